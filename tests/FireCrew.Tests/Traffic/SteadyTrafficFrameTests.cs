using FireCrew.Content.Effects;
using FireCrew.Content.Missions;
using FireCrew.Content.Sounds;
using FireCrew.Content.Trucks;
using FireCrew.Core;
using FireCrew.Missions;
using FireCrew.Traffic;
using FireCrew.Truck;
using FireCrew.Tests.Truck;

namespace FireCrew.Tests.Traffic;

/// <summary>
/// Cars driving a loop round the truck while its cannon sprays a fire: once everything is under way, whole seconds
/// of frames make no garbage at all, shots, horns and waypoints included.
/// </summary>
public sealed class SteadyTrafficFrameTests : TrafficTest
{
    [Fact]
    public void DrivingTrafficAndASprayingCannon_AllocateNothing()
    {
        var loop = new GameObject("Loop");
        Vector3[] corners = [new(-30f, 0f, -30f), new(-30f, 0f, 30f), new(30f, 0f, 30f), new(30f, 0f, -30f)];
        for (var k = 0; k < corners.Length; k++) new GameObject("WP" + k, loop.Transform).Transform.Position = corners[k];
        var route = loop.AddComponent<MyWPSystem>();
        registry.despawnDistance = 1e6f;   // the cars keep to their loop
        var cars = new[] { CarOn(route, 0), CarOn(route, 1), CarOn(route, 2) };

        PlaceTruck(new Vector3(0f, 0f, -8f));
        var fire = MissionTemplates.BuildFire(null, new FireData { Position = new Vector3(0f, 0f, 12f), Health = 1_000_000 }, "Fire");
        var gun = Cannon(new Vector3(0f, 1f, 0f));
        var carStarts = cars.Select(c => c.Transform.Position).ToArray();
        host.StepSeconds(5f);   // warm-up: pools, lists and buffers reach their sizes

        var windows = new List<long>();
        for (var w = 0; w < 5; w++) windows.Add(ThreadAllocations.Over(() => host.StepSeconds(2f)));

        Assert.True(fire.health < 1_000_000 - 10, $"the cannon hit the fire only {1_000_000 - fire.health} times");
        Assert.True(gun.waterEffect!.IsPlaying);
        for (var i = 0; i < cars.Length; i++)
            Assert.True(Vector3.Distance(carStarts[i], cars[i].Transform.Position) > 5f, $"car {i} did not drive");
        Assert.True(windows.All(bytes => bytes == 0), $"bytes allocated in each 2 s of frames: {string.Join(", ", windows)}");
    }

    /// <summary>A two-part cannon looking along +Z, with the truck's water, jet and sounds.</summary>
    GunScript Cannon(Vector3 at)
    {
        registry.gunRotationSound = SoundLibrary.Get(SoundLibrary.Motor);
        registry.aimPrefab = TruckTemplates.Aim;
        return TestCannon.Build(host, registry, at, water: 1000);
    }
}
