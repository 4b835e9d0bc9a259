using FireCrew.Content.Traffic;
using FireCrew.Missions;
using FireCrew.Traffic;

namespace FireCrew.Tests.Traffic;

/// <summary>
/// Traffic cars never start inside each other or in the truck's way, never climb onto one another after a contact,
/// and a car found standing on another goes back to the pool.
/// </summary>
public sealed class TrafficSpacingTests : TrafficTest
{
    public TrafficSpacingTests() => registry.carAIPrefabs = [.. TrafficCars.All];

    /// <summary>A straight route north along x = 0 with waypoints every <paramref name="step"/> metres.</summary>
    static MyWPSystem CloseRoute(int waypoints, float step)
    {
        var route = new GameObject("Route");
        for (var k = 0; k < waypoints; k++)
            new GameObject("WP" + k, route.Transform).Transform.Position = new Vector3(0f, 0f, step * k);
        return route.AddComponent<MyWPSystem>();
    }

    // Each pair of live cars: their middles' distance along the ground against the least a bump leaves.
    static void AssertNoneOverlap(string what)
    {
        var cars = Cars();
        for (var i = 0; i < cars.Count; i++)
            for (var j = i + 1; j < cars.Count; j++)
            {
                var a = cars[i].GetComponent<BoxCollider>()!.Size;
                var b = cars[j].GetComponent<BoxCollider>()!.Size;
                var d = cars[i].Transform.Position - cars[j].Transform.Position;
                var least = (a.Z + b.Z) / 2f - 0.1f;
                Assert.True(MathF.Sqrt(d.X * d.X + d.Z * d.Z) >= least,
                    $"{what}: {cars[i].Name} at {cars[i].Transform.Position} and {cars[j].Name} at {cars[j].Transform.Position}");
            }
    }

    [Theory]
    [InlineData(2.5f)]
    [InlineData(4f)]
    [InlineData(4.6f)]
    public void SpawnSpotsCloserThanTwoCars_NeverPutOneCarInsideAnother_EvenCheckingInOneFrame(float spacing)
    {
        host.Step();    // the registry readies the pool: the cars come out of it from where they were parked
        var route = CloseRoute(12, spacing);
        for (var k = 1; k < 12; k++) SpawnerOn(route, k);
        PlaceTruck(new Vector3(30f, 0f, 10f));
        for (var frame = 0; frame < 30; frame++)
        {
            host.Step();
            AssertNoneOverlap($"frame {frame}");
        }
        Assert.NotEmpty(Cars());
    }

    // A corner: the road comes north up x = 0 to (0, 40), then turns east; the spot is the corner.
    public static TheoryData<string, Vector3, bool> CornerCars => new()
    {
        { "nothing near", new(0f, 0f, 0f), true },
        { "a car 4 m back on the way in", new(0f, 0f, 36f), false },
        { "a car 4 m on along the way out", new(4f, 0f, 40f), false },
        { "a car 6 m back on the way in", new(0f, 0f, 34f), true },
    };

    [Theory]
    [MemberData(nameof(CornerCars))]
    public void ACornerSpot_LooksAlongTheRoadInAndOut_BeforeACarStarts(string what, Vector3 parked, bool spawns)
    {
        var route = new GameObject("Corner");
        foreach (var at in new Vector3[] { new(0f, 0f, 20f), new(0f, 0f, 30f), new(0f, 0f, 40f), new(10f, 0f, 40f), new(20f, 0f, 40f) })
            new GameObject("WP", route.Transform).Transform.Position = at;
        var wp = route.AddComponent<MyWPSystem>();
        SpawnerOn(wp, 2);
        if (parked != Vector3.Zero)
            Block("CarAI", parked, parked.X == 0f ? new Vector3(1.8f, 1.5f, 4.5f) : new Vector3(4.5f, 1.5f, 1.8f));
        PlaceTruck(new Vector3(-20f, 0f, 60f), 180f);
        host.StepSeconds(0.5f);
        Assert.True(spawns == (Cars().Count == 1), what);
    }

    [Fact]
    public void ASpawnSpotOnTheTrucksWayAhead_WaitsUntilTheTruckHasGone()
    {
        var route = StraightRoute(10);
        var spawner = SpawnerOn(route, 4);
        PlaceTruck(new Vector3(0f, 0f, 30f));     // in the same lane, 10 m short of the spot, facing it
        host.StepSeconds(1f);
        Assert.Empty(Cars());

        PlaceTruck(new Vector3(12f, 0f, 30f));    // on to the next road
        host.StepSeconds(0.5f);
        Assert.Same(spawner, Assert.Single(Cars()).carSpawnerScript);
    }

    public static TheoryData<string, Vector3> Pushes => new()
    {
        { "up", new(0f, 3f, 0f) },
        { "down", new(0f, -3f, 0f) },
        { "sideways while waiting", new(4f, 0f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Pushes))]
    public void ACarPushedByAContact_KeepsToTheRoad_AndDoesNotDriftAway(string what, Vector3 push)
    {
        PlaceTruck(new Vector3(20f, 0f, 20f));
        var car = CarOn(StraightRoute(20), 2);
        if (what.Contains("waiting")) car.StopAI();
        host.Step();
        var before = car.Transform.Position;
        car.GetComponent<Rigidbody>()!.Velocity = push;   // what a contact's push leaves a body
        host.StepSeconds(3f);

        var p = car.Transform.Position;
        Assert.Equal(0f, p.Y, 0.01f);
        Assert.True(MathF.Abs(p.X - before.X) < 0.2f, $"{what}: drifted to {p}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void ACarStartedOnAnother_GoesBackToThePool_AndTheOtherDrivesOn(float offset)
    {
        PlaceTruck(new Vector3(20f, 0f, 20f));
        var route = StraightRoute(20);
        var first = CarOn(route, 2);
        host.Step();
        var second = CarOn(route, 2);    // as a stale look might have let it out: right on the first one
        second.Transform.Position += new Vector3(offset, 0f, 0f);
        host.StepSeconds(1f);

        Assert.False(second.GameObject.ActiveSelf);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Equal(0f, first.Transform.Position.Y, 0.01f);
        Assert.Single(Cars());
    }
}
