using FireCrew.Content.Missions;
using FireCrew.Content.Trucks;
using FireCrew.Content.Town;
using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.Truck;

namespace FireCrew.Tests.Missions;

/// <summary>Each shipped mission played from the mission scene's start-up to the done panel, with a stand-in truck.</summary>
public sealed class MissionPlayTests : MissionTest
{
    /// <summary>A truck as long as the mission's own: "Player" trigger on the root, solid "TruckBody" child, driven along the route at 12 m/s.</summary>
    static Template StandInTruck(float length) => new("PlayerTruck1", root =>
    {
        root.Tag = "Player";
        root.AddComponent<Rigidbody>().IsKinematic = true;
        PlayerCar.playerCar = root.AddComponent<PlayerCar>();
        PlayerCar.playerCarGo = root;
        var trigger = root.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2.5f, 3.5f, length);
        trigger.Center = new Vector3(0, 1.75f, 0);
        var body = new GameObject("TruckBody", root.Transform) { Tag = "TruckBody" };
        var solid = body.AddComponent<BoxCollider>();
        solid.Size = trigger.Size;
        solid.Center = trigger.Center;
        root.AddComponent<RouteFollower>();
    });

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AMission_IsDrivenPutOutAndWon_WithThreeStars(int index)
    {
        MyGameSaver.CMission = index;
        var registry = Registry();
        registry.world1MissionList = MissionTemplates.World1MissionList();
        registry.playerCarList = [StandInTruck(TruckTemplates.Looks[index / 2].Length)];
        var start = new GameObject("StartPoint");
        start.Transform.SetPositionAndRotation(TownMap.FireStationExit, Quat.Euler(0, TownMap.FireStationHeading, 0));
        start.AddComponent<StartPointScript>();
        host.Step();

        var mission = MissionScript.cMission!;
        Assert.Equal(MissionCatalog.BuiltIn[index].Name, mission.GameObject.Name);
        mission.StartDrive();                         // what the route driver does when the truck first moves
        Assert.True(host.RunUntil(() => StageDoneShown, 60 * 60), "the truck never reached the destination");
        Assert.All(GameObject.FindObjectsOfType<ArrowScript>(), a => Assert.Fail($"arrow at {a.Transform.Position} is still up"));

        ContinueStage();                              // park, light the fires' sounds, to the cannon
        Assert.All(mission.carFireList, f => Assert.True(f.aSource!.IsPlaying));
        foreach (var fire in mission.carFireList)
        {
            host.StepSeconds(2f);                     // turning the cannon onto it
            while (fire.health > 0)
            {
                Hit(fire);
                host.StepSeconds(0.5f);
            }
        }

        Assert.False(mission.startTimer);
        Assert.Equal(0, mission.fireHp);
        Assert.Equal(3, mission.missionMoney);
        Assert.Equal(3, MyGameSaver.GetMissionStars(index));
        Assert.Equal(3, MyGameSaver.PlayerMoney);
        Assert.Equal((index + 1) % registry.world1MissionList.Count, MyGameSaver.CMission);
        Assert.Equal(index + 1, MyGameSaver.ALevel);
        Assert.Equal(mission.missionProgressCount - mission.wpSystem!.GetWPCount(), mission.cMissionProgress);
    }
}

/// <summary>Heads for each waypoint of the mission's route in turn at 12 m/s, moving on within 3.5 m, and stops at the last.</summary>
internal sealed class RouteFollower : Behaviour
{
    int next = 1;

    protected internal override void Update()
    {
        var route = MissionScript.cMission!.wpSystem!;
        if (next >= route.GetWPCount()) return;
        var target = route.GetWPoint(next);
        var to = new Vector3(target.X - Transform.Position.X, 0, target.Z - Transform.Position.Z);
        if (to.Length() <= 3.5f)
        {
            next++;
            return;
        }
        Transform.Rotation = Quat.LookRotation(to);
        Transform.Position += Vector3.Normalize(to) * 12f * Time.DeltaTime;
    }
}
