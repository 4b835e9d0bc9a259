using FireCrew.Content.OnFoot;

namespace FireCrew.Tests.OnFoot;

/// <summary>What is held in front of the eye is drawn in its own pass over the world, so walls never cut into it.</summary>
public sealed class ViewModelTests : OnFootTest
{
    [Theory]
    [InlineData(-1, 0, 16, true, false)]                 // no view model: every layer with the world
    [InlineData(-1, 1 << 16, 16, false, true)]           // the held things' layer only in the second pass
    [InlineData(-1, 1 << 16, 0, true, false)]
    [InlineData(~(1 << 16), 1 << 16, 16, false, false)]  // a layer the camera does not draw at all
    [InlineData(1 << 3, 0, 3, true, false)]
    public void ACamera_DrawsEachLayerInOnePassAtMost(int cullingMask, int viewModelMask, int layer, bool world, bool viewModel)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.CullingMask = cullingMask;
        camera.ViewModelMask = viewModelMask;
        Assert.Equal(world, camera.DrawsLayer(layer));
        Assert.Equal(viewModel, camera.DrawsViewModelLayer(layer));
    }

    [Fact]
    public void TheToolsTheMaskAndACarriedPerson_AreDrawnOverTheWorld_AndTheSprayInIt()
    {
        SafePoint();
        var person = Person(1.5f);
        var figure = new GameObject("Body", person.Transform).AddComponent<SkinnedMeshRenderer>();
        var player = Player();
        var camera = player.cCam!.GetComponent<Camera>()!;
        foreach (var look in camera.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            Assert.True(camera.DrawsViewModelLayer(look.GameObject.Layer), $"{look.GameObject.Name} is drawn with the world");
            Assert.False(camera.DrawsLayer(look.GameObject.Layer));
        }
        foreach (var spray in camera.GameObject.GetComponentsInChildren<ParticleEffect>(includeInactive: true))
            Assert.True(camera.DrawsLayer(spray.GameObject.Layer), $"{spray.GameObject.Name} would not meet the walls");
        Assert.False(camera.DrawsViewModelLayer(figure.GameObject.Layer));

        host.StepSeconds(1.4f);                          // picked up and carried
        Assert.True(player.aiTake);
        Assert.True(camera.DrawsViewModelLayer(figure.GameObject.Layer));
        Assert.Equal(FpsPlayer.ViewModelLayer, figure.GameObject.Layer);
    }
}
