/*
 * Checks that traffic spawners land on the right waypoints, put cars out only near the truck, draw
 * them from the pool and get back cars that strayed or were rammed. A test builds a straight route
 * with waypoint k at z = 10 k, usually puts a spawner on waypoint 4 (z = 40), places the truck and
 * steps the host. TrafficTest supplies the registry, ground, pool and a truck parked 500 m south
 * until PlaceTruck moves it. The registry's start fills the pool, so tests that depend on waiting
 * cars step once before adding a spawner.
 */
using FireCrew.Content.Traffic;
using FireCrew.Core;
using FireCrew.Traffic;

namespace FireCrew.Tests.Traffic;

public sealed class CarSpawnerTests : TrafficTest
{
    /// <summary>
    /// A positive interval marks its multiples and leaves waypoint 0 free: 4 on ten waypoints gives
    /// 4 and 8. Zero marks waypoint 0 alone, and a negative interval marks none.
    /// </summary>
    public static TheoryData<int, int, int[]> Intervals => new()
    {
        { 4, 10, [4, 8] },
        { 1, 3, [1, 2] },
        { 0, 5, [0] },
        { -1, 5, [] },
    };

    [Theory]
    [MemberData(nameof(Intervals))]
    public void SetSpawner_PutsASpawnerOnEveryIntervalthWaypoint(int interval, int waypoints, int[] expected)
    {
        registry.cInterval = interval;
        var route = StraightRoute(waypoints);
        route.GameObject.AddComponent<CarWPSpawner>().SetSpawner();
        // Child k of the route is waypoint k, so the filter yields indexes in ascending order, as
        // the comparison with the expected array needs.
        var with = Enumerable.Range(0, waypoints).Where(k => route.Transform.GetChild(k).GameObject.GetComponent<CarSpawnerScript>() is not null);
        Assert.Equal(expected, with);
    }

    [Theory]
    [InlineData(49f, true)]
    [InlineData(50f, false)]
    public void ASpawner_PutsACarOnItsRoute_OnlyWhileTheTruckIsNearerThan50m(float distance, bool spawns)
    {
        var route = StraightRoute(10);
        var spawner = SpawnerOn(route, 4);
        // The truck stands level with waypoint 4, so its x is the whole distance. The limit is
        // exclusive: 49 spawns and exactly 50 does not.
        PlaceTruck(new Vector3(distance, 0f, 40f));
        host.Step();

        var cars = Cars();
        if (!spawns)
        {
            Assert.Empty(cars);
            Assert.False(spawner.activeAI);
            // A refused spawn leaves the check scheduled, so a truck that comes nearer later is
            // still noticed.
            Assert.True(spawner.IsInvoking(nameof(CarSpawnerScript.CheckAI)));
            return;
        }
        var car = Assert.Single(cars);
        Assert.Same(spawner, car.carSpawnerScript);
        Assert.Same(route, car.wp);
        Assert.Equal(5, car.cWP);   // placed on its spawner's waypoint 4, it heads for the next at once
        Assert.Equal(7f, car.moveSpeed);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 40f), car.Transform.Position) < 0.1f, $"at {car.Transform.Position}");
        Assert.False(spawner.IsInvoking(nameof(CarSpawnerScript.CheckAI)));   // one car out at a time
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void ASpawner_TakesATemplateWithACarWaitingInThePool_SoNoneIsMadeDuringPlay(int seed)
    {
        registry.carAIPrefabs = [TrafficCars.Saloon, TrafficCars.Van];
        PlaceTruck(new Vector3(20f, 0f, 40f));
        host.Step();    // the registry's start readies some of each in the pool
        var saloons = EveryWaiting(TrafficCars.Saloon);
        // Only vans are waiting now. Several seeds are tried because a single one could pick the
        // van by luck.
        Rand.Seed(seed);
        var spawner = SpawnerOn(StraightRoute(10), 4);
        host.Step();

        // The drained saloons are live cars too, so they are left out before the spawner's own car
        // is counted.
        var car = Assert.Single(Cars(), c => !saloons.Contains(c.GameObject));
        Assert.Same(spawner, car.carSpawnerScript);
        Assert.Same(TrafficCars.Van, spawner.carAI);
        // Both templates are readied in equal numbers, so twice the saloon count is the whole
        // stock, out or waiting. A car made during play would push the total above it.
        Assert.Equal(2 * saloons.Count, SceneManager.GetActiveScene().GetRootGameObjects().Count(o => o.GetComponent<CarAIScript>() is not null));   // only those made at the start
    }

    // Takes every car of the template waiting in the pool out, parked in a row beside the truck.
    static List<GameObject> EveryWaiting(Template template)
    {
        var taken = new List<GameObject>();
        // Spawning uses up an idle car, which ends the loop. The row at x = -10 stays clear of the
        // spawn spot on x = 0.
        while (MySpawnManager.HasIdle(template))
            taken.Add(MySpawnManager.Spawn(template, new Vector3(-10f, 0f, 5f * taken.Count), Quaternion.Identity));
        // With an empty pool the callers would pass without having drained anything.
        Assert.NotEmpty(taken);
        return taken;
    }

    [Fact]
    public void WithEveryPooledCarOut_ASpawnerStillPutsOneOut()
    {
        registry.carAIPrefabs = [TrafficCars.Saloon];
        PlaceTruck(new Vector3(20f, 0f, 40f));
        host.Step();
        var all = EveryWaiting(TrafficCars.Saloon);
        var spawner = SpawnerOn(StraightRoute(10), 4);
        host.Step();

        // No saloon was left idle, so this car had to be made on demand.
        var car = Assert.Single(Cars(), c => !all.Contains(c.GameObject));
        Assert.Same(spawner, car.carSpawnerScript);
    }

    [Fact]
    public void ACarOverTheSpot_BlocksTheSpawn_WhichIsTriedAgainAQuarterSecondLater()
    {
        var route = StraightRoute(10);
        SpawnerOn(route, 4);
        // The box spans x 0.75 to 1.25 and misses the waypoint itself, so the spawner has to look
        // around the spot, not just at its centre.
        var parked = Block("CarAI", new Vector3(1f, 0f, 40f), new Vector3(0.5f, 1.5f, 0.5f));   // covers the point 1 m east
        PlaceTruck(new Vector3(20f, 0f, 40f));
        host.StepSeconds(1f);
        Assert.Empty(Cars());

        GameObject.Destroy(parked);
        // 0.1 s falls short of the next try, while 0.3 s in all outlasts the quarter-second wait.
        host.StepSeconds(0.1f);
        Assert.Empty(Cars());
        host.StepSeconds(0.2f);
        Assert.Single(Cars());
    }

    [Fact]
    public void ACarBeyond65m_GoesBackToThePool_AndItsSpawnerPutsOutAnotherAtOnce()
    {
        var route = StraightRoute(30);
        host.Step();    // the registry's start readies the pool
        var spawner = SpawnerOn(route, 4);
        PlaceTruck(new Vector3(20f, 0f, 40f));
        host.Step();
        var first = Assert.Single(Cars());
        first.Transform.Position = new Vector3(0f, 0f, 120f);   // far up the road, 83 m from the truck
        host.StepSeconds(1.1f);

        var again = Assert.Single(Cars());
        Assert.Same(spawner, again.carSpawnerScript);
        // The car drives on as soon as it is out: at a moveSpeed of 7 it covers at most 7.7 m in
        // 1.1 s, hence the 8 m allowance.
        Assert.True(Vector3.Distance(again.Transform.Position, new Vector3(0f, 0f, 40f)) < 8f, $"at {again.Transform.Position}");
        Assert.Same(first, again);   // the pool handed the same car out again
    }

    [Fact]
    public void AStoppedSpawner_SpawnsNoMore_WhileCarsAlreadyOutAreStillReturned()
    {
        var route = StraightRoute(30);
        var spawner = SpawnerOn(route, 4);
        PlaceTruck(new Vector3(20f, 0f, 40f));
        host.Step();
        var car = Assert.Single(Cars());

        spawner.StopSpawn();    // as the destination point does on arrival
        // About 112 m from the truck, well past the 65 m limit.
        car.Transform.Position = new Vector3(0f, 0f, 150f);
        host.StepSeconds(1.5f);
        Assert.False(car.GameObject.ActiveSelf);
        // Long enough for a spawner that was still checking to put another car out.
        host.StepSeconds(5f);
        Assert.Empty(Cars());
    }

    [Fact]
    public void ACarRammedEarlier_IsSpawnedAgainUpright_WithItsConstraintsAndMassBack()
    {
        var route = StraightRoute(30);
        host.Step();    // the registry's start readies the pool
        SpawnerOn(route, 4);
        PlaceTruck(new Vector3(4f, 0f, 40f), yaw: 0f);
        host.Step();
        var car = Assert.Single(Cars());
        car.CrushCar(car.Transform.Position);
        host.StepSeconds(2f);
        var body = car.GetComponent<Rigidbody>()!;
        // Ramming lifts the rotation lock; this confirms there is something for the respawn to
        // undo.
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);

        PlaceTruck(new Vector3(300f, 0f, 300f));
        host.StepSeconds(1.5f);
        Assert.False(car.GameObject.ActiveSelf);
        PlaceTruck(new Vector3(4f, 0f, 40f));
        host.StepSeconds(5f);     // the spawner's next look comes within 1.7 s; the car drives on for a while

        // The variables still refer to the first car, so these checks also need the pool to hand
        // out that same object.
        Assert.True(car.GameObject.ActiveSelf);
        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.Constraints);
        Assert.Equal(registry.carAIMass, body.Mass);
        Assert.False(car.stopCar);
        var e = car.Transform.EulerAngles;
        // DeltaAngle measures across the wrap, so an angle of 359.8 degrees counts as a tilt of
        // 0.2.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(e.X, 0f)) < 0.5f && MathF.Abs(Mathf.DeltaAngle(e.Z, 0f)) < 0.5f, $"tilted {e}");
        Assert.True(car.Transform.Position.Z > 45f, $"still at {car.Transform.Position}");
    }
}
