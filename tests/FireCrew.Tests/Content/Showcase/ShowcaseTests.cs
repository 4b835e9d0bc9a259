using FireCrew.Content.Showcase;

namespace FireCrew.Tests.Content.Showcase;

public sealed class ShowcaseTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Showcase_BuildsHeadless_WithEveryShapeAndAllFourLanguages()
    {
        InterfaceShowcase.Register();
        SceneManager.LoadScene(InterfaceShowcase.SceneName);
        host.StepFrames(2);
        var shapes = GameObject.FindObjectsOfType<Image>().Select(i => i.Shape).ToHashSet();
        Assert.Equal(Enum.GetValues<ImageShape>().ToHashSet(), shapes);
        var texts = GameObject.FindObjectsOfType<Text>().Select(t => t.Value).ToList();
        Assert.Contains("Mission complete", texts);
        Assert.Contains("Миссия выполнена", texts);
        Assert.Contains("¡Misión cumplida!", texts);
        Assert.Contains("Mission erfüllt", texts);
        Assert.NotNull(GameObject.FindObjectOfType<Pedal>());
        Assert.NotNull(GameObject.FindObjectOfType<Joystick>());
    }
}
