using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.Tests.Missions;
using FireCrew.Truck;

namespace FireCrew.Tests.Core;

public sealed class MyGameManagerTests : MissionTest
{
    /// <summary>
    /// Names of the templates in the order they were built, which shows both what was placed and
    /// what was not.
    /// </summary>
    readonly List<string> built = [];

    /// <summary>A registry with <paramref name="missions"/> mission templates and <paramref name="trucks"/> truck templates, each noting when it is built.</summary>
    /// <summary>Missions whose number is in <paramref name="ladderMissions"/> have a ladder point; trucks in <paramref name="ladderTrucks"/> have a ladder.</summary>
    MyGameManager StartUp(int missions, int trucks, int[]? ladderMissions = null, int[]? ladderTrucks = null)
    {
        var registry = new GameObject("Registry").AddComponent<MyGameManager>();
        for (var i = 0; i < missions; i++)
        {
            var name = $"Mission{i}";
            var at = new Vector3(i, 0, 100);
            var ladder = ladderMissions?.Contains(i) == true;
            registry.world1MissionList.Add(new Template(name, root =>
            {
                built.Add(name);
                root.Transform.Position = at;
                var mission = root.AddComponent<MissionScript>();
                if (ladder) mission.ladderPointList.Add(new GameObject("Window", root.Transform));
            }));
        }
        for (var i = 0; i < trucks; i++) registry.carLadderList.Add(ladderTrucks?.Contains(i) == true);
        for (var i = 0; i < trucks; i++)
        {
            var name = $"Truck{i}";
            registry.playerCarList.Add(new Template(name, root =>
            {
                built.Add(MissionScript.cMission.Exists() ? name : name + " before the mission");
                PlayerCar.playerCar = root.AddComponent<PlayerCar>();
                PlayerCar.playerCarGo = root;
            }));
        }
        return registry;
    }

    static void StartPoint(Vector3 at, float yaw)
    {
        var go = new GameObject("StartPoint");
        go.Transform.SetPositionAndRotation(at, Quat.Euler(0, yaw, 0));
        go.AddComponent<StartPointScript>();
    }

    [Fact]
    public void TheRegistry_PublishesItselfWhenCreated()
    {
        var registry = new GameObject("Registry").AddComponent<MyGameManager>();
        Assert.Same(registry, MyGameManager.myGameManager);
        Assert.Equal((50f, 65f, 7f, 4), (registry.spawnDistance, registry.despawnDistance, registry.carAISpeed, registry.cInterval));
    }

    // With the chosen truck not owned, the truck follows the mission played: missions 0 and 1 drive truck 0, mission 2 truck 1.
    [Theory]
    [InlineData(0, "Mission0", "Truck0", "")]
    [InlineData(2, "Mission2", "Truck1", "")]
    [InlineData(3, "Mission2", "Truck1", "the stored mission 3 is not in the list of 3; mission 2 is played")]   // past the end (a damaged save): the last
    [InlineData(7, "Mission2", "Truck1", "the stored mission 7 is not in the list of 3; mission 2 is played")]
    [InlineData(-3, "Mission0", "Truck0", "the stored 'cMission' was -3, not in 0..2147483647; it reads as 0")]    // negative: the first
    public void TheStoredMission_IsPlaced_AndOneOutsideTheListIsTheNearest(int stored, string mission, string truck, string logged)
    {
        MyGameSaver.CMission = stored;
        MyGameSaver.PlayerCCar = 1;
        StartPoint(Vector3.Zero, 0);
        StartUp(missions: 3, trucks: 2);
        host.Step();
        Assert.Equal(mission, MissionScript.cMission!.GameObject.Name);
        Assert.Equal(mission[^1] - '0', MyGameSaver.CMission);
        if (logged != "") Assert.Contains(logged, ReadLog());
        else Assert.DoesNotContain("stored", ReadLog());
        Assert.Equal([mission, truck], built);
        Assert.Equal(new Vector3(mission[^1] - '0', 0, 100), MissionScript.cMission.Transform.Position);   // where the template puts it
    }

    [Theory]
    [InlineData(5, 4, 2)]
    [InlineData(9, 4, 3)]
    [InlineData(0, 4, 0)]
    [InlineData(3, 4, 1)]
    [InlineData(1, 1, 0)]
    public void WithTheChosenTruckNotOwned_TheTruckIsTheMissionNumberHalved_ClampedToTheTrucks(int mission, int trucks, int truck)
    {
        MyGameSaver.CMission = mission;
        MyGameSaver.PlayerCCar = 3;          // never bought: it gives way, and stays the choice
        StartPoint(Vector3.Zero, 0);
        var registry = StartUp(missions: 10, trucks: trucks);
        host.Step();
        Assert.Equal(truck, registry.drivenCar);
        Assert.False(registry.truckLent);
        Assert.Equal(3, MyGameSaver.PlayerCCar);
        Assert.Equal($"Truck{truck}", PlayerCar.playerCarGo!.Name);
        Assert.Equal(2, built.Count);
    }

    // Trucks 0 and 1 are pumpers, 2 to 4 ladder trucks; missions 4, 5, 8 and 9 have ladder points.
    [Theory]
    [InlineData(0, 0, new int[0], 0, false)]          // the pumper on a pumper mission drives
    [InlineData(0, 1, new[] { 1 }, 1, false)]          // a bought pumper drives a pumper mission whose own truck is another
    [InlineData(5, 1, new[] { 1 }, 2, true)]           // a pumper on a ladder mission: the mission's ladder truck is lent
    [InlineData(4, 0, new[] { 1, 2 }, 2, true)]
    [InlineData(9, 0, new int[0], 4, true)]
    [InlineData(4, 3, new[] { 1, 2, 3 }, 3, false)]    // an owned ladder truck drives a ladder mission
    [InlineData(0, 4, new[] { 1, 2, 3, 4 }, 4, false)] // and a pumper mission
    [InlineData(8, 2, new[] { 1, 2 }, 2, false)]
    [InlineData(6, 2, new int[0], 3, false)]           // a truck not owned is never driven, wherever the save points
    [InlineData(2, 9, new[] { 1, 2 }, 1, false)]       // nor one beyond the list
    [InlineData(2, -1, new int[0], 0, false)]         // a negative number reads as truck 0, always owned
    public void TheChosenTruck_DrivesWhenOwnedAndFitForTheWork_ElseTheMissionsOwnIsLent(int mission, int chosen, int[] bought, int driven, bool lent)
    {
        MyGameSaver.CMission = mission;
        MyGameSaver.PlayerCCar = chosen;
        foreach (var truck in bought) MyGameSaver.SetPlayerCars(truck);
        StartPoint(Vector3.Zero, 0);
        var registry = StartUp(missions: 10, trucks: 5, ladderMissions: [4, 5, 8, 9], ladderTrucks: [2, 3, 4]);
        host.Step();
        Assert.Equal($"Truck{driven}", PlayerCar.playerCarGo!.Name);
        Assert.Equal(driven, registry.drivenCar);
        Assert.Equal(lent, registry.truckLent);
        Assert.Equal(Math.Max(0, chosen), MyGameSaver.PlayerCCar);        // the garage's choice is kept for the next mission
    }

    [Fact]
    public void TheTruck_StandsOneAboveTheStartPoint_FacingItsWay()
    {
        StartPoint(new Vector3(5, 0.5f, -7), 30);
        StartUp(missions: 1, trucks: 1);
        host.Step();
        var truck = PlayerCar.playerCarGo!.Transform;
        // The height is the start point's 0.5 plus 1, and x and z are taken over unchanged.
        Assert.Equal(new Vector3(5, 1.5f, -7), truck.Position);
        Assert.True(Quat.Angle(Quat.Euler(0, 30, 0), truck.Rotation) < 0.01f);
    }

    [Fact]
    public void AMissionPlacedInTheScene_StaysTheMission()
    {
        // MissionScript enters itself in cMission, unlike the trucks, which the tests enter by
        // hand. The registry finds the place taken and builds only the truck.
        var placed = new GameObject("Designer's mission").AddComponent<MissionScript>();
        StartPoint(Vector3.Zero, 0);
        StartUp(missions: 3, trucks: 1);
        host.Step();
        Assert.Same(placed, MissionScript.cMission);
        Assert.Single(GameObject.FindObjectsOfType<MissionScript>());
        Assert.Equal(["Truck0"], built);
    }

    [Fact]
    public void ATruckPlacedInTheScene_NamesTheTruckNumber_AndNoOtherComes()
    {
        var placed = new GameObject("PlayerTruck3");     // an 11-character prefix, then truck 3 counted from 1
        PlayerCar.playerCar = placed.AddComponent<PlayerCar>();
        PlayerCar.playerCarGo = placed;
        MyGameSaver.CMission = 0;
        StartUp(missions: 1, trucks: 4);
        host.Step();
        Assert.Equal(2, MyGameManager.myGameManager!.drivenCar);
        Assert.Equal(0, MyGameSaver.PlayerCCar);
        Assert.Equal(["Mission0"], built);
        Assert.Same(placed, PlayerCar.playerCarGo);
    }

    [Fact]
    public void RegistrationsLeftFromAnUnloadedScene_CountAsEmpty()
    {
        var old = new GameObject("Old mission").AddComponent<MissionScript>();
        var oldTruck = new GameObject("Old truck");
        PlayerCar.playerCar = oldTruck.AddComponent<PlayerCar>();
        PlayerCar.playerCarGo = oldTruck;
        // The statics go on pointing at the destroyed objects, as nothing here sets them to null.
        // The step completes the destruction before the new registry starts, which must then treat
        // both as absent.
        GameObject.Destroy(old.GameObject);
        GameObject.Destroy(oldTruck);
        host.Step();

        StartPoint(Vector3.Zero, 0);
        StartUp(missions: 2, trucks: 2);
        host.Step();
        Assert.Equal(["Mission0", "Truck0"], built);
    }

    [Fact]
    public void MissingContent_IsLogged_AndNothingBreaks()
    {
        // "Truck" is shorter than the 11-character prefix, so no number can be read from it and
        // the stored 1 has to stay.
        var badTruck = new GameObject("Truck");
        PlayerCar.playerCar = badTruck.AddComponent<PlayerCar>();
        PlayerCar.playerCarGo = badTruck;
        MyGameSaver.PlayerCCar = 1;
        StartUp(missions: 0, trucks: 0);
        host.Step();
        Assert.Null(MissionScript.cMission);
        Assert.Equal(1, MyGameSaver.PlayerCCar);

        // With the statics cleared, the second registry finds no truck and builds its own. Lacking
        // a start point it uses the origin, and the usual 1 added to the height gives (0, 1, 0).
        PlayerCar.playerCar = null;
        PlayerCar.playerCarGo = null;
        StartUp(missions: 1, trucks: 1);        // and no start point
        host.Step();
        Assert.Equal(Vector3.UnitY, PlayerCar.playerCarGo!.Transform.Position);
    }
}
