using FireCrew.Traffic;
using FireCrew.Truck;

namespace FireCrew.Tests.Traffic;

/// <summary>Traffic ahead of the truck pulls over to the kerb while its siren sounds, and only then.</summary>
public sealed class SirenPullOverTests : TrafficTest
{
    readonly PlayerCar player;

    public SirenPullOverTests()
    {
        player = truck.AddComponent<PlayerCar>();
        registry.despawnDistance = 500f;   // every car stays out, wherever it drives
    }

    // The route runs north along x = 0; a car on it pulls over to its right, towards +x.
    // The truck faces north too, in the next lane to the left (x = −4) unless said otherwise; the car starts at z = 20.
    public static TheoryData<string, bool, float, float, bool> Cases => new()
    {
        { "siren on, car 20 m ahead", true, -4f, 0f, true },
        { "siren off, car 20 m ahead", false, -4f, 0f, false },
        { "siren on, car on a road beside the truck's, just ahead", true, -13f, 15f, true },
        { "siren on, car on a road well off to the side", true, -30f, 15f, false },
        { "siren on, car behind the truck", true, -4f, 60f, false },
        { "siren on, car beyond the reach ahead", true, -4f, -40f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ACarAheadOfTheTruck_PullsOverToTheKerbAndWaits_OnlyWhileTheSirenSounds(string what, bool siren, float truckX, float truckZ, bool pullsOver)
    {
        PlaceTruck(new Vector3(truckX, 0f, truckZ));
        if (siren) player.SetSiren();
        var car = CarOn(StraightRoute(20), 2);
        var start = car.Transform.Position;
        host.StepSeconds(3f);

        var p = car.Transform.Position;
        Assert.True(pullsOver == car.pulledOver, $"{what}: at {p}, from {start}, truck {truck.Transform.Position}");
        if (pullsOver)
        {
            Assert.Equal(0f, car.moveSpeed);
            Assert.True(p.X is > 2f and < 2.5f, $"{what}: at {p}");              // moved over towards the kerb on its right
            Assert.InRange(p.Z - start.Z, 0f, 3f);      // and stopped there
        }
        else
        {
            Assert.Equal(0f, p.X, 0.05f);
            Assert.True(p.Z - start.Z > 15f, $"{what}: only {p.Z - start.Z} m on");
        }
    }

    public static TheoryData<string, float, bool> Destinations => new()
    {
        // where on the car's road the truck is coming to park (the car starts at z = 20), it waits near its start
        { "the truck parks where the car is", 22f, false },
        { "the truck parks just ahead of the car", 28f, false },
        { "the truck parks just behind the car", 14f, false },
        { "the truck parks well up the road", 70f, true },
    };

    [Theory]
    [MemberData(nameof(Destinations))]
    public void ACarPullingOver_DrivesOnOutOfTheTrucksParkingPlace_AndWaitsClearOfIt(string what, float parkAt, bool nearStart)
    {
        var destination = new GameObject("Destination");
        destination.Transform.Position = new Vector3(0f, 0f, parkAt);
        destination.AddComponent<BoxCollider>().IsTrigger = true;
        destination.AddComponent<FireCrew.Missions.DestinationPointScript>();
        PlaceTruck(new Vector3(-4f, 0f, 0f));
        player.SetSiren();
        var car = CarOn(StraightRoute(20), 2);
        var start = car.Transform.Position;
        host.StepSeconds(5f);

        var p = car.Transform.Position;
        Assert.True(car.pulledOver, $"{what}: at {p}");
        Assert.True(Vector2.Distance(new(p.X, p.Z), new(0f, parkAt)) >= FireCrew.Missions.DestinationPointScript.ParkingReach - 0.5f,
            $"{what}: waits at {p}, in the truck's place");
        Assert.Equal(nearStart, p.Z - start.Z < 3f);
    }

    public static TheoryData<string> Releases => new() { "the truck has passed", "the siren stopped" };

    [Theory]
    [MemberData(nameof(Releases))]
    public void APulledOverCar_DrivesOnBackIntoItsLane_OnceTheTruckNoLongerNeedsTheWay(string release)
    {
        PlaceTruck(new Vector3(-4f, 0f, 0f));
        player.SetSiren();
        var car = CarOn(StraightRoute(30), 2);
        host.StepSeconds(3f);
        Assert.True(car.pulledOver);
        var waitedAt = car.Transform.Position;

        if (release == "the truck has passed") PlaceTruck(new Vector3(-4f, 0f, waitedAt.Z + 40f));   // gone on up the road
        else player.SetSiren();
        host.StepSeconds(4f);

        Assert.False(car.pulledOver, release);
        Assert.Equal(7f, car.moveSpeed);
        var p = car.Transform.Position;
        Assert.True(p.Z > waitedAt.Z + 15f, $"{release}: only {p.Z - waitedAt.Z} m on");
        Assert.InRange(p.X, -0.6f, 0.6f);    // back in its lane
    }
}
