/*
 * Plays whole missions from the boot scene with the automatic player and checks the outcome, the
 * saved progress and what happened on the way. Play boots the game and alternates the run's Tick
 * with a host step, calling the test's callback after each step. The callbacks watch static game
 * objects such as the current mission, the truck and the interface, and note what they see in
 * local variables, because much of it lasts only a few frames or belongs to one scene. Saved
 * settings must be in place before Play is called. After it returns, the tests read the results,
 * the run's text lines and the saver.
 */
using FireCrew.Autoplay;
using FireCrew.Content;
using FireCrew.Core;
using FireCrew.Menus;
using FireCrew.Interface;
using FireCrew.Missions;
using FireCrew.OnFoot;
using FireCrew.Tests.Core;
using FireCrew.Traffic;
using FireCrew.Truck;

namespace FireCrew.Tests.Autoplay;

/// <summary>The first missions played from the start scene through the player's own controls.</summary>
public sealed class AutoplayTests : GameTest
{
    /// <summary>
    /// Receives the run's report line by line. The last line is the tally of passes and failures,
    /// and the whole text goes into failure messages to show how far a run got.
    /// </summary>
    readonly List<string> lines = [];

    /// <summary>
    /// Tick acts first, then the frame is stepped, so the callback sees the effects of that frame's
    /// input. The loop ends when Tick returns false or after maxFrames, by default 43,200 frames or
    /// twelve minutes at 60 a second. Reaching the limit throws nothing: the caller gets an
    /// unfinished run and has to notice through its results.
    /// </summary>
    AutoplayRun Play(int first, int last, Action<AutoplayRun>? duringPlay = null, int maxFrames = 60 * 60 * 12, int loops = 1)
    {
        GameContent.Boot();
        var run = new AutoplayRun(first, last, lines.Add, loops);
        for (var i = 0; i < maxFrames && run.Tick(); i++)
        {
            host.Step();
            duringPlay?.Invoke(run);
        }
        return run;
    }

    // The game opens on the menu, whose scene holds a mission and a truck of its own that never play: play is a scene
    // whose menu hid itself, once its mission is in.
    static bool InMenu => !(MainMenuSceneScript.mainMenuSceneScript.Exists() && !MainMenuSceneScript.mainMenuSceneScript.GameObject.ActiveInHierarchy
        && MissionScript.cMission.Exists());

    /// <summary>
    /// True once the player's truck exists and has been set moving. A truck without a
    /// CasualCarController would throw here.
    /// </summary>
    static bool Driving => PlayerCar.playerCarGo.Exists() && PlayerCar.playerCarGo.GetComponent<CasualCarController>()!.startMove;

    [Fact]
    public void MissionsZeroToThree_AreDoneWithStars_PaidAndAdvanced_WithAFullBarAndTheRadioOn()
    {
        // Keyed by mission object, so each of the four missions gets its own entry. Progress is
        // taken on the first frame the done panel shows, before the next mission replaces the
        // current one.
        var won = new Dictionary<MissionScript, (int Progress, int Total)>();
        var radioWhileDriving = new HashSet<MissionScript>();
        var run = Play(0, 3, _ =>
        {
            var mission = MissionScript.cMission;
            if (!mission.Exists()) return;
            if (Driving && PlayerCar.playerCar!.radioAudioSource is { IsPlaying: true }) radioWhileDriving.Add(mission);
            if (MyGUIManager.myGuiManager is { panelMissionDone.ActiveInHierarchy: true } && !won.ContainsKey(mission))
                won[mission] = (mission.cMissionProgress, mission.missionProgressCount);
        });
        Assert.True(run.Results.Count == 4, string.Join("\n", lines));
        Assert.All(run.Results, r => Assert.True(r.Done && r.Stars >= 1, r.ToString()));
        // One coin is paid per star, so the sum matches only because the money starts at zero:
        // stars of 3, 3, 2 and 3 would leave 11.
        Assert.Equal(run.Results.Sum(r => r.Stars), MyGameSaver.PlayerMoney);
        var log = ReadLog();
        foreach (var r in run.Results)
        {
            Assert.Matches($@"\[INFO\] mission {r.Mission} '[^']+' starts, \d+ s on the clock", log);
            Assert.Matches($@"\[INFO\] mission {r.Mission} '[^']+' done: {r.Stars} stars? in {r.SecondsUsed} s", log);
        }
        Assert.Matches(@"\[INFO\] scene 'MainScene' loaded in \d+ ms", log);
        // Uses the position in Results as the mission number, which works because the range starts
        // at 0 and is played in order.
        for (var m = 0; m < 4; m++) Assert.Equal(run.Results[m].Stars, MyGameSaver.GetMissionStars(m));
        Assert.Equal(4, MyGameSaver.ALevel);
        Assert.Equal(4, MyGameSaver.CMission);          // on to the first ladder mission
        Assert.Equal("4 passed, 0 failed", lines[^1]);
        Assert.Equal(4, won.Count);
        Assert.All(won.Values, w => Assert.Equal(w.Total, w.Progress));
        Assert.Equal(4, radioWhileDriving.Count);
    }

    /// <summary>
    /// The test only presses pause. Resuming is left to the run, so a done mission shows that it
    /// got itself out of the pause panel.
    /// </summary>
    [Fact]
    public void APauseMidDrive_AsAnotherWindowTakingTheFocusOpensIt_IsResumed_AndTheMissionIsDone()
    {
        var pausedAt = -1.0;
        var run = Play(0, 0, _ =>
        {
            // The mission clock counts down from star1Time, so the difference is the time already
            // used. With a limit of 60 the press comes once 57 or less is left. A pausedAt of zero
            // or more also marks the pause as done, so it happens once.
            if (pausedAt >= 0 || !Driving || MissionScript.cMission is not { missionTime: var left, star1Time: var limit } || limit - left < 3) return;
            AutoPilot.Press(MyGUIManager.myGuiManager!.btnPause);
            pausedAt = Time.UnscaledTime;
        });
        // Without this check the test would pass on a drive that was never interrupted.
        Assert.True(pausedAt >= 0, "the drive never paused");
        Assert.True(run.Results is [{ Done: true }], string.Join("\n", lines));
    }

    // Routes end where the mission's own truck noses into the destination: a shorter truck must not stop short of it,
    // nor a longer one arrive before the last waypoint counts.
    [Theory]
    [InlineData(2, 0)]      // the light pumper, 1 m shorter than the mission's heavy pumper
    [InlineData(7, 0)]      // 2.8 m shorter than its tower ladder, with the on-foot stage after
    [InlineData(0, 4)]      // the heavy ladder truck, 3.3 m longer than the light pumper
    [InlineData(8, 2)]      // a shorter ladder truck on the ladder stage of the biggest flats
    public void AMissionDrivenWithTheChosenTruck_Arrives_FillsTheBar_AndIsDoneWithThreeStars(int mission, int truck)
    {
        // Trucks 1 to 4 are granted before one is chosen; truck 0 needs no grant here.
        for (var t = 1; t <= 4; t++) MyGameSaver.SetPlayerCars(t);
        MyGameSaver.PlayerCCar = truck;
        var full = false;
        var run = Play(mission, mission, _ =>
        {
            // Stays true once any frame with the done panel up has shown a full bar, since the
            // mission may be gone by the time the run returns.
            if (MissionScript.cMission is { } m && MyGUIManager.myGuiManager is { panelMissionDone.ActiveInHierarchy: true })
                full |= m.cMissionProgress == m.missionProgressCount;
        });
        // The saved choice counts from 0 and the template names from 1, so choice 4 drives
        // PlayerTruck5.
        Assert.Equal($"PlayerTruck{truck + 1}", PlayerCar.playerCarGo!.Name);
        Assert.True(run.Results is [{ Done: true, Stars: 3 }], string.Join("\n", lines));
        Assert.True(full);
        Assert.Equal(truck, MyGameSaver.PlayerCCar);
    }

    [Fact]
    public void TrafficDrivesRoundTheTruck_FromCarsAllMadeAtTheMissionsStart()
    {
        // Gathers every car object seen on any frame. A car made during the drive would push this
        // set above the count taken at the start, even if it was removed again later.
        var made = new HashSet<CarAIScript>();
        int mostOut = 0, atStart = -1;
        var run = Play(1, 1, _ =>
        {
            if (SceneManager.GetActiveScene().Name != MyLevelLoader.MainScene || InMenu) return;
            // Inactive cars must be included: those waiting their turn are switched off, and
            // leaving them out would make each one look newly made when it appears.
            var all = SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(r => r.GetComponentsInChildren<CarAIScript>(includeInactive: true)).ToList();
            // Fixed on the first frame that shows any cars, so the whole stock has to be there by
            // then.
            if (atStart < 0 && all.Count > 0) atStart = all.Count;
            made.UnionWith(all);
            mostOut = Math.Max(mostOut, all.Count(c => c.GameObject.ActiveInHierarchy));
        });
        Assert.True(Assert.Single(run.Results).Done, string.Join("\n", lines));
        Assert.True(mostOut >= 3, $"at most {mostOut} cars out");
        Assert.True(atStart >= 20, $"{atStart} cars ready at the start");
        Assert.True(atStart == made.Count, $"{made.Count} cars made, {atStart} at the start");
    }

    /// <summary>
    /// Puts an obstacle in the way once the cannon is ready, confirms on the next frame that the
    /// straight line to the fire is blocked, then leaves the run to find another aim. The wall
    /// stays for the rest of the mission, so only shooting round or over it can succeed.
    /// </summary>
    [Fact]
    public void AWreckInTheLineOfFire_IsAimedRound_AndTheFireStillGoesOut()
    {
        GameObject? wreck = null;
        Vector3 nozzle = default, middle = default;
        var hiddenChecked = false;
        var run = Play(1, 1, _ =>
        {
            if (wreck is not null)
            {
                if (hiddenChecked) return;
                hiddenChecked = true;
                // Proves the set-up: a ray along the old line must not meet the fire first.
                // Otherwise the mission could be won without any change of aim.
                Assert.False(Physics.Raycast(nozzle, Vector3.Normalize(middle - nozzle), out var hit) && hit.Collider.GameObject.CompareTag("Fire"));
                return;
            }
            var gun = PlayerCar.playerCarGo?.GetComponentInChildren<GunScript>();
            if (gun is not { gunEnabled: true } || gun.bulletSpawnPoint is null) return;
            // A thin wall standing across the way, just over the line from the nozzle to the fire's middle, like a
            // car thrown there by the truck: the middle is hidden, the top of the fire is not.
            nozzle = gun.bulletSpawnPoint.Position;
            // Takes a fire that still burns. First throws if none does, so the cannon must not be
            // enabled without a live fire.
            middle = MissionScript.cMission!.carFireList.First(f => f.health >= 1).colliderGameObject!.Transform.Position;
            var at = Vector3.Lerp(nozzle, middle, 0.6f);
            wreck = new GameObject("Wreck") { Tag = "CarAI" };
            // Height is dropped from both the position and the direction, so the wall stands
            // upright on the ground and faces the nozzle even when the line slopes.
            wreck.Transform.SetPositionAndRotation(at with { Y = 0f }, Quat.LookRotation((middle - nozzle) with { Y = 0f }, Vector3.UnitY));
            var box = wreck.AddComponent<BoxCollider>();
            // The top ends 0.2 above the line of fire at that spot. If the line passes at 1.5, the
            // box is 1.7 high with its centre at 0.85, so it reaches from the ground to 1.7.
            box.Size = new Vector3(4f, at.Y + 0.2f, 0.3f);
            box.Center = new Vector3(0f, box.Size.Y / 2f, 0f);
        });
        Assert.True(hiddenChecked);
        var result = Assert.Single(run.Results);
        Assert.True(result.Done && result.Stars >= 1, result + "\n" + string.Join("\n", lines));
    }

    /// <summary>
    /// Follows the stages by the first frame on which each tool is enabled. The ladder's first
    /// frame fixes the progress earned by driving; the cannon's first frame is when the ladder work
    /// must be complete and the ladder back in its resting pose.
    /// </summary>
    [Fact]
    public void TheFlatsFire_IsPlayedThroughTheControls_LadderRescuesFirst_ThenTheCannon()
    {
        MyGameSaver.CMission = 4;
        var stagePanels = 0;
        var panelUp = false;
        MissionScript? mission = null;
        LadderScript? ladder = null;
        var ladderUsed = false;
        var progressAtSite = -1;
        var cannonChecked = false;
        var run = Play(4, 4, _ =>
        {
            if (InMenu) return;
            var gui = MyGUIManager.myGuiManager;
            var shown = gui.Exists() && gui.panelStageDone!.ActiveInHierarchy;
            // Counts only the change from hidden to shown, as a panel stays up for many frames.
            if (shown && !panelUp) stagePanels++;
            panelUp = shown;
            // The first mission and ladder found are kept, so the checks after the run still have
            // them when the static references have moved on.
            mission ??= MissionScript.cMission;
            ladder ??= PlayerCar.playerCarGo?.GetComponentInChildren<LadderScript>();
            if (ladder is { ladderEnabled: true } && !ladderUsed)
            {
                ladderUsed = true;
                progressAtSite = mission!.cMissionProgress;
            }
            var gun = PlayerCar.playerCarGo?.GetComponentInChildren<GunScript>();
            if (gun is { gunEnabled: true } && !cannonChecked)
            {
                cannonChecked = true;
                Assert.All(mission!.ladderPointList, p => Assert.False(p.ActiveSelf));   // every window reached first
                Assert.False(ladder!.ladderEnabled);                                    // and the ladder stowed
                Assert.True(Quat.Angle(Quaternion.Identity, ladder.Transform.LocalRotation) < 0.01f);
                Assert.Equal(0.1f, ladder.aTransform!.LocalPosition.Y, 0.001f);
                Assert.Equal(-0.3f, ladder.aTransform.LocalPosition.Z, 0.001f);
            }
        });

        var result = Assert.Single(run.Results);
        Assert.True(result.Done && result.Stars >= 1, result.ToString());
        Assert.Equal("PlayerTruck3", PlayerCar.playerCarGo?.Name ?? "PlayerTruck3");
        Assert.True(ladderUsed && cannonChecked);
        Assert.Equal(2, stagePanels);                     // on arrival, and when the last window is done
        // Each window is worth 3 and the car fire 5, so a drive that ended at 10 must finish at
        // 21.
        Assert.Equal(progressAtSite + 3 * 2 + 5, mission!.cMissionProgress);   // two windows and the burning car
        Assert.Equal(mission.missionProgressCount, mission.cMissionProgress);   // the drive counted every waypoint: a full bar
        Assert.Equal("1 passed, 0 failed", lines[^1]);
    }

    /// <summary>
    /// Playing mission 3 twice gives two results with the same number, and a heap reading is kept
    /// after each loop. The extra Tick tells a run that ended by itself from one cut off by the
    /// frame limit.
    /// </summary>
    [Fact]
    public void EachLoopPlaysTheRangeAgain_ThenTheRunEnds()
    {
        var run = Play(3, 3, loops: 2);
        Assert.False(run.Tick(), string.Join("\n", lines));
        Assert.Equal([3, 3], run.Results.Select(r => r.Mission));
        Assert.Equal(2, run.HeapAfterLoop.Count);
        // The last loop's memory line comes just before the closing tally.
        Assert.Contains("loop 2 of 2: managed heap", lines[^2]);
        Assert.Equal("2 passed, 0 failed", lines[^1]);
    }

    /// <summary>
    /// Pairs the trouble the callback causes with the text that the failure must be blamed on.
    /// </summary>
    public static TheoryData<string, int> Failures => new()
    {
        { "time", TextId.TimeRanOut },
        { "water", TextId.WaterTankEmpty },
        { "fall", TextId.TruckFellOff },
    };

    /// <summary>
    /// Each cause is brought about through the game's own state while the mission plays, so the
    /// game itself has to detect the failure. A failed mission must leave the current mission at 1
    /// and its stars at −1, which is distinct from a result of 0 stars.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void ATimeOutADryTankAndAFall_FailTheMission_AndKeepIt(string cause, int reasonText)
    {
        MyGameSaver.CMission = 1;
        var run = Play(1, 1, run =>
        {
            if (cause == "time" && Driving) run.Pilot.Drive = false;   // the clock has started; the truck coasts to a stop
            var truck = PlayerCar.playerCarGo;
            // Leaves two shots rather than none, so the tank runs dry by firing. The test for more
            // than 2 keeps later frames from topping it up again.
            if (cause == "water" && truck.Exists() && truck.GetComponentInChildren<GunScript>() is { gunEnabled: true, bullets: > 2 } gun) gun.bullets = 2;
            // The position limits make this a single throw: once the truck is at −1000 or already
            // falling, it is left to drop.
            if (cause == "fall" && Driving && truck!.Transform.Position.Y > -1f && truck.Transform.Position.Z > -1000f)
                truck.Transform.Position = new Vector3(0f, 2f, -1000f);   // over the edge of the world
        });
        var result = Assert.Single(run.Results);
        Assert.False(result.Done, result.ToString());
        Assert.Equal(GameLocalization.GetCL(reasonText), result.FailReason);
        Assert.Equal(1, MyGameSaver.CMission);
        Assert.Equal(-1, MyGameSaver.GetMissionStars(1));
        Assert.Equal("0 passed, 1 failed", lines[^1]);
    }

    /// <summary>
    /// Watches the on-foot stage from the frame its player first appears. Tool use and carrying
    /// last only moments, so they are gathered with |= over all frames and checked at the end.
    /// </summary>
    [Theory]
    [InlineData(6)]     // the house: on foot only
    [InlineData(8)]     // the flats: ladder, cannon, then on foot
    public void AnOnFootMission_IsPlayedThroughTheControls_DoorsBrokenFiresOutAndPeopleCarriedOut(int index)
    {
        MyGameSaver.CMission = index;
        MissionScript? mission = null;
        FPSController? player = null;
        var doorsAtStart = -1;
        var walked = 0f;
        var carried = false;
        var sprayed = false;
        var axeSwung = false;
        var outdoorOutBeforeInside = true;
        Vector3? last = null;
        var run = Play(index, index, _ =>
        {
            if (InMenu) return;
            mission ??= MissionScript.cMission;
            if (mission is null) return;
            player ??= GameObject.FindObjectOfType<FPSController>();
            if (player is null || !player.Exists()) return;
            // A count of −1 means not yet taken. The doors have to be counted now, because they
            // are gone once broken, and the outdoor work has to be finished by this same frame.
            // Empty fire or ladder lists count as finished.
            if (doorsAtStart < 0)
            {
                doorsAtStart = GameObject.FindObjectsOfType<DoorScript>().Count();
                outdoorOutBeforeInside = mission.carFireList.All(f => f.health <= 0) && mission.ladderPointList.All(p => !p.ActiveSelf);
            }
            var at = player.Transform.Position;
            // Adds up the distance between frames, so going in and coming back both count. The
            // first frame only sets the starting point.
            if (last is { } before) walked += Vector3.Distance(before, at);
            last = at;
            carried |= player.aiTake;
            var tools = player.GetComponent<WeaponChange>()!;
            sprayed |= tools.waterGun!.GetComponent<WeaponController>()!.setEffect;
            axeSwung |= tools.axe!.ActiveInHierarchy && tools.axe.GetComponent<AxeController>()!.startAttack;
        });
        var result = Assert.Single(run.Results);
        Assert.True(result.Done && result.Stars >= 1, result.ToString() + "\n" + string.Join("\n", lines));
        Assert.Equal(index == 6, mission!.fpsMissionOnly);
        Assert.True(outdoorOutBeforeInside, "the on-foot stage came before the ladder and the cannon were done");
        Assert.True(doorsAtStart >= 1);
        Assert.Empty(GameObject.FindObjectsOfType<DoorScript>());
        Assert.True(sprayed && axeSwung && carried);
        Assert.True(walked > 15f, $"walked {walked:0.0} m");
        Assert.All(mission.fpsFireList, f => Assert.True(f.health <= 0));
        Assert.Equal(mission.aiList.Count, mission.aiRescued);
        Assert.Equal(mission.missionProgressCount, mission.cMissionProgress);
        Assert.Equal(index + 1, MyGameSaver.CMission);
    }

    /// <summary>
    /// Collects what the guide shows while mission 6 is played and compares it afterwards, so the
    /// order of the hints can be checked as well as their presence.
    /// </summary>
    [Fact]
    public void OnFoot_TheGuideCountsThePeople_SaysWhatToDo_AndPointsTheWayOut()
    {
        MyGameSaver.CMission = 6;
        FootGuide? guide = null;
        var shownBeforeInside = false;
        var hints = new List<string>();
        string? people = null;
        float? pointerWhileCarriedOut = null;
        var run = Play(6, 6, _ =>
        {
            if (InMenu || MissionScript.cMission is not { } mission) return;
            guide ??= GameObject.FindObjectOfType<FootGuide>();
            if (guide is null) return;
            // Up to the start of the on-foot stage the panel has to stay hidden; one frame of it
            // is enough to fail the test.
            if (!mission.startFpsMission) { shownBeforeInside |= guide.panel!.ActiveInHierarchy; return; }
            if (!guide.panel!.ActiveInHierarchy) return;
            // A hint is added only when the text changes, so the list holds the sequence of
            // messages instead of one entry per frame.
            if (hints.Count == 0 || hints[^1] != guide.textHint!.Value) hints.Add(guide.textHint!.Value);
            people ??= guide.textPeople!.Value;
            var player = GameObject.FindObjectOfType<FPSController>();
            var house = FireCrew.Content.Town.TownMap.Building("ElmHouse")!;
            // The arrow is sampled only while someone is carried and the player is clear of the
            // house plan, with a margin of 1. Later frames overwrite earlier ones, so the last
            // reading outside is the one checked.
            if (player is { aiTake: true } && !house.Plan.Covers(house.ToPlan(player.Transform.Position), 1f))
                pointerWhileCarriedOut = guide.pointer!.Rotation;
        });
        Assert.True(Assert.Single(run.Results).Done, string.Join("\n", lines));
        Assert.False(shownBeforeInside);
        Assert.Equal("0/1", people);
        string Say(int id) => GameLocalization.GetCL(id);
        Assert.Equal(Say(TextId.HintFiresAndPerson), hints[0]);   // two fires, one person
        Assert.Contains(Say(TextId.HintAxeDoor), hints);
        Assert.Contains(Say(TextId.HintPickUp), hints);
        Assert.Equal(Say(TextId.HintCarryOut), hints[^1]);
        // walking out to the safe point, the arrow points ahead (−90 on the screen)
        Assert.NotNull(pointerWhileCarriedOut);
        // Allows 30 degrees either side of straight ahead, as the player need not face the safe
        // point exactly.
        Assert.InRange(pointerWhileCarriedOut!.Value, -120f, -60f);
    }
}
