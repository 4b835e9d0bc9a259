/*
 * Checks how a camera is chosen and what it sees: the lookup of the main camera, the layer mask,
 * the frustum test and the projection to the viewport. The tests set properties or transforms and
 * query the camera straight away without stepping the host, so the answers have to follow the
 * current state.
 */
namespace FireCrew.Tests.Engine.Rendering;

public sealed class CameraTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    static Camera Cam(string name, string tag = "Untagged") => new GameObject(name) { Tag = tag }.AddComponent<Camera>();

    [Fact]
    public void Main_PrefersTheTaggedCamera_ThenTheFirstEnabled()
    {
        Assert.Null(Camera.Main);
        var first = Cam("first");
        var tagged = Cam("tagged", "MainCamera");
        Assert.Same(tagged, Camera.Main);

        // Switching off the tagged camera, then the other one's object, removes the candidates one
        // by one, until null is all that is left.
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);

        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);

        tagged.Enabled = true;
        Assert.Same(tagged, Camera.Main);
    }

    /// <summary>
    /// Layer n is drawn when bit n of the mask is set. -1 has all 32 bits set, ~(1 &lt;&lt; 16)
    /// lacks just bit 16, and layer 31 reads the sign bit.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(-1, 16, true)]
    [InlineData(1 << 16, 16, true)]
    [InlineData(1 << 16, 0, false)]
    [InlineData(~(1 << 16), 16, false)]
    [InlineData(~(1 << 16), 31, true)]
    [InlineData(0, 5, false)]
    public void CullingMask_SelectsLayers(int mask, int layer, bool drawn)
    {
        var cam = Cam("cam");
        cam.CullingMask = mask;
        Assert.Equal(drawn, cam.DrawsLayer(layer));
    }

    [Theory]
    [InlineData(0, 0, 10, true)]      // straight ahead
    [InlineData(0, 0, -10, false)]    // behind
    [InlineData(30, 0, 10, false)]    // far off to the right
    [InlineData(5, 0, 10, true)]      // right, inside the view
    [InlineData(0, 0, 2000, false)]   // past the far plane
    [InlineData(0, 0, 0.1f, false)]   // nearer than the near plane
    public void Frustum_KeepsWhatTheCameraSees(float x, float y, float z, bool seen)
    {
        var cam = Cam("cam");
        // The sideways cases depend on the aspect ratio, so it is fixed. At depth 10, x = 5 lies
        // about 27 degrees off the axis and x = 30 about 72.
        cam.Aspect = 16f / 9f;
        // The box is 0.1 wide, so the one centred at depth 0.1 ends at 0.15 and must still fall
        // short of the near plane.
        var box = new Bounds(new Vector3(x, y, z) - new Vector3(0.05f), new Vector3(x, y, z) + new Vector3(0.05f));
        Assert.Equal(seen, cam.Frustum.Intersects(box));
    }

    [Fact]
    public void Frustum_TurnsWithTheCamera()
    {
        var cam = Cam("cam");
        cam.Transform.Rotation = Quat.Euler(0, 90, 0);    // now looking along +X
        var ahead = new Bounds(new Vector3(9.5f, -0.5f, -0.5f), new Vector3(10.5f, 0.5f, 0.5f));
        var formerAhead = new Bounds(new Vector3(-0.5f, -0.5f, 9.5f), new Vector3(0.5f, 0.5f, 10.5f));
        Assert.True(cam.Frustum.Intersects(ahead));
        Assert.False(cam.Frustum.Intersects(formerAhead));
    }

    [Fact]
    public void WorldToViewport_PutsRightAndUpWhereExpected()
    {
        var cam = Cam("cam");
        // A point on the view axis lands in the middle at 0.5, 0.5, and Z keeps its distance from
        // the camera rather than a depth scaled to 0..1.
        Assert.Equal(new Vector3(0.5f, 0.5f, 10f), cam.WorldToViewportPoint(new Vector3(0, 0, 10)));
        var rightUp = cam.WorldToViewportPoint(new Vector3(1, 1, 10));
        Assert.True(rightUp.X > 0.5f && rightUp.Y > 0.5f);
    }
}
