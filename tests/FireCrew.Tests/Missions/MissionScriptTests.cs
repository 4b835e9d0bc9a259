/*
 * Checks the mission's rules: stars and money, the countdown, progress, start-up, and the way from
 * stage to stage until the mission is won or failed. The scoring tests put a bare MissionScript in
 * the scene, set its times and call SetMissionMoney or DoneMission without stepping the host. The
 * others build a mission from Data and step once, so that start-up fills in the totals, before
 * they start the timer or play to a stage. Results are read from the mission, from the values in
 * MyGameSaver and from the recorded sounds.
 */
using FireCrew.Core;
using FireCrew.Missions;

namespace FireCrew.Tests.Missions;

public sealed class MissionScriptTests : MissionTest
{
    /// <summary>
    /// Seconds used are star1Time minus the seconds left, and both limits are inclusive. With 60
    /// left, 120 are used, which still earns 2 stars; with 120 left, 60 are used, which still earns
    /// 3. Running down to 0 leaves 1 star.
    /// </summary>
    [Theory]
    [InlineData(130, 3)]
    [InlineData(70, 2)]
    [InlineData(30, 1)]
    [InlineData(60, 2)]
    [InlineData(120, 3)]
    [InlineData(0, 1)]
    public void Stars_FollowTheSecondsUsed(int secondsLeft, int stars)
    {
        var mission = new GameObject("Mission").AddComponent<MissionScript>();
        (mission.star1Time, mission.star2Time, mission.star3Time) = (180, 120, 60);
        mission.missionTime = secondsLeft;
        mission.SetMissionMoney();
        Assert.Equal(stars, mission.missionMoney);
    }

    /// <summary>
    /// The pay is the new stars minus the stored best, and nothing when that is not above zero. A
    /// best of -1 means no result yet and counts as 0 stars.
    /// </summary>
    [Theory]
    [InlineData(1, 130, 2, 3)]     // best 1, now 3: +2
    [InlineData(3, 70, 0, 3)]      // best 3, now 2: nothing, best stays
    [InlineData(-1, 70, 2, 2)]     // first finish with 2 stars: +2
    [InlineData(7, 130, 0, 3)]     // a stored best above 3 counts as 3, and is stored so
    public void Money_IsPaidOncePerNewStar(int best, int secondsLeft, int money, int bestAfter)
    {
        Registry(missions: 4);
        MyGameSaver.PlayerMoney = 10;
        // For -1 nothing is stored, so the first finish is tested against a save without an entry
        // for this mission.
        if (best != -1) MyGameSaver.SetMissionStars(0, best);
        var mission = new GameObject("Mission").AddComponent<MissionScript>();
        (mission.star1Time, mission.star2Time, mission.star3Time) = (180, 120, 60);
        mission.missionTime = secondsLeft;

        mission.DoneMission();

        Assert.Equal(10 + money, MyGameSaver.PlayerMoney);
        Assert.Equal(bestAfter, MyGameSaver.GetMissionStars(0));
        Assert.False(mission.startTimer);
        Assert.Equal(1, OneShots(winSound));
    }

    /// <summary>
    /// With 170 of 180 seconds left and no stored result, the mission pays 3. The last row ends one
    /// below the top and must not be clamped, the third lands on it exactly, and the first two
    /// would overflow in a plain addition.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue - 1, int.MaxValue)]   // 2147483646 + 3 stops at the top
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 3, int.MaxValue)]
    [InlineData(int.MaxValue - 4, int.MaxValue - 1)]
    public void Money_StopsAtTheIntegersTop(int before, int after)
    {
        Registry(missions: 4);
        MyGameSaver.PlayerMoney = before;
        var mission = new GameObject("Mission").AddComponent<MissionScript>();
        (mission.star1Time, mission.star2Time, mission.star3Time) = (180, 120, 60);
        mission.missionTime = 170;

        mission.DoneMission();

        Assert.Equal(after, MyGameSaver.PlayerMoney);
    }

    /// <summary>
    /// The next mission is (current + 1) modulo the ten registered, and ALevel becomes the larger
    /// of itself and current + 1. So 9 gives mission 0 and level 10, while 4 with level 7 gives
    /// mission 5 and keeps 7.
    /// </summary>
    [Theory]
    [InlineData(9, 3, 0, 10)]      // the last of ten wraps to the first; ALevel reaches 10
    [InlineData(4, 7, 5, 7)]       // ALevel never goes down
    [InlineData(2, 2, 3, 3)]
    public void Done_AdvancesTheCurrentMission_WrapsAfterTheLast_AndRaisesALevel(int current, int aLevel, int next, int aLevelAfter)
    {
        Registry(missions: 10);
        MyGameSaver.CMission = current;
        MyGameSaver.ALevel = aLevel;
        var mission = new GameObject("Mission").AddComponent<MissionScript>();
        mission.star1Time = 60;
        mission.missionTime = 1;

        mission.DoneMission();

        Assert.Equal(next, MyGameSaver.CMission);
        Assert.Equal(aLevelAfter, MyGameSaver.ALevel);
        // The stars are stored under the mission just played, not under the one CMission has moved
        // on to. Using 59 of 60 seconds earns one.
        Assert.Equal(1, MyGameSaver.GetMissionStars(current));
    }

    [Fact]
    public void ProgressTotal_CountsEveryObjectiveByItsWeight()
    {
        Registry();
        var mission = Mission(Data(waypoints: 5, outdoor: 3, indoor: 1, ladder: 2, people: 2));
        host.Step();
        // A waypoint weighs 1, a ladder point 3, and a fire or a person 5: 5 + 2 * 3 + 3 * 5 + 5 +
        // 2 * 5 = 41.
        Assert.Equal(41, mission.missionProgressCount);     // 5 waypoints, 2 ladder points, 3 outdoor fires, 1 indoor fire, 2 people
        mission.AddMissionProgress(3);
        mission.AddMissionProgress(5);
        Assert.Equal(8, mission.cMissionProgress);
    }

    [Fact]
    public void StartUp_PlacesTheDestination_TagsPeople_HidesIndoorFires_AndSumsFireHealth()
    {
        Registry();
        var started = 0;
        var mission = Mission(Data(outdoor: 2, indoor: 1, people: 2, health: 7));
        // The handler is attached before the first step, as the event is raised during start-up
        // and would otherwise be missed.
        mission.onMissionStart += () => started++;
        host.Step();

        var destination = GameObject.FindObjectOfType<DestinationPointScript>()!;
        Assert.Equal(mission.Transform.Position, destination.Transform.Position);
        Assert.All(mission.aiList, p => Assert.Equal("AI", p.Tag));
        Assert.True(mission.aiMission);
        Assert.False(mission.fpsMissionOnly);
        Assert.All(mission.fpsFireList, f => Assert.False(f.GameObject.ActiveSelf));
        Assert.All(mission.carFireList, f => Assert.True(f.GameObject.ActiveInHierarchy));
        // Three fires of 7 health make 21, so the hidden indoor fire is counted along with the
        // outdoor ones.
        Assert.Equal(21, mission.startFireHp);
        Assert.Equal(21, mission.fireHp);
        Assert.Equal(180, mission.missionTime);
        // The flag is already set after start-up, but the seconds do not run until StartTimer is
        // called.
        Assert.True(mission.startTimer);
        Assert.Equal(1, started);
    }

    [Fact]
    public void Countdown_FirstTickAtOnce_FailsAtZero_AndStopsThere()
    {
        Registry();
        var mission = Mission(Data(outdoor: 1, star1: 60, star2: 40, star3: 20));
        host.Step();
        Assert.Equal(60, mission.missionTime);

        // StartTimer takes off the first second itself, so 60 becomes 59 with no time passed.
        mission.StartTimer();
        Assert.Equal(59, mission.missionTime);
        // Stopping half a second between ticks keeps the check clear of rounding: 58 more ticks
        // have passed and 1 second is left. The next step of 1 s contains the tick that reaches 0
        // and fails the mission.
        host.StepSeconds(58.5f);
        Assert.Equal(1, mission.missionTime);
        Assert.Equal(0, OneShots(fSound));

        host.StepSeconds(1f);
        Assert.Equal(0, mission.missionTime);
        Assert.False(mission.startTimer);
        Assert.Equal(FailCause.Time, mission.failCause);
        Assert.Equal(1, OneShots(fSound));

        // More time after the failure must neither push the count below 0 nor play the sound
        // again.
        host.StepSeconds(3f);
        Assert.Equal(0, mission.missionTime);
        Assert.Equal(1, OneShots(fSound));
        Assert.Equal(0, MyGameSaver.CMission);
    }

    [Fact]
    public void Countdown_RunsOnTheGameClock_SoAPauseHoldsIt()
    {
        Registry();
        var mission = Mission(Data(outdoor: 1, star1: 60, star2: 40, star3: 20));
        host.Step();
        mission.StartTimer();
        // At this scale 5 s of stepping is 0.0005 s of game time, far short of the next tick.
        Time.TimeScale = 0.0001f;
        host.StepSeconds(5f);
        Assert.Equal(59, mission.missionTime);
        Time.TimeScale = 1f;
        // Back at full speed, 2.5 s hold two ticks, which take 59 to 57; the slowed time has not
        // been made up.
        host.StepSeconds(2.5f);
        Assert.Equal(57, mission.missionTime);
    }

    /// <summary>
    /// One second is left when the mission is won, so the tick still waiting would bring the count
    /// to 0 and fail it. Stepping 3 s gives that tick ample time to come due, and the count must
    /// stay at 1.
    /// </summary>
    [Fact]
    public void ATickStillScheduledWhenTheMissionIsWon_CannotFailIt()
    {
        Registry(missions: 4);
        var mission = Mission(Data(outdoor: 1, star1: 2, star2: 2, star3: 1));
        host.Step();
        mission.StartTimer();
        Assert.Equal(1, mission.missionTime);
        mission.DoneMission();
        host.StepSeconds(3f);
        Assert.Equal(1, mission.missionTime);
        Assert.Equal(0, OneShots(fSound));
        Assert.Equal(1, MyGameSaver.CMission);
    }

    [Fact]
    public void Failing_LeavesTheCurrentMissionAndStars()
    {
        Registry(missions: 4);
        MyGameSaver.CMission = 2;
        var mission = Mission(Data(outdoor: 1));
        host.Step();
        // Failing stores no result, so the stars still read as -1 and CMission stays on the same
        // mission.
        mission.FMission(FailCause.Water);
        host.Step();
        Assert.False(mission.startTimer);
        Assert.Equal(FailCause.Water, mission.failCause);
        Assert.Equal(2, MyGameSaver.CMission);
        Assert.Equal(-1, MyGameSaver.GetMissionStars(2));
        Assert.Equal(1, OneShots(fSound));
    }

    [Fact]
    public void NoOutdoorFire_MeansOnFootOnly_AndTheIndoorFiresShowWhenThatStageBegins()
    {
        var registry = Registry();
        // The registry needs a player template here, because the on-foot stage spawns one.
        registry.fpsPlayerPrefab = new Template("FPSPlayer", root => root.Tag = "Player");
        var mission = Mission(Data(indoor: 2, people: 1));
        host.Step();
        Assert.True(mission.fpsMissionOnly);

        mission.StartDrive();
        // Arrive is called directly, so no truck or trigger is needed to reach the stage panel.
        mission.Arrive();
        Assert.True(StageDoneShown);
        // The offer alone does not show the indoor fires; they appear once the stage is accepted.
        Assert.All(mission.fpsFireList, f => Assert.False(f.GameObject.ActiveSelf));

        ContinueStage();
        Assert.True(mission.startFpsMission);
        Assert.All(mission.fpsFireList, f => Assert.True(f.GameObject.ActiveInHierarchy));
        // The stage flag and the fires change at once, but the player arrives after a short delay,
        // so there is none yet and the host is stepped 0.3 s before looking again.
        Assert.Null(GameObject.Find("FPSPlayer"));
        host.StepSeconds(0.3f);
        var player = GameObject.Find("FPSPlayer")!;
        Assert.Equal(mission.fpsSpawnPoint!.Position, player.Transform.Position);

        mission.CheckFire();           // the on-foot stage has begun: not offered again
        Assert.False(StageDoneShown);
    }

    /// <summary>
    /// Fires and people both have to be done, in either order. This test ends with the fire, the
    /// next one with a person.
    /// </summary>
    [Fact]
    public void LastPersonDeliveredWhileAnIndoorFireBurns_DoesNotFinish_PuttingItOutThenDoes()
    {
        Registry(missions: 4);
        var mission = Mission(Data(indoor: 1, people: 1, health: 2));
        host.Step();
        PlayTo(mission, MissionStage.OnFoot);
        host.Step();

        // CheckAI is called directly in place of a delivery. It counts the person and plays the
        // sound, but the fire's 2 health keeps the mission running.
        mission.CheckAI();
        Assert.Equal(1, mission.aiRescued);
        Assert.True(mission.startTimer);
        Assert.Equal(0, MyGameSaver.CMission);
        Assert.Equal(1, OneShots(fireDoneSound));

        Hit(mission.fpsFireList[0], 2);
        Assert.False(mission.startTimer);
        Assert.Equal(1, MyGameSaver.CMission);
        Assert.Equal(1, OneShots(winSound));
    }

    [Fact]
    public void PersonDeliveredAfterTheLastFire_FinishesAtOnce()
    {
        Registry(missions: 4);
        var mission = Mission(Data(indoor: 1, people: 2, health: 1));
        host.Step();
        PlayTo(mission, MissionStage.OnFoot);
        host.Step();
        Hit(mission.fpsFireList[0]);
        Assert.True(mission.startTimer);   // people remain

        // The first of two deliveries leaves one person, so the mission has to wait for the
        // second.
        mission.CheckAI();
        Assert.True(mission.startTimer);
        mission.CheckAI();
        Assert.False(mission.startTimer);
        Assert.Equal(1, MyGameSaver.CMission);
    }

    [Fact]
    public void LadderStage_EndsWhenEveryPointIsDone_ThenOffersTheCannon()
    {
        Registry(missions: 4);
        var mission = Mission(Data(outdoor: 1, ladder: 2));
        host.Step();
        PlayTo(mission, MissionStage.Ladder);

        // A point counts as done when it is inactive. Deactivating it here bypasses LadderDP, so
        // CheckLadder has to be called by hand to look at the list again.
        mission.ladderPointList[0].SetActive(false);
        mission.CheckLadder();
        Assert.False(StageDoneShown);

        mission.ladderPointList[1].SetActive(false);
        mission.CheckLadder();
        Assert.True(StageDoneShown);
        Assert.True(mission.startTimer);   // the outdoor fire still burns

        Assert.False(mission.carFireList[0].aSource!.IsPlaying);
        ContinueStage();                   // on to the cannon: the fire is heard as in a cannon-only mission
        Assert.True(mission.carFireList[0].aSource!.IsPlaying);
    }

    /// <summary>
    /// With no fires and no people there is no stage to offer, so CheckLadder ends the mission
    /// itself and CMission moves on without a panel.
    /// </summary>
    [Fact]
    public void LadderStage_WithNothingElseToDo_FinishesTheMission()
    {
        Registry(missions: 4);
        var mission = Mission(Data(ladder: 1));
        host.Step();
        PlayTo(mission, MissionStage.Ladder);
        mission.ladderPointList[0].SetActive(false);
        mission.CheckLadder();
        Assert.False(StageDoneShown);
        Assert.Equal(1, MyGameSaver.CMission);
    }

    /// <summary>
    /// The second call must not start sounds that are already playing: two fires make two recorded
    /// plays, not four.
    /// </summary>
    [Fact]
    public void CannonStage_StartsEachOutdoorFireSoundOnce()
    {
        Registry();
        var mission = Mission(Data(outdoor: 2));
        host.Step();
        Assert.Empty(Sound.Plays);
        mission.StartCarMission();
        mission.StartCarMission();
        Assert.Equal(2, Sound.Plays.Count);
        Assert.All(mission.carFireList, f => Assert.True(f.aSource!.IsPlaying));
    }
}
