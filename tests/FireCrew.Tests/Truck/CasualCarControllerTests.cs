/*
 * Drives trucks along short routes and checks arrival, coasting, stopping, wheel roll, engine
 * pitch, collisions and mission points. Most tests build a bare truck on a route, while the two
 * collision tests use the full truck template. The pedal is the static KaldoUIController.input,
 * which the driver reads as the host steps, so a test sets it and then advances time. Results are
 * read from the driver's cWP, speed and stopCar and from the truck's position.
 */
using FireCrew.Tests.Engine.Physics;
using FireCrew.Traffic;
using FireCrew.Truck;

namespace FireCrew.Tests.Truck;

/// <summary>The route driver on small routes, with the pedal value set directly.</summary>
public sealed class CasualCarControllerTests : TruckTest
{
    /// <summary>Arrivals seen frame by frame: each changes the last waypoint counted or stops the truck.</summary>
    static List<int> ArrivalFrames(CasualCarController driver, Func<bool> until, int maxFrames, Action step)
    {
        // The state is read before the first step and carried from frame to frame, so an entry
        // marks a change within that very frame. A frame that changes both values is entered once.
        var frames = new List<int>();
        var (cwp, stopped) = (driver.cWP, driver.stopCar);
        for (var frame = 0; frame < maxFrames && !until(); frame++)
        {
            step();
            if (driver.cWP != cwp || driver.stopCar != stopped) frames.Add(frame);
            (cwp, stopped) = (driver.cWP, driver.stopCar);
        }
        return frames;
    }

    [Fact]
    public void PedalNeverPressed_TruckStaysPut_ButANearWaypointStillCounts()
    {
        // Waypoint 1 is 2 m from where the truck is put, inside the 3.5 m reach, and waypoint 2 is
        // 30 m away, so the count must go no further than 2.
        var route = Route(new Vector3(0, 0, 0), new Vector3(0, 0, 2f), new Vector3(0, 0, 30f));
        var (_, driver) = BareTruck(route, new Vector3(5f, 0f, -3f));

        host.StepSeconds(2f);

        Assert.Equal(new Vector3(0f, 0f, 0f), driver.Transform.Position);   // put over waypoint 0 at start, then never moved
        Assert.Equal(0f, driver.speed);
        Assert.False(driver.startMove);
        Assert.Equal(2, driver.cWP);                                       // waypoint 1 was within reach: counted twice, target moved on
        Assert.False(driver.stopCar);
        var facing = driver.Transform.Forward;
        Assert.True(Vector3.Distance(Vector3.UnitZ, facing) < 1e-4f, $"faces {facing}");
    }

    [Fact]
    public void TwoWaypointRoute_StartsOverTheFirst_ArrivesTwiceInSuccessiveFrames_AndStops()
    {
        var route = Route(new Vector3(2f, 0, 0), new Vector3(2f, 0, 25f));
        var (_, driver) = BareTruck(route, new Vector3(0f, 0.5f, 0f));
        host.Step();
        Assert.Equal(new Vector3(2f, 0.5f, 0f), driver.Transform.Position);   // x and z of waypoint 0, its own height

        KaldoUIController.input = 1f;
        var frames = ArrivalFrames(driver, () => driver.stopCar, 2000, host.Step);

        Assert.True(driver.stopCar);
        Assert.Equal(2, frames.Count);
        // The loop ends at the stop, so the second entry is the stop itself and the first is a
        // change of cWP alone. The two must not fall in one frame.
        Assert.Equal(frames[0] + 1, frames[1]);
        Assert.Equal(1, driver.cWP);
        Assert.True(driver.startMove);
        var z = driver.Transform.Position.Z;
        // the first target keeps waypoint 1's stored height, half a metre below the truck's pivot: it is reached
        // in the first frame that ends within 3.5 m of it, one frame's travel (at most 10 m/s) short of that
        var reach = 25f - MathF.Sqrt(driver.maxDistance * driver.maxDistance - 0.25f);
        // With a reach of 3.5 m and 0.5 m of height between them, the level distance is √12, about
        // 3.46 m. The truck must halt between z 21.54 and 21.70.
        Assert.InRange(z, reach, reach + 10f / 60f);

        host.StepSeconds(1f);   // stopped for good, pedal still down
        Assert.Equal(z, driver.Transform.Position.Z);
    }

    [Fact]
    public void ReleasingThePedal_TheTruckCoastsWithTheBrakeLightsOn_UntilItHalts()
    {
        // 500 m is far more than the test can cover at 10 m/s, so no arrival can stop the truck
        // and be taken for coasting.
        var route = Route(Vector3.Zero, new Vector3(0, 0, 500f));
        var (car, driver) = BareTruck(route);
        KaldoUIController.input = 1f;
        host.StepSeconds(3f);
        Assert.False(car.stopLights!.ActiveSelf);

        KaldoUIController.input = 0f;
        var z = driver.Transform.Position.Z;
        var speed = driver.speed;
        host.StepSeconds(1f);
        Assert.True(driver.Transform.Position.Z > z + 1f, "coasts on");
        // Both ends matter: the truck must have lost at least half its speed in the second, yet
        // still be rolling.
        Assert.InRange(driver.speed, 0.01f, speed * 0.5f);
        Assert.True(car.stopLights.ActiveSelf);

        KaldoUIController.input = 0.5f;
        host.Step();
        Assert.False(car.stopLights.ActiveSelf);
    }

    [Fact]
    public void OnceStopped_ThePedalChangesNothing()
    {
        var route = Route(Vector3.Zero, new Vector3(0, 0, 500f));
        var (_, driver) = BareTruck(route);
        var wheel = new GameObject("Wheel", driver.Transform).Transform;
        driver.cWheels = [wheel];
        var engine = driver.GameObject.AddComponent<AudioSource>();
        engine.Clip = FireCrew.Content.Sounds.SoundLibrary.Get(FireCrew.Content.Sounds.SoundLibrary.Engine);
        // A looping clip does not run out by itself, so the silence checked below comes from
        // StopCar.
        engine.Loop = true;
        KaldoUIController.input = 0.6f;
        host.StepSeconds(2f);

        driver.StopCar();
        Assert.False(engine.IsPlaying);
        // Taken after StopCar, so the checks compare with the moment of the stop. The speed need
        // not be zero; it only has to stay as it was while the pedal goes from 0.6 to 1.
        var (position, speed, pitch, roll) = (driver.Transform.Position, driver.speed, engine.Pitch, wheel.LocalRotation);
        KaldoUIController.input = 1f;
        host.StepSeconds(1f);

        Assert.Equal(position, driver.Transform.Position);
        Assert.Equal(speed, driver.speed);
        Assert.Equal(pitch, engine.Pitch);
        Assert.Equal(roll, wheel.LocalRotation);
    }

    [Fact]
    public void Wheels_TurnWithTheDistanceDriven_NotFasterAndFaster()
    {
        var route = Route(Vector3.Zero, new Vector3(0, 0, 2000f));
        var (_, driver) = BareTruck(route);
        var wheel = new GameObject("Wheel", driver.Transform).Transform;
        driver.cWheels = [wheel];
        driver.wheelRadius = 0.5f;
        KaldoUIController.input = 1f;
        host.StepSeconds(8f);   // near top speed

        // Compared frame by frame because the angle between two rotations never exceeds 180°: at
        // some 19° a frame, a longer span would pass that within ten frames. A roll that built up
        // on itself would soon leave the 2° margin.
        for (var i = 0; i < 30; i++)
        {
            var z = driver.Transform.Position.Z;
            var before = wheel.LocalRotation;
            host.Step();
            var travelled = driver.Transform.Position.Z - z;
            var turned = Quat.Angle(before, wheel.LocalRotation);
            Assert.Equal(travelled / driver.wheelRadius * Mathf.Rad2Deg, turned, 2f);   // about 20° a frame at 10 m/s
        }
        // the wheel's own frame only turns about its axle
        var axle = Vector3.Transform(Vector3.UnitX, wheel.LocalRotation);
        Assert.True(Vector3.Distance(Vector3.UnitX, axle) < 1e-4f, $"axle {axle}");

        KaldoUIController.input = 0f;
        host.StepSeconds(30f);   // rolled to a stop: the wheels stop too
        var still = wheel.LocalRotation;
        host.StepSeconds(1f);
        Assert.True(Quat.Angle(still, wheel.LocalRotation) < 0.5f);
    }

    [Fact]
    public void EngineSound_RisesFromOneAtRestTowardOneAndThreeQuartersAtTopSpeed()
    {
        var route = Route(Vector3.Zero, new Vector3(0, 0, 2000f));
        var (_, driver) = BareTruck(route);
        var engine = driver.GameObject.AddComponent<AudioSource>();
        host.Step();
        Assert.Equal(1f, engine.Pitch);
        KaldoUIController.input = 1f;
        host.StepSeconds(12f);
        // The 4 is a number of decimal places, not a tolerance. Pitch is 1 plus three quarters of
        // the share of top speed, so the lower bound of 1.74 below needs 0.74 / 0.75, almost 99%
        // of it.
        Assert.Equal(driver.speed / driver.moveSpeed * 0.75f + 1f, engine.Pitch, 4);
        Assert.InRange(engine.Pitch, 1.74f, 1.75f);
    }

    [Fact]
    public void WithoutARoute_TheTruckStaysPut_AndSaysWhy()
    {
        // A null route sets stopCar, after which the pedal is ignored. The odd starting position
        // shows that the truck is not moved to any waypoint either.
        var (_, driver) = BareTruck(null, new Vector3(1f, 2f, 3f));
        KaldoUIController.input = 1f;
        host.StepSeconds(1f);
        Assert.True(driver.stopCar);
        Assert.Equal(new Vector3(1f, 2f, 3f), driver.Transform.Position);
    }

    [Fact]
    public void ATrafficCarHittingTheStoppedTruck_ReachesTheCrushHandler()
    {
        // The box is 1 m thick and centred half a metre down, which puts its top at height 0, just
        // under the truck.
        Box("Ground", "Untagged", new Vector3(0, -0.5f, 0), new Vector3(60, 1, 60));
        var truck = GameObject.Instantiate(FireCrew.Content.Trucks.TruckTemplates.PlayerTruck1, new Vector3(0, 0.02f, 0), Quaternion.Identity);
        var log = truck.AddComponent<ContactLog>();
        var driver = truck.GetComponent<CasualCarController>()!;
        // Lets the truck settle and its start-up run before the car exists, so the hit meets a
        // truck that is already stopped.
        host.StepSeconds(1f);
        Assert.True(driver.stopCar);   // no route in this scene

        var car = Box("Traffic car", "CarAI", new Vector3(0, 0.8f, 12f), new Vector3(1.8f, 1.5f, 4f));
        car.AddComponent<CarAIScript>();
        var body = car.AddComponent<Rigidbody>();
        body.Mass = 100f;
        body.FreezeRotation = true;
        // The car's near face starts at z 10 and could travel 16 m in the two seconds, enough to
        // reach the truck at the origin.
        body.Velocity = new Vector3(0, 0, -8f);
        host.StepSeconds(2f);

        // the truck's own handler runs for the hit (a failure in it would throw here); the car is named by the hit
        Assert.Contains("Hit:Traffic car", log.Events);
    }

    [Fact]
    public void RammingATrafficCar_CostsTheTruckMostOfItsSpeed()
    {
        Box("Ground", "Untagged", new Vector3(0, -0.5f, 40), new Vector3(60, 1, 120));
        // The mission and its route come before the truck, which picks up the route as it starts.
        // Without them it would stay stopped, as in the test above.
        var mission = new GameObject("Mission").AddComponent<FireCrew.Missions.MissionScript>();
        mission.wpSystem = Route(Vector3.Zero, new Vector3(0, 0, 100f));
        var truck = GameObject.Instantiate(FireCrew.Content.Trucks.TruckTemplates.PlayerTruck1, new Vector3(0, 0.02f, 0), Quaternion.Identity);
        var driver = truck.GetComponent<CasualCarController>()!;
        var car = Box("Traffic car", "CarAI", new Vector3(0, 0.8f, 40f), new Vector3(1.8f, 1.5f, 4f));
        car.AddComponent<CarAIScript>();
        car.AddComponent<Rigidbody>().Mass = 100f;
        KaldoUIController.input = 1f;
        host.StepSeconds(0.5f);                       // the truck's own start-up puts it on the route

        var fastest = 0f;
        var slowestAfter = float.MaxValue;
        for (var i = 0; i < 60 * 12 && !driver.stopCar; i++)
        {
            var before = driver.speed;
            host.Step();
            // A fall of more than a fifth within one frame is taken as the hit, for example from 9
            // to 7 m/s, as 7 is under 7.2. From then on slowestAfter is no longer MaxValue, so
            // later frames go to it and never raise fastest.
            if (slowestAfter < float.MaxValue || driver.speed < 0.8f * before) slowestAfter = MathF.Min(slowestAfter, driver.speed);
            else fastest = MathF.Max(fastest, driver.speed);
        }
        Assert.True(fastest > 0.8f * driver.moveSpeed, $"only {fastest} m/s before the car");
        // If no hit was seen, slowestAfter is still float.MaxValue and this fails, so a truck that
        // misses the car cannot pass.
        Assert.True(slowestAfter < 0.5f * fastest, $"kept {slowestAfter} of {fastest} m/s");
    }

    [Theory]
    [InlineData(true)]      // stopped on arrival, before the last waypoints were counted
    [InlineData(false)]     // stopped after the route was driven to its end
    public void StoppedOnArrival_TheRouteStillCountsOnePointPerWaypoint(bool early)
    {
        var route = Route(Vector3.Zero, new Vector3(0, 0, 10f), new Vector3(0, 0, 20f), new Vector3(0, 0, 30f));
        var mission = new GameObject("Mission").AddComponent<FireCrew.Missions.MissionScript>();
        mission.wpSystem = route;
        var (_, driver) = BareTruck(route);
        KaldoUIController.input = 1f;
        // The early case breaks off once cWP reaches 3, with the truck still driving; the other
        // waits for the driver to stop by itself. Either must happen within 600 frames.
        Assert.True(host.RunUntil(() => early ? driver.cWP >= 3 : driver.stopCar, 60 * 10));
        var before = mission.cMissionProgress;
        // In the late case the truck has already stopped, so this is a repeated stop and must add
        // no points.
        driver.StopCar();
        host.StepSeconds(1f);
        // Four waypoints give four points in both cases: the early stop has to make up those not
        // yet counted, without counting any twice.
        Assert.Equal(route.GetWPCount(), mission.cMissionProgress);
        if (!early) Assert.Equal(before, mission.cMissionProgress);
    }
}
