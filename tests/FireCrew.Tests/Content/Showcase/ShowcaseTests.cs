/*
 * Loads the interface showcase scene in a headless host and inspects the live objects after two
 * frames. The sets are compared for equality, so a new ImageShape or a new entry in GameIcons.All
 * fails the test until the showcase displays it.
 */
using FireCrew.Content.Icons;
using FireCrew.Content.Showcase;

namespace FireCrew.Tests.Content.Showcase;

public sealed class ShowcaseTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Showcase_BuildsHeadless_WithEveryShapeAndIconAndAllFourLanguages()
    {
        InterfaceShowcase.Register();
        SceneManager.LoadScene(InterfaceShowcase.SceneName);
        host.StepFrames(2);
        var images = GameObject.FindObjectsOfType<Image>();
        // Shapes are gathered only from images without an icon, so an icon's image cannot stand in
        // for a missing shape.
        Assert.Equal(Enum.GetValues<ImageShape>().ToHashSet(), images.Where(i => i.Icon is null).Select(i => i.Shape).ToHashSet());
        Assert.Equal(GameIcons.All.ToHashSet(), images.Select(i => i.Icon).OfType<VectorIcon>().ToHashSet());
        var texts = GameObject.FindObjectsOfType<Text>().Select(t => t.Value).ToList();
        Assert.Contains("Mission complete", texts);
        Assert.Contains("Миссия выполнена", texts);
        Assert.Contains("¡Misión cumplida!", texts);
        Assert.Contains("Mission erfüllt", texts);
        Assert.NotNull(GameObject.FindObjectOfType<Pedal>());
        Assert.NotNull(GameObject.FindObjectOfType<Joystick>());
    }
}
