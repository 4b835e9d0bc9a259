using FireCrew.Ambience;
using FireCrew.Content.Sounds;
using FireCrew.Content.Town;
using FireCrew.Content.Trucks;
using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.Traffic;
using FireCrew.Truck;
using static FireCrew.Content.Town.TownMap;

namespace FireCrew.Content.Traffic;

/// <summary>
/// Traffic at the town's middle crossing, seen from above the avenue south of it: the fire engine stands across the northbound
/// lanes and a queue of cars waits behind it (the first one loses patience and honks), road works stop a car coming
/// south, after a few seconds the engine rams the car beside it, which flies off in sparks and smoke; a demo cube bobs
/// and tumbles over the middle of the crossing.
/// </summary>
public static class TrafficShowcase
{
    public const string SceneName = "traffic";

    public static void Open()
    {
        SceneManager.Register(SceneName, _ => Build());
        SceneManager.LoadScene(SceneName);
    }

    static void Build()
    {
        TownBuilder.Build();
        var go = new GameObject("Main Camera") { Tag = "MainCamera" };
        go.Transform.Position = new Vector3(-3f, 15f, -36f);   // over the avenue, clear of the offices
        go.Transform.LookAt(new Vector3(4f, 0f, -2f));
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 900f;

        // The registry's values only: its start-up (mission, truck, spawners) has nothing to do here.
        var registry = new GameObject("Game manager").AddComponent<MyGameManager>();
        registry.Enabled = false;
        registry.carAIHornList = [.. SoundLibrary.Horns.Select(SoundLibrary.Get)];
        registry.carAIHornVolume = 0.7f;
        registry.carAICrushPrefab = TrafficCars.Crash;
        MyGameManager.myGameManager = registry;
        new GameObject("Spawn manager").AddComponent<MySpawnManager>();

        var truck = GameObject.Instantiate(TruckTemplates.All[0], new Vector3(5f, 0.02f, 1.5f), Quat.Euler(0f, 90f, 0f));
        truck.GetComponent<CasualCarController>()!.Enabled = false;   // parked across the crossing
        truck.GetComponent<PlayerCar>()!.frontLights!.SetActive(true);

        var cube = new GameObject("Demo cube");
        cube.AddComponent<MeshRenderer>().Mesh = new MeshBuilder("demo cube").Box(Vector3.One, new Color(0.95f, 0.75f, 0.1f)).ToMesh();
        cube.AddComponent<DemoCube>();

        var lane = LaneOffset(TownTraffic.Lane);
        TownWorks.Site(new GameObject("Works").Transform, "Works stop", new Vector3(-lane, 0f, 24f), 180f);
        var director = new GameObject("Director").AddComponent<TrafficShowcaseDirector>();
        director.truck = truck;
        director.north = Lane("Northbound", new Vector3(lane, 0f, -70f), new Vector3(lane, 0f, 70f));
        director.south = Lane("Southbound", new Vector3(-lane, 0f, 70f), new Vector3(-lane, 0f, -70f));
        director.west = Lane("Westbound", new Vector3(70f, 0f, lane), new Vector3(-70f, 0f, lane));
    }

    /// <summary>The cars, once the routes have taken in their waypoints: a queue behind the engine, one heading for the works, one to be rammed.</summary>
    internal static CarAIScript PlaceCars(TrafficShowcaseDirector d)
    {
        var lane = LaneOffset(TownTraffic.Lane);
        var first = Car(TrafficCars.Saloon, d.north!, new Vector3(lane, 0f, -22f));
        first.wait = 18;   // it has been waiting a while already: it honks soon
        Car(TrafficCars.Van, d.north!, new Vector3(lane, 0f, -32f));
        Car(TrafficCars.Hatchback, d.north!, new Vector3(lane, 0f, -42f));
        Car(TrafficCars.Pickup, d.north!, new Vector3(lane, 0f, -52f));
        Car(TrafficCars.Hatchback, d.south!, new Vector3(-lane, 0f, 52f));
        return Car(TrafficCars.Saloon, d.west!, new Vector3(26f, 0f, lane));
    }

    static MyWPSystem Lane(string name, Vector3 from, Vector3 to)
    {
        var points = Enumerable.Range(0, 15).Select(i => Vector3.Lerp(from, to, i / 14f)).ToList();
        return TrafficRoutes.Route(null, name, points)!.GetComponent<MyWPSystem>()!;
    }

    static CarAIScript Car(Template template, MyWPSystem route, Vector3 at)
    {
        var car = MySpawnManager.Spawn(template, at, Quaternion.Identity).GetComponent<CarAIScript>()!;
        car.wp = route;
        var nearest = 0;
        for (var k = 0; k < route.GetWPCount(); k++)
            if (Vector3.Distance(route.GetWPoint(k), at) < Vector3.Distance(route.GetWPoint(nearest), at)) nearest = k;
        car.cWP = Math.Min(nearest + 1, route.GetWPCount() - 1);
        car.Start1();
        return car;
    }
}
