/*
 * Checks three rules of renderers: materials are shared until a renderer asks for its own,
 * visibility follows the enabled and active state, and skinned bounds follow the bones. Only
 * creation and destruction are given a frame to take effect; other changes are read back directly.
 */
namespace FireCrew.Tests.Engine.Rendering;

public sealed class RendererTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    static MeshRenderer Renderer(string name, Material shared)
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.SharedMaterial = shared;
        return r;
    }

    [Fact]
    public void Material_CopyIsPerRenderer_SharedStaysShared()
    {
        var shared = new Material(Color.Red);
        var a = Renderer("a", shared);
        var b = Renderer("b", shared);

        // Reading Material gives this renderer its own copy and puts it in the shared slot, which
        // is why a.SharedMaterial turns blue while b keeps the red one.
        a.Material.Color = Color.Blue;

        Assert.Equal(Color.Blue, a.SharedMaterial.Color);
        Assert.Equal(Color.Red, b.SharedMaterial.Color);
        Assert.Same(shared, b.SharedMaterial);
        // The copy is made once. A new one on every read would lose earlier edits.
        Assert.Same(a.Material, a.Material);

        b.SharedMaterial.Color = Color.Green;     // editing the shared one reaches everyone still sharing it
        Assert.Equal(Color.Green, shared.Color);
        Assert.Equal(Color.Blue, a.SharedMaterial.Color);
    }

    [Fact]
    public void IsVisible_Headless_FollowsEnabledAndActive()
    {
        var r = Renderer("r", new Material(Color.White));
        host.Step();
        Assert.True(r.IsVisible);

        // No frame passes between these changes and the reads, so visibility may not lag behind
        // the state.
        r.Enabled = false;
        Assert.False(r.IsVisible);
        r.Enabled = true;
        r.GameObject.SetActive(false);
        Assert.False(r.IsVisible);
        r.GameObject.SetActive(true);
        Assert.True(r.IsVisible);

        // Destruction waits for the end of the frame, hence the step before the last check.
        GameObject.Destroy(r.GameObject);
        host.Step();
        Assert.False(r.IsVisible);
    }

    [Fact]
    public void SkinnedRenderer_BoundsFollowTheBones()
    {
        var root = new GameObject("figure");
        var bone = new GameObject("bone", root.Transform);
        var skin = root.AddComponent<SkinnedMeshRenderer>();
        skin.AddPart(bone.Transform, Primitives.Box(Vector3.One));

        // The bone moves after its part was added and no frame is stepped, so bounds kept from
        // AddPart would still be centred on the origin.
        bone.Transform.LocalPosition = new Vector3(10, 0, 0);

        Assert.Equal(new Vector3(10, 0, 0), skin.WorldBounds.Center);
    }
}
