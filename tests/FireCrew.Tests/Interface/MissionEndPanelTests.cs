/*
 * Plays missions to their end in a small registered scene and checks where the buttons of the end
 * panels lead. Scene loads registry and HUD through the scene manager, so a button that reloads
 * builds a new MyGUIManager; Finish, or a direct FMission, then brings up a panel. A test keeps
 * the old manager, clicks, waits with Reloaded for the new one, and judges the result by CMission,
 * ALevel and showMainMenu, which outlive the scene.
 */
using FireCrew.Content.Hud;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.Menus;
using FireCrew.Missions;
using FireCrew.Tests.Truck;

namespace FireCrew.Tests.Interface;

/// <summary>The buttons of the mission-done, mission-failed and campaign panels, and where each leads.</summary>
public sealed class MissionEndPanelTests : ViewTest
{
    const float Fade = 0.3f;
    /// <summary>
    /// Set by Scene and not refreshed by a reload, so after one it still refers to the old manager.
    /// </summary>
    MyGUIManager hud = null!;

    // The mission scene as far as the panels need it: the HUD and a registry of ten missions and five trucks.
    void Scene()
    {
        FireCrew.Content.GameContent.Register();
        MainMenuSceneScript.showMainMenu = false;          // in play
        MyLevelLoader.Init();
        SceneManager.Register(MyLevelLoader.MainScene, _ =>
        {
            var registry = new GameObject("GameManager").AddComponent<MyGameManager>();
            registry.Enabled = false;
            // The templates build nothing, as only their number counts: ten missions make index 9
            // the last, and five trucks give the "of 5" on the campaign panel.
            for (var i = 0; i < 10; i++) registry.world1MissionList.Add(new Template("Mission" + i, _ => { }));
            for (var i = 0; i < 5; i++) registry.playerCarList.Add(new Template("Truck" + i, _ => { }));
            GameObject.Instantiate(HudCanvas.Template);
        });
        SceneManager.LoadScene(MyLevelLoader.MainScene);
        host.StepFrames(2);
        hud = MyGUIManager.myGuiManager!;
    }

    /// <summary>
    /// About 2 s of driving against limits of 90, 48 and 30 earns three stars, which the campaign
    /// figures rely on. Finishing also moves CMission on.
    /// </summary>
    MissionScript Finish(int mission)
    {
        MyGameSaver.CMission = mission;
        var m = Mission(Vector3.Zero);
        (m.star1Time, m.star2Time, m.star3Time) = (90, 48, 30);
        host.Step();
        m.StartDrive();
        host.StepSeconds(2f);
        m.DoneMission();
        host.StepSeconds(Fade);
        return m;
    }

    /// <summary>
    /// A different value is not enough, because an empty slot differs from the old manager too; the
    /// new one must exist.
    /// </summary>
    bool Reloaded(MyGUIManager before) => host.RunUntil(() => MyGUIManager.myGuiManager != before && MyGUIManager.myGuiManager.Exists(), 120);

    [Fact]
    public void Replay_PlaysTheMissionJustDoneAgain_AndTheFurthestReachedStays()
    {
        Scene();
        MyGameSaver.ALevel = 4;
        Finish(4);
        // Finishing mission 4 has already moved both numbers to 5. Replay must take back only
        // CMission.
        Assert.Equal((5, 5), (MyGameSaver.CMission, MyGameSaver.ALevel));
        Assert.Same(hud.btnMDContinue, Navigation.Focused);
        var before = hud;
        Click(hud.btnMDReplay!);
        Assert.True(Reloaded(before));
        Assert.Equal((4, 5), (MyGameSaver.CMission, MyGameSaver.ALevel));
        Assert.False(MainMenuSceneScript.showMainMenu);
    }

    [Fact]
    public void NextMission_AfterAnyButTheLast_GoesStraightOn()
    {
        Scene();
        Finish(3);
        var before = hud;
        Click(hud.btnMDContinue!);
        Assert.False(hud.panelCampaign!.ActiveSelf);
        Assert.True(Reloaded(before));
        Assert.Equal(4, MyGameSaver.CMission);
    }

    [Fact]
    public void AfterTheLastMission_TheCampaignPanelComesFirst_ThenTheListStartsAgain()
    {
        Scene();
        // i % 3 + 1 runs 1, 2, 3 three times, which makes 18. The last mission adds 3 for 21 of
        // 30, and its pay lifts the money from 4 to 7. Two trucks are added here and three are
        // counted, as one is owned from the start.
        for (var i = 0; i < 9; i++) MyGameSaver.SetMissionStars(i, i % 3 + 1);     // 18 stars before the last
        MyGameSaver.SetPlayerCars(1);
        MyGameSaver.SetPlayerCars(2);
        MyGameSaver.PlayerMoney = 4;
        MyGameSaver.ALevel = 9;
        Finish(9);                                                                 // 3 stars, 3 money
        var before = hud;
        Click(hud.btnMDContinue!);
        host.StepSeconds(Fade);
        Assert.True(hud.panelCampaign!.ActiveSelf);
        Assert.False(hud.panelMissionDone!.ActiveSelf);
        Assert.Same(hud.btnCampaignNext, Navigation.Focused);
        var figures = hud.panelCampaign.GetComponent<CampaignPanel>()!;
        Assert.Equal(["Stars: 21/30", "Your money: 7", "Trucks owned: 3 of 5"], new[] { figures.textStars!.Value, figures.textMoney!.Value, figures.textTrucks!.Value });
        Assert.Same(before, MyGUIManager.myGuiManager);                           // nothing reloads until Next
        Click(hud.btnCampaignNext!);
        Assert.True(Reloaded(before));
        // CMission wraps to 0, while ALevel stays at 10, one past the last index.
        Assert.Equal((0, 10), (MyGameSaver.CMission, MyGameSaver.ALevel));
    }

    [Theory]
    [InlineData("done")]
    [InlineData("failed")]
    [InlineData("campaign")]
    public void MainMenu_OnEachEndPanel_OpensTheMenu(string panel)
    {
        Scene();
        // The campaign panel appears only after the last mission, index 9; for the others any
        // earlier one will do.
        var mission = Finish(panel == "campaign" ? 9 : 2);
        if (panel == "failed")
        {
            var failing = Mission(Vector3.Zero);
            failing.star1Time = 90;
            host.Step();
            failing.StartDrive();
            failing.FMission(FailCause.Time);
            host.StepSeconds(Fade);
            Assert.True(hud.panelMissionF!.ActiveSelf);
            Assert.Same(hud.btnMFRestart, Navigation.Focused);
        }
        if (panel == "campaign")
        {
            Click(hud.btnMDContinue!);
            host.StepSeconds(Fade);
        }
        var before = hud;
        Click(panel switch { "done" => hud.btnMDMenu!, "failed" => hud.btnMFMenu!, _ => hud.btnCampaignMenu! });
        // The flag is set within the click, before the reload, so the scene being built can
        // already find it.
        Assert.True(MainMenuSceneScript.showMainMenu);
        Assert.True(Reloaded(before));
        Assert.NotNull(mission);
    }

    [Fact]
    public void TryAgain_PlaysTheFailedMissionAgain()
    {
        Scene();
        MyGameSaver.CMission = 6;
        var m = Mission(Vector3.Zero);
        m.star1Time = 90;
        host.Step();
        m.StartDrive();
        m.FMission(FailCause.Water);
        host.StepSeconds(Fade);
        Assert.Equal("Try again", hud.btnMFRestart!.GetComponentInChildren<Text>()!.Value);
        var before = hud;
        Click(hud.btnMFRestart);
        Assert.True(Reloaded(before));
        // A failure does not move CMission on as a win does, so the reload finds the same mission.
        Assert.Equal(6, MyGameSaver.CMission);
        Assert.False(MainMenuSceneScript.showMainMenu);
    }
}
