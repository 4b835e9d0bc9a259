/*
 * Checks MyUIHelper's panel fades, its delayed colour tween and ClickSound on bare objects instead
 * of the real HUD. The tests call a helper, step the inherited host by a set time, then read the
 * CanvasGroup's alpha, the scale and the active flag. Time.TimeScale is set to zero or close to it
 * where a fade or tween has to run on real time.
 */
using FireCrew.Interface;
using FireCrew.Tests.Core;

namespace FireCrew.Tests.Interface;

public sealed class PanelHelperTests : GameTest
{
    /// <summary>
    /// The panel starts without a CanvasGroup, so a test that reads one after ShowPanel or
    /// HidePanel also proves that the helper added it.
    /// </summary>
    static GameObject Panel(bool active = true)
    {
        var go = new GameObject("Panel");
        go.AddComponent<RectTransform>();
        go.SetActive(active);
        return go;
    }

    [Fact]
    public void ShowPanel_FadesInAndShrinksFrom110Percent_InRealTime()
    {
        var panel = Panel(active: false);
        // Game time stands still from here, so the fade can reach full alpha within 0.25 s only on
        // real time.
        Time.TimeScale = 0f;
        MyUIHelper.ShowPanel(panel);
        var group = panel.GetComponent<CanvasGroup>()!;
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vector3(1.1f), panel.Transform.LocalScale);
        host.StepSeconds(0.25f);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
    }

    [Fact]
    public void ShowingAnOpaquePanelAgain_JumpsBackAndPlaysTheFadeAgain()
    {
        var panel = Panel();
        MyUIHelper.ShowPanel(panel);
        host.StepSeconds(0.5f);
        var group = panel.GetComponent<CanvasGroup>()!;
        MyUIHelper.ShowPanel(panel);
        // The second show has to reuse the group: a second one would leave this reference pointing
        // at a group that no longer drives the fade.
        Assert.Same(group, panel.GetComponent<CanvasGroup>());
        Assert.Equal(0f, group.Alpha);
        Assert.Equal(new Vector3(1.1f), panel.Transform.LocalScale);
    }

    /// <summary>
    /// At 0 the show comes in the same frame as the hide, at 0.1 and 0.2 in the middle of its fade.
    /// The panel is still active after 0.2 s and gone 0.3 s after the last hide, so the fade ends
    /// between the two.
    /// </summary>
    [Theory]
    [InlineData(0.0f)]
    [InlineData(0.1f)]
    [InlineData(0.2f)]
    public void HidePanel_KeepsThePanelActiveUntilTheFadeEnds_TakingNoPointer_AndAShowMeanwhileCallsItOff(float showAfter)
    {
        var panel = Panel();
        Time.TimeScale = 0.0001f;
        MyUIHelper.HidePanel(panel);
        Assert.Single(panel.GetComponents<CanvasGroup>());
        Assert.False(MyUIHelper.IsShown(panel));           // leaving: no click, no focus
        Assert.False(panel.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        host.StepSeconds(showAfter);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        MyUIHelper.ShowPanel(panel);
        Assert.True(MyUIHelper.IsShown(panel));
        // Half a second outlasts the rest of the hide, so a hide that was not called off would
        // have switched the panel off by now.
        host.StepSeconds(0.5f);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Single(panel.GetComponents<CanvasGroup>());

        MyUIHelper.HidePanel(panel);                       // with no show after it, the fade ends the panel
        host.StepSeconds(0.3f);
        Assert.False(panel.ActiveSelf);
        Assert.False(MyUIHelper.IsShown(panel));
    }

    [Fact]
    public void SetColor_StartsFromTheColourAtTheCall_AfterItsDelay()
    {
        var go = Panel();
        var image = go.AddComponent<Image>();
        image.Color = Color.Black;
        Time.TimeScale = 0f;
        MyUIHelper.SetColor(go, Color.White, 1f, 0.5f);
        image.Color = Color.Red;                          // changed during the delay
        host.StepSeconds(0.4f);
        Assert.Equal(Color.Red, image.Color);
        // 0.4 + 0.6 s is 1 s after the call; less the 0.5 s delay, that is half of the 1 s tween.
        // Green would be 0.5 from red as well, so the next check compares red with blue, which
        // differ if the tween began at red.
        host.StepSeconds(0.6f);                           // half way through the tween
        Assert.Equal(0.5f, image.Color.G, 1);
        Assert.Equal(image.Color.R, image.Color.B, 3);    // from black, not from red
        host.StepSeconds(0.6f);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void Click_MakesOneLastingSoundObject_AndPlaysTheClickEachTime()
    {
        FireCrew.Content.GameContent.Register();
        SceneManager.Register("Empty", _ => { });
        ClickSound.Click();
        // The scene change between the clicks would take an ordinary object with it; finding
        // exactly one afterwards shows that the first was kept and reused.
        SceneManager.LoadScene("Empty");
        host.StepFrames(2);
        ClickSound.Click();
        Assert.Single(GameObject.FindObjectsOfType<ClickSound>());
        Assert.Equal(2, Sound.OneShots.Count);
        Assert.All(Sound.OneShots, s => Assert.Same(ClickSound.clickSound!.clickAudioClip, s.Clip));
    }
}
