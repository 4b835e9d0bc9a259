/*
 * Runs the stage-done banner through the HUD and, in the last test, through a whole mission.
 * ShowStageDone takes a callback; the tests count its runs while the banner's own timer and the
 * Continue button compete to end it. Time is counted in frames of a sixtieth of a second, so that
 * the moment of moving on can be pinned down to a few frames.
 */
using FireCrew.Content.Missions;
using FireCrew.Content.Sounds;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.Tests.Missions;

namespace FireCrew.Tests.Interface;

/// <summary>The stage-done banner of the real HUD: it says what was done, moves on by itself, and leads on exactly once.</summary>
public sealed class StageBannerTests : MissionTest
{
    /// <summary>
    /// The texts are loaded ahead of each test, since the last one compares the banner with
    /// localized strings.
    /// </summary>
    public StageBannerTests() => GameLocalization.Instantiate(GameLocalization.LoadBuiltIn());

    int runs;
    /// <summary>
    /// No time scale is negative, so a value that equals PausedTimeScale later can only have come
    /// from the callback.
    /// </summary>
    float scaleAtRun = -1f;

    void Continuation()
    {
        runs++;
        scaleAtRun = Time.TimeScale;
    }

    /// <summary>
    /// Rounds up to whole frames at 60 a second: 0.5 s gives 30, and 0.51 s gives 30.6, so 31.
    /// </summary>
    static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60f);

    [Fact]
    public void LeftAlone_TheBannerMovesOnByItself_OnceAndWhilePaused_AndIsGone()
    {
        hud.ShowStageDone(Continuation);
        host.Step();
        Assert.True(hud.panelStageDone!.ActiveSelf);
        Assert.Same(hud.btnSDContinue, Navigation.Focused);   // Enter, Space or the pad's A presses Continue at once

        // With the step above, the banner is now two frames short of its time and must still wait;
        // four more carry it two frames past. The margin absorbs rounding without letting a
        // clearly early or late end through.
        host.StepFrames(Frames(MyGUIManager.StageDoneTime) - 3);
        Assert.Equal(0, runs);
        Assert.True(hud.panelStageDone.ActiveSelf);
        host.StepFrames(4);
        Assert.Equal(1, runs);
        // The callback still saw the paused scale, while after it the scale is 1: the game resumes
        // once the continuation has run.
        Assert.Equal(MyGUIManager.PausedTimeScale, scaleAtRun);
        Assert.False(hud.panelStageDone.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);

        host.StepSeconds(3f);
        PressContinue();
        Assert.Equal(1, runs);
    }

    void PressContinue() => hud.btnSDContinue!.OnClick.Invoke();

    [Theory]
    [InlineData(0.05f)]
    [InlineData(0.5f)]
    [InlineData(1.4f)]
    public void ContinuePressed_MovesOnAtOnce_AndTheBannersOwnTimeAddsNoSecondRun(float after)
    {
        // The three delays press Continue just after the banner appears, midway and late in its
        // wait. Stepping past the full time afterwards would expose a timer that the press had not
        // stopped.
        hud.ShowStageDone(Continuation);
        host.StepSeconds(after);
        PressContinue();
        PressContinue();                      // a second press as it goes
        Assert.Equal(1, runs);
        Assert.False(hud.panelStageDone!.ActiveSelf);
        host.StepSeconds(MyGUIManager.StageDoneTime + 1f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void ANextBannerSoonAfter_KeepsItsWholeTime()
    {
        hud.ShowStageDone(Continuation);
        host.StepSeconds(1f);
        PressContinue();
        var second = 0;
        hud.ShowStageDone(() => second++);   // the next stage over at once
        // The first banner's timer began 1 s earlier. Had it survived the press, it would end this
        // second banner about 1 s too soon, and the count below would already be 1.
        host.StepFrames(Frames(MyGUIManager.StageDoneTime) - 3);
        Assert.Equal(0, second);
        host.StepFrames(4);
        Assert.Equal(1, second);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void TheBanner_ShowsWhole_NeverHalfFaded_WithItsButtonsUnderIt()
    {
        hud.ShowStageDone(Continuation);
        for (var i = 0; i < 20; i++)
        {
            host.Step();
            Assert.Equal(1f, hud.panelStageDone!.GetComponent<CanvasGroup>()!.Alpha);
        }
        PressContinue();
        Assert.False(hud.panelStageDone!.ActiveSelf);   // gone the same frame, not fading with a ghost of its button
    }

    /// <summary>
    /// The first string names the case and also picks the path through the test: the arrival case
    /// stops at the drive's end, the other two play one stage further.
    /// </summary>
    public static TheoryData<string, MissionData, string, int> Ends => new()
    {
        { "arrived at a ladder job", Data(outdoor: 1, ladder: 1), "On site!", TextId.NextLadder },
        { "everyone down", Data(outdoor: 1, ladder: 1), "Everyone is down!", TextId.NextCannon },
        { "all fires out", Data(outdoor: 1, indoor: 1), "All fires out!", TextId.NextOnFoot },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void EachStagesEnd_IsCalledOutWithItsBells_AndWhatComesNext(string end, MissionData data, string title, int next)
    {
        Registry(missions: 4);
        var mission = Mission(data);
        host.Step();
        mission.StartDrive();
        mission.Arrive();
        host.Step();
        if (end != "arrived at a ladder job")
        {
            ContinueStage();
            host.Step();
            // The work stage is ended by its own means: every ladder point is reached, or every
            // fire takes a hit worth its full health.
            if (mission.stage == MissionStage.Ladder)
                foreach (var point in mission.ladderPointList) point.GetComponent<LadderDestinationPointScript>()!.LadderDP();
            else
                foreach (var fire in mission.carFireList) Hit(fire, fire.health);
            host.StepSeconds(0.3f);
        }
        Assert.True(StageDoneShown, end);
        Assert.Equal(title, hud.textStageTitle!.Value);
        Assert.Equal(GameLocalization.GetCL(next), hud.textNextStage!.Value);
        Assert.NotEqual("", hud.textNextStage.Value);
        // The arrival rings the bells once, so a case that goes on to finish the work stage has
        // heard them twice.
        Assert.Equal(end == "arrived at a ladder job" ? 1 : 2, OneShots(SoundLibrary.Get(SoundLibrary.StageDone)));
    }
}
