/*
 * Plays the arrival at a mission's destination, the ladder points, the drop-off for rescued
 * people, and the people's poses and calls for help. Most tests call Arrival, which builds the
 * mission and a truck, steps the host once so that start-up runs, and starts the drive. Drive then
 * carries the truck into the destination's trigger, and ContinueStage accepts the stage offered
 * there. The truck and spawner fields stay null until Arrival has run, so Drive and the checks on
 * them depend on it.
 */
using FireCrew.Content.Figures;
using FireCrew.Content.Missions;
using FireCrew.Content.Sounds;
using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.OnFoot;
using FireCrew.Traffic;
using FireCrew.Truck;

namespace FireCrew.Tests.Missions;

public sealed class DestinationTests : MissionTest
{
    GameObject truck = null!;
    CarSpawnerScript spawner = null!;

    /// <summary>A mission whose route runs north to z = 20, and a truck standing 12 m short of the destination.</summary>
    MissionScript Arrival(MissionData data)
    {
        // Four missions let a win move CMission from 0 to 1 without wrapping to the first.
        Registry(missions: 4);
        var mission = Mission(data);
        spawner = new GameObject("Spawner").AddComponent<CarSpawnerScript>();
        truck = new GameObject("Truck");
        // The pose is off centre and tilted on purpose: parking replaces some of these numbers and
        // keeps others, and the cannon test tells them apart.
        truck.Transform.SetPositionAndRotation(new Vector3(0.4f, 0.3f, 8), Quat.Euler(2, 10, 1));
        truck.AddComponent<Rigidbody>().IsKinematic = true;
        // The static truck references are set before the first step, and the point holds this same
        // truck in playerTransform afterwards.
        PlayerCar.playerCar = truck.AddComponent<PlayerCar>();
        PlayerCar.playerCarGo = truck;
        // The collider and the tag that the destination looks for sit on child 0, not on the root.
        // Tests retag this child to play something other than the truck.
        var body = new GameObject("Body", truck.Transform) { Tag = "TruckBody" };
        body.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 3, 8);
        host.Step();
        mission.StartDrive();
        return mission;
    }

    /// <summary>
    /// Moves the truck for the given time and then sets the speed to 0, so that later steps leave
    /// it where it is. A negative speed drives it back. One second at 10 m/s takes the centre from
    /// z = 8 to 18 and the front, 4 m ahead, well into the box around z = 20.
    /// </summary>
    void Drive(float seconds, float speed = 10f)
    {
        // The driver is reused on later calls, as a second one would move the truck twice per
        // step.
        var driver = truck.GetComponent<NorthDriver>() ?? truck.AddComponent<NorthDriver>();
        driver.Speed = speed;
        host.StepSeconds(seconds);
        driver.Speed = 0f;
    }

    DestinationPointScript Point() => GameObject.FindObjectOfType<DestinationPointScript>()!;

    [Fact]
    public void BeforeTheTruckComes_ThePointWaits_WithItsMarkerAbove()
    {
        Arrival(Data(outdoor: 1));
        var point = Point();
        Assert.True(point.activePoint);
        Assert.Same(truck, point.playerTransform);
        Assert.Equal(new Vector3(0, 0, 20), point.dpPosition);
        Assert.Equal(new Vector3(3, 5, 3), point.GetComponent<BoxCollider>()!.Size);
        Assert.Equal("DPMarker", point.dpMarker!.Name);
        Assert.Equal(new Vector3(0, 5.75f, 20), point.dpMarker.Transform.Position);
        Assert.True(point.dpMarker.ActiveSelf);
    }

    /// <summary>
    /// Arrival has two phases. Entering the trigger closes the point, hides the marker, stops the
    /// spawner and shows the panel, while the fires stay silent. Parking and the fire sounds wait
    /// for ContinueStage.
    /// </summary>
    [Fact]
    public void WithOutdoorFires_ArrivalOffersTheCannon_WhichParksTheTruckAndLightsTheFireSounds()
    {
        var mission = Arrival(Data(outdoor: 2));
        Drive(1f);
        var point = Point();
        Assert.True(StageDoneShown);
        Assert.False(point.activePoint);
        Assert.False(point.dpMarker!.ActiveSelf);
        Assert.True(spawner.stopSpawn);
        Assert.All(mission.carFireList, f => Assert.False(f.aSource!.IsPlaying));

        ContinueStage();
        // X and Z snap from 0.4 and about 18 to the destination at (0, 20), while the height of
        // 0.3 from Arrival is kept.
        Assert.Equal(0f, truck.Transform.Position.X, 1e-4f);
        Assert.Equal(20f, truck.Transform.Position.Z, 1e-4f);
        Assert.Equal(0.3f, truck.Transform.Position.Y, 1e-4f);
        var angles = truck.Transform.EulerAngles;
        // Pitch 2 and roll 1 are the starting values; the yaw alone is replaced, from 10 to 90.
        Assert.Equal(2f, angles.X, 0.01f);
        Assert.Equal(90f, angles.Y, 0.01f);      // the mission's child 1
        Assert.Equal(1f, angles.Z, 0.01f);
        Assert.All(mission.carFireList, f => Assert.True(f.aSource!.IsPlaying));
    }

    /// <summary>
    /// The truck is parked as for the cannon, but ContinueStage leads to the ladder, so the outdoor
    /// fire must still be silent.
    /// </summary>
    [Fact]
    public void LadderPoints_TakeTheArrivalEvenWithOutdoorFires()
    {
        var mission = Arrival(Data(outdoor: 1, ladder: 1));
        Drive(1f);
        Assert.True(StageDoneShown);
        ContinueStage();
        Assert.Equal(20f, truck.Transform.Position.Z, 1e-4f);
        Assert.False(mission.carFireList[0].aSource!.IsPlaying);   // the cannon comes later
    }

    /// <summary>
    /// The panel looks the same for each stage, so startFpsMission after ContinueStage is what
    /// proves that the on-foot stage was the one offered.
    /// </summary>
    [Fact]
    public void WithoutOutdoorFires_TheTruckStops_AndTheFireCheckDecidesAtOnce()
    {
        var mission = Arrival(Data(indoor: 1));
        Drive(1f);
        Assert.True(StageDoneShown);       // offered by the fire check, for the on-foot stage
        ContinueStage();
        Assert.True(mission.startFpsMission);
    }

    [Fact]
    public void WithNothingToDoOnSite_ArrivalFinishesTheMission_WithoutAStagePanel()
    {
        Arrival(Data());
        Drive(1f);
        Assert.False(StageDoneShown);
        Assert.Equal(1, MyGameSaver.CMission);
    }

    /// <summary>
    /// ContinueStage has closed the panel and parked the truck at z = 20. Going 20 m out and 20 m
    /// back brings it onto the point again, so a panel shown at the end could come from nothing but
    /// a second arrival.
    /// </summary>
    [Fact]
    public void TheSecondEntry_DoesNothing()
    {
        Arrival(Data(outdoor: 1));
        Drive(1f);
        ContinueStage();
        Drive(2f);        // out the far side
        Drive(2f, -10f);  // and back in
        Assert.False(StageDoneShown);
    }

    /// <summary>
    /// Two seconds take the truck's centre from z = 8 to 28, right through the box, so the wrong
    /// tag and not a lack of contact keeps the point active.
    /// </summary>
    [Theory]
    [InlineData("CarAI")]
    [InlineData("Player")]
    [InlineData("Untagged")]
    public void OnlyTheTruckBody_TriggersThePoint(string tag)
    {
        Arrival(Data(outdoor: 1));
        truck.Transform.GetChild(0).GameObject.Tag = tag;
        Drive(2f);
        Assert.False(StageDoneShown);
        Assert.True(Point().activePoint);
        Assert.False(spawner.stopSpawn);
    }

    [Fact]
    public void ALadderPointReachedTwice_CountsOnce()
    {
        var mission = Arrival(Data(outdoor: 1, ladder: 2));
        PlayTo(mission, MissionStage.Ladder);
        var point = mission.ladderPointList[0].GetComponent<LadderDestinationPointScript>()!;
        Assert.False(point.GetComponent<MeshRenderer>()!.Enabled);
        // The repeats come one step after the first call and again 0.3 s later. Together the three
        // must count as one: progress 3 and not 9, and a single sound.
        point.LadderDP();
        host.Step();
        point.LadderDP();
        host.StepSeconds(0.3f);
        point.LadderDP();
        Assert.Equal(3, mission.cMissionProgress);
        Assert.Equal(1, OneShots(fireDoneSound));
        Assert.False(point.GameObject.ActiveSelf);
        Assert.False(StageDoneShown);                 // one point is left

        mission.ladderPointList[1].GetComponent<LadderDestinationPointScript>()!.LadderDP();
        host.StepSeconds(0.3f);
        // Two points at 3 each make 6, and with no point left the outdoor fire makes the cannon
        // the next stage.
        Assert.Equal(6, mission.cMissionProgress);
        Assert.True(StageDoneShown);             // on to the cannon
    }

    [Fact]
    public void DropOff_WorksOnlyWhileCarrying_AndOnlyForThePlayer()
    {
        var mission = Arrival(Data(indoor: 1, people: 2));
        var dropOff = new GameObject("DropOff");
        dropOff.Transform.Position = new Vector3(0, 0, 40);
        dropOff.AddComponent<BoxCollider>().IsTrigger = true;
        var marker = new GameObject("Marker", dropOff.Transform);
        var point = dropOff.AddComponent<AIDestinationPointScript>();
        // The truck doubles as the player: it gets the FPSController here, and its body is tagged
        // "Player" below.
        var player = truck.AddComponent<FPSController>();
        host.Step();
        Assert.False(marker.ActiveSelf);

        // With this tag the body also passes the mission's destination at z = 20 without setting
        // off an arrival.
        truck.Transform.GetChild(0).GameObject.Tag = "Player";
        Drive(3.5f);                              // walks through, carrying no one
        Assert.Equal(0, mission.aiRescued);
        Assert.False(marker.ActiveSelf);

        point.ActivatePoint();
        Assert.True(marker.ActiveSelf);
        // The centre goes from z = 43 back to 13, clear of the drop-off at 40, so the next drive
        // enters it afresh.
        Drive(3f, -10f);                          // back through it, still carrying no one
        Assert.Equal(0, mission.aiRescued);
        Assert.True(point.activePoint);

        player.aiTake = true;
        // Now the point is active and aiTake is set, so this entry counts one rescue, worth 5
        // progress, and closes the point again.
        Drive(3f);
        Assert.Equal(1, mission.aiRescued);
        Assert.False(point.activePoint);
        Assert.False(marker.ActiveSelf);
        Assert.False(player.aiTake);              // cleared by the mission
        Assert.Equal(5, mission.cMissionProgress);
    }

    [Fact]
    public void People_PoseAtStart_WaitAtLadderPointsOutOfReach_AndCarriedGoToLayer16()
    {
        // A fixed seed makes the 40 draws repeatable; they have to bring up all five poses and
        // nothing outside 10 to 14.
        Rand.Seed(3);
        var poses = new HashSet<int>();
        for (var i = 0; i < 40; i++) poses.Add(AIScript.Pose(AnimEnum.Random));
        Assert.Equal(new[] { 10, 11, 12, 13, 14 }, poses.Order());
        Assert.Equal(10, AIScript.Pose(AnimEnum.Anim1));
        Assert.Equal(14, AIScript.Pose(AnimEnum.Anim5));
        Assert.Equal(0, AIScript.Pose(AnimEnum.Anim1Mission));
        Assert.Equal(5, AIScript.Pose(AnimEnum.Anim6Mission));
        // A value outside the enum falls back to 0 instead of throwing.
        Assert.Equal(0, AIScript.Pose((AnimEnum)40));

        var data = Data(outdoor: 1, ladder: 1, people: 1);
        // The pose is set before Arrival because start-up hands it to the animator: Anim3 becomes
        // 12.
        data.People[0].Pose = AnimEnum.Anim3;
        var mission = Arrival(data);
        var person = mission.aiList[0];
        Assert.Equal(12, person.GetComponentInChildren<Animator>()!.GetInteger("a"));
        Assert.True(person.GetComponent<CapsuleCollider>()!.Enabled);
        var waiting = mission.ladderPointList[0].GetComponentInChildren<AIScript>()!;
        Assert.Null(waiting.GetComponent<CapsuleCollider>());

        person.GetComponent<AIScript>()!.SetTake();
        Assert.False(person.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.Equal(22, person.GetComponentInChildren<Animator>()!.GetInteger("a"));
        var body = person.GetComponentInChildren<SkinnedMeshRenderer>()!;
        Assert.Equal(16, body.GameObject.Layer);
        Assert.False(body.CastShadows);
    }

    /// <summary>
    /// Here the capsule is added by hand, unlike the people a mission puts at its ladder points,
    /// who have none. Start-up has to switch it off because the person's parent is a ladder point.
    /// </summary>
    [Fact]
    public void APersonStandingAtALadderPoint_CannotBePickedUpOnFoot()
    {
        Registry();
        var point = new GameObject("Window");
        point.AddComponent<LadderDestinationPointScript>();
        var person = new GameObject("Person", point.Transform);
        var capsule = person.AddComponent<CapsuleCollider>();
        person.AddComponent<AIScript>();
        host.Step();
        Assert.False(capsule.Enabled);
    }

    [Fact]
    public void ThePeopleAtALadderPoint_WaveAndCall_LouderAsTheCameraNears_AndFallSilentWhenBroughtDown()
    {
        var mission = Arrival(Data(outdoor: 1, ladder: 2));
        var point = mission.ladderPointList[0];
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>();
        var call = point.GetComponent<AudioSource>()!;
        Assert.Equal(SoundLibrary.Get(SoundLibrary.HelpCall), call.Clip);
        Assert.True(call.IsPlaying && call.Loop);
        Assert.All(point.GetComponentsInChildren<Animator>(), a => Assert.Equal((int)FigurePose.WavingForHelp, a.GetInteger("a")));

        var volumes = new List<float>();
        foreach (var distance in new[] { 60f, 30f, 5f })
        {
            // The host must step after each move, since the volume follows the camera during a
            // step. The distances run from far to near, so the recorded volumes should rise.
            camera.Transform.Position = point.Transform.Position + new Vector3(distance, 0f, 0f);
            host.Step();
            volumes.Add(call.Volume);
        }
        Assert.Equal(0f, volumes[0]);                                      // out of earshot
        Assert.True(volumes[1] > 0f && volumes[2] > volumes[1], string.Join(", ", volumes));
        Assert.True(volumes[2] <= MissionTemplates.HelpCallVolume);

        point.GetComponent<LadderDestinationPointScript>()!.LadderDP();
        host.StepSeconds(0.3f);
        Assert.False(call.IsPlaying);                                      // they have climbed down
        // The balcony is looked up under the mission, not under the point, which is why it
        // outlasts the point's people.
        Assert.True(mission.Transform.Find(point.Name + " Balcony")!.GameObject.ActiveInHierarchy);   // the balcony stays
    }
}
