/*
 * Plays generated missions headlessly and checks the order of their stages, the events they raise
 * and how they end. The tests build a registry first, then a mission from data, and step the host
 * once before driving it with StartDrive and Arrive. From there the stage-done panel and the work
 * of each stage take turns, through the helpers of the base class. Further tests make calls too
 * early or let two outcomes collide, and one follows the fire sounds on foot.
 */
using FireCrew.Content.Missions;
using FireCrew.Core;
using FireCrew.Missions;

namespace FireCrew.Tests.Missions;

/// <summary>The mission's stages follow from its data, each panel leads on once, and the first outcome is the only one.</summary>
public sealed class StageMachineTests : MissionTest
{
    /// <summary>
    /// Each row holds a label, the mission's data and the stages expected to begin, in order. Done
    /// is left out because it is checked apart. People alone are enough to call for OnFoot, even
    /// with no indoor fire.
    /// </summary>
    public static TheoryData<string, MissionData, MissionStage[]> Kinds => new()
    {
        { "drive and cannon", Data(outdoor: 2), [MissionStage.Driving, MissionStage.Cannon] },
        { "ladder and cannon", Data(outdoor: 1, ladder: 2), [MissionStage.Driving, MissionStage.Ladder, MissionStage.Cannon] },
        { "ladder only", Data(ladder: 1), [MissionStage.Driving, MissionStage.Ladder] },
        { "on foot only", Data(indoor: 2, people: 1), [MissionStage.Driving, MissionStage.OnFoot] },
        { "cannon and on foot", Data(outdoor: 1, indoor: 1, people: 2), [MissionStage.Driving, MissionStage.Cannon, MissionStage.OnFoot] },
        { "people but no indoor fire", Data(outdoor: 1, people: 1), [MissionStage.Driving, MissionStage.Cannon, MissionStage.OnFoot] },
        { "ladder, cannon and on foot", Data(outdoor: 1, indoor: 1, ladder: 1, people: 1),
            [MissionStage.Driving, MissionStage.Ladder, MissionStage.Cannon, MissionStage.OnFoot] },
        { "nothing on site", Data(), [MissionStage.Driving] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void TheStages_FollowFromTheMissionsData_EachPanelOnce_ThenDone(string kind, MissionData data, MissionStage[] stages)
    {
        Registry(missions: 4);
        var mission = Mission(data);
        var begun = new List<MissionStage>();
        var panels = new List<(MissionStage, MissionStage)>();
        var finished = 0;
        // Subscribed before StartDrive, so that Driving is recorded as the first stage begun.
        mission.onStageBegun += begun.Add;
        mission.onStageDone += (done, next) => panels.Add((done, next));
        mission.onFinished += _ => finished++;
        host.Step();

        mission.StartDrive();
        mission.Arrive();
        // The longest row needs six passes, a panel and then work for each of three stages; the
        // guard stops a stuck mission from looping forever. With nothing on site, Arrive itself
        // has to finish the mission, since DoTheWorkOf fails the test while the stage is Driving.
        for (var guard = 0; !mission.Finished && guard < 10; guard++)
        {
            if (StageDoneShown) ContinueStage();
            else DoTheWorkOf(mission);
            host.StepSeconds(0.3f);
        }

        Assert.True(mission.Finished, kind);
        Assert.Equal(stages, begun);
        // A panel stands between neighbouring stages, so four stages give three panels, and the
        // last stage ends without one.
        Assert.Equal(stages.Length - 1, panels.Count);
        for (var i = 0; i < panels.Count; i++) Assert.Equal((stages[i], stages[i + 1]), panels[i]);
        Assert.Equal(MissionStage.Done, mission.stage);
        Assert.Equal(1, finished);
        Assert.Equal(1, OneShots(winSound));
    }


    [Fact]
    public void NothingMovesOn_BeforeTheTruckArrives_OrWhileAPanelIsUp()
    {
        Registry(missions: 4);
        var mission = Mission(Data(outdoor: 1, indoor: 1));
        host.Step();
        // Advance has no effect while the mission waits, nor does CheckFire during the drive.
        mission.Advance();
        Assert.Equal(MissionStage.Waiting, mission.stage);
        mission.StartDrive();
        mission.CheckFire();
        Assert.Equal(MissionStage.Driving, mission.stage);
        Assert.False(StageDoneShown);

        mission.Arrive();
        Assert.Equal(MissionStage.Cannon, mission.pendingStage);
        // All 25 health goes while Cannon is still pending. The pending stage must not skip ahead;
        // the burnt-out fire is noticed one step after Cannon begins.
        Hit(mission.carFireList[0], 25);              // water still in the air while the panel is up
        Assert.Equal(MissionStage.Cannon, mission.pendingStage);
        ContinueStage();
        Assert.Equal(MissionStage.Cannon, mission.stage);
        host.Step();
        Assert.True(StageDoneShown);                  // that fire was out: on foot next
        Assert.Equal(MissionStage.OnFoot, mission.pendingStage);
    }

    public static TheoryData<string> Collisions => ["shot that empties the tank", "hit after the time ran out", "fall after a win", "time and last person in one frame"];

    [Theory]
    [MemberData(nameof(Collisions))]
    public void TheFirstOutcome_IsTheOnlyOne_AndASuccessWinsItsFrame(string collision)
    {
        Registry(missions: 4);
        var onFoot = collision == "time and last person in one frame";
        // The short clock lets time run out within the test; the on-foot case keeps the default
        // 180 seconds and reports the time failure by hand.
        var mission = Mission(onFoot ? Data(indoor: 1, people: 1, health: 1) : Data(outdoor: 1, health: 2, star1: 2, star2: 2, star3: 1));
        var outcomes = new List<string>();
        mission.onFinished += _ => outcomes.Add("done");
        mission.onFailed += cause => outcomes.Add("failed " + cause);
        host.Step();
        PlayTo(mission, onFoot ? MissionStage.OnFoot : MissionStage.Cannon);
        var fire = onFoot ? mission.fpsFireList[0] : mission.carFireList[0];

        var won = true;
        switch (collision)
        {
            case "shot that empties the tank":         // the shot lands, then the empty tank is noticed
                Hit(fire, 2);
                mission.FMission(FailCause.Water);
                break;
            case "hit after the time ran out":
                // The two-second clock loses its first second almost at once and its second about
                // a second later, so 1.2 seconds is enough.
                host.StepSeconds(1.2f);                  // the tick that reaches 0
                Hit(fire, 2);
                won = false;
                break;
            case "fall after a win":
                Hit(fire, 2);
                host.Step();
                mission.FMission(FailCause.Fall);
                break;
            // The failure is reported first, yet the rescue in the same frame still wins, so a
            // failure must not be final until the frame is over.
            case "time and last person in one frame":
                Hit(fire);
                mission.FMission(FailCause.Time);
                mission.CheckAI();
                break;
        }
        host.StepSeconds(1f);

        // Comparing the whole list also catches a second outcome raised after the first.
        Assert.Equal([won ? "done" : "failed Time"], outcomes);
        Assert.Equal(won ? MissionStage.Done : MissionStage.Failed, mission.stage);
        Assert.Equal(won ? 1 : 0, OneShots(winSound));
        Assert.Equal(won ? 0 : 1, OneShots(fSound));
        Assert.Equal(won, hud.panelMissionDone!.ActiveSelf);
        Assert.Equal(!won, hud.panelMissionF!.ActiveSelf);
        Assert.Equal(won ? 1 : 0, MyGameSaver.CMission);
        Assert.Equal(won ? FailCause.None : FailCause.Time, mission.failCause);
    }

    [Fact]
    public void IndoorFires_CrackleFromTheOnFootStage_AndTheFlareUpIsHeard()
    {
        Registry(missions: 4);
        var data = Data(indoor: 1, health: 4);
        // Set before the mission is built, because the fire is made from this data.
        data.IndoorFires[0].FlareUp = new Vector3(-8, 0, 1);
        var mission = Mission(data);
        host.Step();
        var fire = mission.fpsFireList[0];
        var flare = fire.additionalFire!.GetComponent<AudioSource>()!;

        PlayTo(mission, MissionStage.OnFoot);
        host.Step();
        Assert.True(fire.aSource!.IsPlaying);
        Assert.True(flare.IsPlaying);
        // The flare's source already plays, muted, so flaring up only has to unmute it. Two of the
        // four hits do that within the call, with no step between.
        Assert.True(flare.Mute);                      // burning, but not flared up yet

        Hit(fire, 2);
        Assert.False(flare.Mute);
        Hit(fire, 2);
        Assert.False(fire.aSource.IsPlaying);
        Assert.False(flare.IsPlaying);
    }
}
