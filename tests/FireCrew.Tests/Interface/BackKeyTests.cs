/*
 * Drives the HUD through a scripted keyboard and pointer, then checks which panels show, the time
 * scale and the sound. The constructor builds a headless host and a HUD from its template; tests
 * then put a mission in play, send input or take the window's focus away, and step the host so
 * that the change takes effect. Input does nothing until a step runs, so each press, click or
 * change of focus is followed by one before anything is checked.
 */
using FireCrew.Content;
using FireCrew.Content.Hud;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Tests.Engine.Platform;

namespace FireCrew.Tests.Interface;

/// <summary>The Esc key on the HUD, through a scripted keyboard (a key press needs a device that polls).</summary>
public sealed class BackKeyTests : IDisposable
{
    readonly TempDataDir data = new();
    readonly ScriptedInputBackend keys = new();
    readonly GameHost host;
    readonly MyGUIManager hud;

    public BackKeyTests()
    {
        // The data folder and its runtime come from a field initializer and so exist before this
        // line, which matters because the host takes that runtime over. The content is registered
        // and the HUD made only once the host exists.
        host = new GameHost(new NullDrawBackend(), new NullSoundBackend(), keys, headless: true);
        GameContent.Register();
        hud = GameObject.Instantiate(HudCanvas.Template).GetComponent<MyGUIManager>()!;
        host.Step();
    }

    public void Dispose()
    {
        // The host goes first, since disposing of the data ends the runtime and deletes the
        // folder.
        host.Dispose();
        data.Dispose();
    }

    // A mission on the road: the HUD shows its progress and pause button.
    void InPlay()
    {
        new GameObject("Mission").AddComponent<MissionScript>();
        hud.SetStartMission();
    }

    /// <summary>
    /// Press and release fall on either side of a step, so the key is down for one whole frame; the
    /// tests that use Tap cover both within one frame. The 0.3 seconds after the release let the
    /// panels settle before the checks.
    /// </summary>
    void PressEsc()
    {
        keys.Press(Key.Escape);
        host.Step();
        keys.Release(Key.Escape);
        host.StepSeconds(0.3f);
    }

    [Fact]
    public void BeforeTheMissionStarts_EscDoesNotPause()
    {
        // There is no mission object in the scene here, and that is what keeps Esc from pausing.
        PressEsc();
        Assert.False(hud.panelPause!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void WhileTheTruckWaitsForThePedal_EscPauses()
    {
        // The mission exists but SetStartMission is not called, unlike in InPlay, so this is the
        // moment before driving begins; Esc must already work.
        new GameObject("Mission").AddComponent<MissionScript>();
        host.Step();
        PressEsc();
        Assert.True(hud.panelPause!.ActiveSelf);
        Assert.Equal(MyGUIManager.PausedTimeScale, Time.TimeScale);
    }

    /// <summary>
    /// Time away decides the banner cases. After 0.3 seconds the banner is still up and no pause
    /// appears, even once it moves on with the window focused again. After 3 seconds it has moved
    /// on while the window was away, so the pause must appear. The mission-done panel gets no pause
    /// however long the wait, and a mission already paused must stay paused rather than toggle
    /// back.
    /// </summary>
    [Theory]
    [InlineData("driving", 0.3f, true)]
    [InlineData("paused already", 0.3f, true)]
    [InlineData("on the stage-done banner, back before it moves on", 0.3f, false)]
    [InlineData("on the stage-done banner, away while it moves on", 3f, true)]
    [InlineData("on the mission-done panel", 3f, false)]
    public void LosingTheWindowsFocus_PausesAMissionInPlay_MutedUntilThePlayerResumes(string state, float away, bool pauseShown)
    {
        InPlay();
        var engine = new GameObject("Engine").AddComponent<AudioSource>();
        engine.Clip = AudioClip.FromFloats("hum", new float[4410]);
        // Looping keeps the short clip playing through all the steps, so there is still a live
        // sound to be muted.
        engine.Loop = true;
        engine.Play();
        if (state.StartsWith("on the stage-done")) hud.ShowStageDone(() => { });
        if (state == "on the mission-done panel") hud.SetDoneMissionStars(3);
        host.StepSeconds(0.3f);
        if (state == "paused already") PressEsc();

        keys.WindowFocused = false;
        host.StepSeconds(away);
        Assert.Equal(pauseShown, hud.panelPause!.ActiveSelf);
        if (pauseShown)
        {
            Assert.True(engine.Mute);
            Assert.Equal(MyGUIManager.PausedTimeScale, Time.TimeScale);
        }
        keys.WindowFocused = true;                  // coming back keeps the pause until the player resumes
        // Three seconds is long enough for a pause that lifted by itself, or one that came late,
        // to show.
        host.StepSeconds(3f);
        Assert.Equal(pauseShown, hud.panelPause.ActiveSelf);
        if (pauseShown) Assert.True(engine.Mute);
    }

    [Fact]
    public void WhileTheMissionRuns_EscOpensThePausePanel_AndClosesItAgain()
    {
        InPlay();
        host.StepSeconds(0.3f);
        PressEsc();
        Assert.True(hud.panelPause!.ActiveSelf);
        Assert.True(hud.panelBg!.ActiveSelf);
        Assert.Equal(MyGUIManager.PausedTimeScale, Time.TimeScale);
        PressEsc();
        Assert.False(hud.panelPause.ActiveSelf);
        Assert.False(hud.panelBg.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void OnAModalPanel_EscLeavesItAlone()
    {
        InPlay();
        // The banner's callback does nothing, because only the panel's reaction to Esc matters
        // here.
        hud.ShowStageDone(() => { });
        host.StepSeconds(0.3f);
        PressEsc();
        Assert.False(hud.panelPause!.ActiveSelf);
        Assert.True(hud.panelStageDone!.ActiveSelf);
    }

    // A quick tap or click: the press and the release both come before the next frame.
    [Fact]
    public void ATapOfEscQuickerThanAFrame_PausesAndResumes()
    {
        InPlay();
        host.StepSeconds(0.3f);
        keys.Tap(Key.Escape);
        host.StepSeconds(0.3f);
        Assert.True(hud.panelPause!.ActiveSelf);
        Assert.Equal(MyGUIManager.PausedTimeScale, Time.TimeScale);
        keys.Tap(Key.Escape);
        host.StepSeconds(0.3f);
        Assert.False(hud.panelPause.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void TenQuickClicksOnPauseAndResume_AllRegister()
    {
        InPlay();
        host.StepSeconds(0.3f);
        // Each round starts from the state the last one left, so a single lost click fails at once
        // and the message gives its number. The loop ends on a resume, hence the normal time scale
        // afterwards.
        for (var i = 0; i < 10; i++)
        {
            keys.Click(hud.btnPause!.GetComponent<RectTransform>()!);
            host.StepSeconds(0.3f);
            Assert.True(hud.panelPause!.ActiveSelf, $"click {i + 1} on pause");
            keys.Click(hud.btnPResume!.GetComponent<RectTransform>()!);
            host.StepSeconds(0.3f);
            Assert.False(hud.panelPause.ActiveSelf, $"click {i + 1} on resume");
        }
        Assert.Equal(1f, Time.TimeScale);
    }

    // A pick-up or a ladder rescue covers the screen for a moment; a pause in that moment must still show its panel
    // on top, take clicks, and the fade must end once play resumes.
    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.15f)]
    [InlineData(0.3f)]
    public void PausingDuringAFade_ShowsThePanelOverIt_AndTheFadeEndsAfterResuming(float into)
    {
        // The value "into" is how long the fade has run when Esc is tapped, from just begun to
        // well under way.
        InPlay();
        host.StepSeconds(0.3f);
        hud.ShowFade(0.35f);
        host.StepSeconds(into);
        keys.Tap(Key.Escape);
        host.StepSeconds(0.3f);
        Assert.True(hud.panelPause!.ActiveSelf);
        var resume = hud.btnPResume!.GetComponent<RectTransform>()!;
        // Raycast gives the topmost object at the button's centre. That may be something inside
        // the button, so a child counts too; a fade still lying over the panel would be returned
        // instead and fail the check.
        var top = EventSystem.Raycast(resume.GetScreenRect().Center);
        Assert.True(top is not null && top.Transform.IsChildOf(resume.Transform), $"over the Resume button: {top?.Name}");
        keys.Click(resume);
        host.StepSeconds(0.3f);
        Assert.False(hud.panelPause.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // The fade may still be up right after resuming, so play runs on for a while before it
        // must be gone.
        host.StepSeconds(0.7f);
        Assert.False(hud.panelFade!.ActiveSelf);
    }
}
