/*
 * Runs the Anim component on a UI element and checks the scale, position, colour and tween count
 * it produces. Tests get their element from Element, step the headless host by set times and read
 * the result. Two of them cut Time.TimeScale to nearly nothing or to zero, so the animations can
 * only finish if they run on real time.
 */
using FireCrew.Interface;
using FireCrew.Tests.Core;

namespace FireCrew.Tests.Interface;

public sealed class AnimTests : GameTest
{
    static (GameObject Go, Anim Anim) Element(Action<Anim> setup)
    {
        var go = new GameObject("Element");
        // The object stays inactive until setup has run, so that Anim starts with the test's
        // settings and not with its defaults.
        go.SetActive(false);
        go.AddComponent<RectTransform>().AnchoredPosition = new Vector2(100, 50);
        go.AddComponent<Image>().Color = Color.Black;
        var anim = go.AddComponent<Anim>();
        setup(anim);
        go.SetActive(true);
        return (go, anim);
    }

    [Fact]
    public void NothingChosen_DoesNothing_ButCountsAsStarted()
    {
        var (_, anim) = Element(_ => { });
        Assert.True(anim.Started);
        Assert.Equal(0, Tween.Count);
    }

    [Fact]
    public void AOneTimeScale_WithScaleToLeftAtZero_ShrinksTheElementToNothing()
    {
        var (go, _) = Element(a => { a.scale = true; a.scaleLoop = false; });
        Time.TimeScale = 0f;
        host.StepSeconds(0.09f);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);  // waits 0.1 s first
        // With the 0.09 s before it this makes 0.69 s, enough for the 0.1 s wait and the whole
        // shrink.
        host.StepSeconds(0.6f);
        Assert.Equal(Vector3.Zero, go.Transform.LocalScale);
    }

    [Fact]
    public void MoveFrom_JumpsToTheOtherEnd_ThenComesBack()
    {
        var (go, _) = Element(a => { a.move = true; a.moveLoop = false; a.moveVector3 = new Vector3(-300, 0, 0); });
        var rect = go.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(-300, 0), rect.AnchoredPosition);
        host.StepSeconds(0.7f);
        Assert.Equal(new Vector2(100, 50), rect.AnchoredPosition);
    }

    [Fact]
    public void ALoopingColour_PingPongsForever_AndReEnablingStartsNothingNew()
    {
        var (go, _) = Element(a => { a.color = true; a.colorTime = 0.5f; });
        var image = go.GetComponent<Image>()!;
        // At this scale the two half-second steps add up to only 0.0001 s of game time.
        Time.TimeScale = 0.0001f;
        host.StepSeconds(0.5f);
        Assert.Equal(Color.White, image.Color);
        host.StepSeconds(0.5f);
        Assert.Equal(Color.Black, image.Color);
        var running = Tween.Count;
        go.SetActive(false);
        go.SetActive(true);
        Assert.Equal(running, Tween.Count);
    }

    [Fact]
    public void ScaleMoveAndColour_RunTogether()
    {
        var (go, _) = Element(a =>
        {
            a.scale = true; a.scaleTo = 2f; a.scaleTime = 0.2f;
            a.move = true; a.moveLoop = true; a.moveTime = 0.3f;
            a.color = true; a.colorLoop = false; a.colorFrom = true; a.colorSet = Color.Red;
        });
        // One tween each for scale, move and colour. No frame has run yet, so the red below is set
        // at the start.
        Assert.Equal(3, Tween.Count);
        Assert.Equal(Color.Red, go.GetComponent<Image>()!.Color);
    }
}
