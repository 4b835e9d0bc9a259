using FireCrew.Autoplay;
using FireCrew.Content;
using FireCrew.Interface;
using FireCrew.Tests.Core;

namespace FireCrew.Tests.Interface;

/// <summary>Over the real mission scene, a panel that has appeared makes no garbage while it stays on screen.</summary>
public sealed class PanelFrameAllocationTests : GameTest
{
    public static TheoryData<string> Panels => ["pause", "stage done", "mission done", "failed", "campaign"];

    [Theory]
    [MemberData(nameof(Panels))]
    public void AShownPanel_AllocatesNothingInItsFrames(string panel)
    {
        GameContent.Boot();
        var run = new AutoplayRun(2, 2, _ => { });
        var driven = 0;
        for (var i = 0; i < 60 * 60 && run.Tick() && driven < 60; i++)
        {
            host.Step();
            if (run.Pilot.Stage == "drive") driven++;
        }
        Assert.Equal(60, driven);
        run.Pilot.Enabled = false;      // the player looks at the panel and presses nothing
        var hud = MyGUIManager.myGuiManager!;
        var shown = panel switch
        {
            "pause" => hud.panelPause!,
            "stage done" => hud.panelStageDone!,
            "mission done" => hud.panelMissionDone!,
            "campaign" => hud.panelCampaign!,
            _ => hud.panelMissionF!,
        };
        switch (panel)
        {
            case "pause": AutoPilot.Press(hud.btnPause); break;
            case "stage done": hud.ShowStageDone(() => { }); break;
            case "mission done": hud.SetDoneMissionStars(3); break;
            case "campaign":        // as after the last mission: over its finished run
                hud.SetDoneMissionStars(3);
                hud.panelMissionDone!.SetActive(false);
                MyUIHelper.ShowPanel(hud.panelCampaign!);
                break;
            default: hud.SetFMission(); break;
        }
        // faded in, popped, its stars lit; the stage-done banner moves on by itself, so it is watched while it waits
        var banner = panel == "stage done";
        host.StepSeconds(banner ? 0.4f : 3f);
        Assert.True(shown.ActiveInHierarchy);
        Assert.Equal(1f, shown.GetComponent<CanvasGroup>()!.Alpha);
        Assert.NotNull(Navigation.Focused);

        // the banner has 1.1 s left: its 50 frames are judged one by one, so a busy machine cannot stretch them past it
        var (allocating, unpaused) = ThreadAllocations.FramesThatAllocate(() => host.Step(), banner ? 50 : 120);
        Assert.True(allocating == 0, $"{allocating} of {unpaused} frames allocated");
        Assert.True(unpaused >= 10, $"only {unpaused} frames ran clear of collections");
        Assert.True(shown.ActiveInHierarchy);
    }
}
