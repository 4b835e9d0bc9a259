using FireCrew.Content.Sounds;
using FireCrew.Content.Traffic;
using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.Tests.Core;
using FireCrew.Traffic;
using FireCrew.Truck;

namespace FireCrew.Tests.Traffic;

/// <summary>
/// A headless game with the traffic registry (the real car templates, horns and crash effect), flat ground,
/// a spawn manager and a stand-in truck: a "Player" object with a solid "TruckBody" child.
/// </summary>
public abstract class TrafficTest : GameTest
{
    protected readonly MyGameManager registry;
    protected readonly GameObject truck;

    protected TrafficTest()
    {
        Rand.Seed(5);
        registry = new GameObject("Game manager").AddComponent<MyGameManager>();
        registry.carAIPrefabs = [TrafficCars.Saloon];
        registry.carAICrushPrefab = TrafficCars.Crash;
        registry.carAIHornList = [.. SoundLibrary.Horns.Select(SoundLibrary.Get)];
        registry.carAIHornVolume = 0.7f;
        MyGameManager.myGameManager = registry;
        new GameObject("Spawn manager").AddComponent<MySpawnManager>();

        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -1f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(1000f, 2f, 1000f);

        truck = new GameObject("Truck") { Tag = "Player" };
        truck.Transform.Position = new Vector3(0f, 0f, -500f);
        var body = new GameObject("TruckBody", truck.Transform) { Tag = "TruckBody" };
        var box = body.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.5f, 3f, 8f);
        box.Center = new Vector3(0f, 1.5f, 0f);
        PlayerCar.playerCarGo = truck;
    }

    /// <summary>A straight route north along x = 0: waypoint k at z = 10 k.</summary>
    protected static MyWPSystem StraightRoute(int waypoints, string name = "Route")
    {
        var route = new GameObject(name);
        for (var k = 0; k < waypoints; k++)
            new GameObject("WP" + k, route.Transform).Transform.Position = new Vector3(0f, 0f, 10f * k);
        return route.AddComponent<MyWPSystem>();
    }

    /// <summary>A spawner on waypoint <paramref name="index"/> of the route.</summary>
    protected static CarSpawnerScript SpawnerOn(MyWPSystem route, int index) =>
        route.Transform.GetChild(index).GameObject.AddComponent<CarSpawnerScript>();

    /// <summary>The live traffic cars.</summary>
    protected static List<CarAIScript> Cars() => [.. GameObject.FindObjectsOfType<CarAIScript>()];

    /// <summary>A car put on the route at waypoint <paramref name="wp"/> the way a spawner does it, without a spawner.</summary>
    protected static CarAIScript CarOn(MyWPSystem route, int wp)
    {
        var car = MySpawnManager.Spawn(TrafficCars.Saloon, route.GetWPoint(wp) + Vector3.UnitY, Quaternion.Identity).GetComponent<CarAIScript>()!;
        car.wp = route;
        car.cWP = wp;
        car.Start1();
        return car;
    }

    protected void PlaceTruck(Vector3 at, float yaw = 0f) => truck.Transform.SetPositionAndRotation(at, Quat.Euler(0f, yaw, 0f));

    /// <summary>A static box with a tag standing on the ground at <paramref name="at"/>.</summary>
    protected static GameObject Block(string tag, Vector3 at, Vector3? size = null)
    {
        var go = new GameObject("Block " + tag) { Tag = tag };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? new Vector3(1.8f, 1.5f, 1f);
        box.Center = new Vector3(0f, box.Size.Y / 2f, 0f);
        return go;
    }

    protected int Horns => Sound.OneShots.Count(s => SoundLibrary.Horns.Select(SoundLibrary.Get).Contains(s.Clip));
}
