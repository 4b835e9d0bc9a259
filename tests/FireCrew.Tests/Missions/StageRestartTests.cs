using FireCrew.Content.Missions;
using FireCrew.Content.OnFoot;
using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.OnFoot;

namespace FireCrew.Tests.Missions;

/// <summary>
/// The pause panel's Restart stage: a mission with a ladder, a cannon and an on-foot stage is played into a stage,
/// half of that stage's work is done, then the restart is asked for and the mission scene built again, as the reload does.
/// </summary>
public sealed class StageRestartTests : MissionTest
{
    // the player comes on foot facing away from the indoor fires, so the extinguisher leaves them as they are
    static MissionData Site()
    {
        var data = Data(outdoor: 2, indoor: 2, ladder: 2, people: 2, health: 6, star1: 300);
        data.FpsSpawnPoint = new PlacementData { Position = new Vector3(-4, 0, 0), Heading = 90 };
        return data;
    }

    public StageRestartTests()
    {
        Registry(missions: 4).fpsPlayerPrefab = FpsPlayer.Template;
    }

    // Half the stage's work: one ladder point down, one fire out and the other hit, or one person carried out.
    void HalfOf(MissionScript mission)
    {
        switch (mission.stage)
        {
            case MissionStage.Ladder:
                mission.ladderPointList[0].GetComponent<LadderDestinationPointScript>()!.LadderDP();
                break;
            case MissionStage.Cannon:
                Hit(mission.carFireList[0], mission.carFireList[0].health);
                Hit(mission.carFireList[1], 2);
                break;
            case MissionStage.OnFoot:
                Hit(mission.fpsFireList[0], mission.fpsFireList[0].health);
                Hit(mission.fpsFireList[1], 2);
                mission.CheckAI();
                break;
        }
        host.StepSeconds(0.5f);
    }

    [Theory]
    [InlineData(MissionStage.Ladder)]
    [InlineData(MissionStage.Cannon)]
    [InlineData(MissionStage.OnFoot)]
    public void RestartingTheStage_BeginsItAsItBegan_WithTheStagesBeforeItDone(MissionStage stage)
    {
        var mission = Mission(Site());
        host.Step();
        mission.StartDrive();
        mission.Arrive();
        for (var guard = 0; mission.stage != stage && guard < 10; guard++)
        {
            if (StageDoneShown) ContinueStage();
            else DoTheWorkOf(mission);
            host.StepSeconds(0.3f);
        }
        Assert.Equal(stage, mission.stage);
        host.StepSeconds(4f);
        var point = mission.checkpoint!;
        Assert.Equal(stage, point.stage);
        HalfOf(mission);
        Assert.True(mission.missionTime < point.secondsLeft);

        // the pause panel offers the stage again beside the mission again
        hud.btnPause!.OnClick.Invoke();
        host.StepSeconds(0.3f);
        Assert.True(hud.btnPRestartStage!.GameObject.ActiveInHierarchy);
        Assert.Equal(GameLocalization.GetCL(TextId.RestartMission), hud.btnPRestart!.GetComponentInChildren<Text>()!.Value);
        hud.btnPRestartStage.OnClick.Invoke();
        Assert.Equal(point, StageCheckpoint.Asked);

        // the reload: the old mission and everything it placed go, the scene builds the mission afresh
        foreach (var go in GameObject.FindObjectsOfType<FPSController>()) GameObject.Destroy(go.GameObject);
        GameObject.Destroy(mission.GameObject);
        Time.TimeScale = 1f;
        host.Step();
        var again = Mission(Site());
        host.StepSeconds(0.6f);

        Assert.Equal(stage, again.stage);
        Assert.Null(StageCheckpoint.Asked);
        Assert.InRange(again.missionTime, point.secondsLeft - 1, point.secondsLeft);
        Assert.Equal(point.progress, again.cMissionProgress);
        Assert.Equal(point.fireHp, again.fireHp);
        // what came before this stage is done; this stage's work is all there again
        Assert.All(again.ladderPointList, p => Assert.Equal(stage == MissionStage.Ladder, p.ActiveInHierarchy));
        Assert.All(again.carFireList, f => Assert.Equal(stage <= MissionStage.Cannon, f.Burning));
        Assert.All(again.carFireList, f => Assert.Equal(stage <= MissionStage.Cannon ? 6 : 0, f.health));
        Assert.All(again.fpsFireList, f => Assert.True(f.health == 6 && f.GameObject.ActiveSelf == (stage == MissionStage.OnFoot)));
        Assert.Equal(0, again.aiRescued);
        Assert.Equal(stage == MissionStage.OnFoot, GameObject.FindObjectOfType<FPSController>() is not null);
        Assert.False(StageDoneShown);
        Assert.Equal(1f, Time.TimeScale);

        // and it plays on from there to the finish
        for (var guard = 0; !again.Finished && guard < 10; guard++)
        {
            if (StageDoneShown) ContinueStage();
            else DoTheWorkOf(again);
            host.StepSeconds(0.3f);
        }
        Assert.Equal(MissionStage.Done, again.stage);
    }

    [Fact]
    public void DuringTheDrive_ThePausePanelOffersTheMissionAgainOnly()
    {
        var mission = Mission(Site());
        host.Step();
        mission.StartDrive();
        host.StepSeconds(1f);
        hud.btnPause!.OnClick.Invoke();
        host.StepSeconds(0.3f);
        Assert.Null(mission.checkpoint);
        Assert.False(hud.btnPRestartStage!.GameObject.ActiveInHierarchy);
        Assert.Equal(GameLocalization.GetCL(TextId.Restart), hud.btnPRestart!.GetComponentInChildren<Text>()!.Value);
    }

    // A restart asked for in one mission is not taken by another.
    [Fact]
    public void ARestartOfAnotherMission_IsIgnored_AndCleared()
    {
        StageCheckpoint.Asked = new StageCheckpoint(MyGameSaver.CMission + 1, MissionStage.Cannon, 50, 10, 5, 40);
        var mission = Mission(Site());
        host.StepSeconds(0.5f);
        Assert.Equal(MissionStage.Waiting, mission.stage);
        Assert.Null(StageCheckpoint.Asked);
    }
}
