using BenchmarkDotNet.Attributes;
using FireCrew.Content.Town;
using FireCrew.Content.Traffic;
using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.Traffic;
using FireCrew.Truck;

namespace FireCrew.Bench;

/// <summary>
/// One 1/60 s headless frame of the town with the mission scene's traffic routes and a stand-in truck at the middle
/// crossing, with no car out against twenty cars driving their loops round it: the difference is what traffic costs
/// a frame in logic and physics.
/// </summary>
[MemoryDiagnoser]
public class TrafficBench
{
    GameHost host = null!;

    [Params(0, 20)]
    public int Cars;

    [GlobalSetup]
    public void Setup()
    {
        Environment.SetEnvironmentVariable("FIRECREW_DATA_DIR", Directory.CreateTempSubdirectory("firecrew-bench-").FullName);
        host = GameHost.CreateHeadless(1f / 60f, rememberSounds: false);   // a long run: remembered sounds would pile up
        Rand.Seed(11);
        TownBuilder.Build();
        var registry = new GameObject("Game manager").AddComponent<MyGameManager>();
        registry.Enabled = false;   // no mission or truck of its own; no spawners, so the cars out stay twenty
        registry.despawnDistance = 1e6f;   // the cars keep driving their loops for the whole run
        MyGameManager.myGameManager = registry;
        new GameObject("Spawn manager").AddComponent<MySpawnManager>();
        var truck = new GameObject("Truck") { Tag = "Player" };
        var body = new GameObject("TruckBody", truck.Transform) { Tag = "TruckBody" };
        body.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 3f, 9f);
        truck.Transform.Position = new Vector3(1.75f, 0f, 1.75f);
        PlayerCar.playerCarGo = truck;
        TrafficRoutes.Build();
        host.Step();

        var spots = GameObject.FindObjectsOfType<MyWPSystem>()
            .SelectMany(r => Enumerable.Range(0, r.GetWPCount()).Where(k => k % 4 == 2).Select(k => (Route: r, Wp: k)))
            .OrderBy(s => Vector3.Distance(s.Route.GetWPoint(s.Wp), truck.Transform.Position))
            .Take(Cars);
        var n = 0;
        foreach (var (route, wp) in spots)
        {
            var car = MySpawnManager.Spawn(TrafficCars.All[n++ % TrafficCars.All.Count], route.GetWPoint(wp), Quaternion.Identity).GetComponent<CarAIScript>()!;
            car.wp = route;
            car.cWP = wp;
            car.Start1();
        }
        host.StepSeconds(2f);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();
}
