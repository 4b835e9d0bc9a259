/*
 * Drives traffic cars along straight routes and checks how they react to obstacles, bumps, stop
 * volumes and the truck. A typical test lays a route, puts a car on a waypoint, steps the host and
 * reads position, moveSpeed and two flags: startStopAI, set by a bump or a ram, and stopCar, set
 * when a stop volume or a ram halts the car for good. The truck's distance decides whether a car
 * stays out, so the constructor parks it near the road and tests that move it have to mind that
 * distance. Cars cruise at 7 m/s.
 */
using FireCrew.Content.Traffic;
using FireCrew.Traffic;

namespace FireCrew.Tests.Traffic;

public sealed class CarAIScriptTests : TrafficTest
{
    // beside the test road, near enough that the distance check keeps the cars out
    public CarAIScriptTests() => PlaceTruck(new Vector3(20f, 0f, 20f));

    [Theory]
    [InlineData("CarAI")]
    [InlineData("TruckBody")]
    [InlineData("Player")]
    public void ACar_EasesToAStopBehindTrafficOrTheTruck_AndDrivesOnAt7WhenTheWayClears(string tag)
    {
        var route = StraightRoute(20);
        var car = CarOn(route, 0);
        var block = Block(tag, new Vector3(0f, 0f, 30f), new Vector3(2f, 2f, 1f));
        host.StepSeconds(8f);
        var stoppedAt = car.Transform.Position.Z;
        Assert.Equal(0f, car.moveSpeed);
        Assert.InRange(stoppedAt, 22f, 28f);   // front within 5 m of the block, not touching it
        host.StepSeconds(1f);
        Assert.Equal(stoppedAt, car.Transform.Position.Z, 0.05f);

        GameObject.Destroy(block);
        // 2 s at 7 m/s would be 14 m; asking for 8 leaves room for noticing the clear way and
        // getting up to speed.
        host.StepSeconds(2f);
        Assert.Equal(7f, car.moveSpeed);
        Assert.True(car.Transform.Position.Z > stoppedAt + 8f);
    }

    [Fact]
    public void AWallAhead_DoesNotChangeTheSpeed()
    {
        var route = StraightRoute(20);
        var car = CarOn(route, 0);
        // The wall comes only once the car is running; the half second after that gives it about
        // two looks ahead, one every 0.25 s.
        host.StepSeconds(1f);
        Block("Untagged", new Vector3(0f, 0f, car.Transform.Position.Z + 5f), new Vector3(2f, 2f, 1f));
        host.StepSeconds(0.5f);
        Assert.Equal(7f, car.moveSpeed);
    }

    [Fact]
    public void TheTruckAcrossTheLane_StopsTheCarShortOfIt_EvenWhereItCoversOnlyOneFrontCorner()
    {
        var car = CarOn(StraightRoute(20), 0);
        // Half the truck's length is 4 m, so from x = -4.5 it reaches x = -0.5: a look along the
        // car's middle alone would miss it.
        PlaceTruck(new Vector3(-4.5f, 0f, 30f), 90f);   // its rear end reaches 0.5 m left of the lane's middle
        host.StepSeconds(8f);
        Assert.Equal(0f, car.moveSpeed);
        Assert.False(car.startStopAI);   // stopped by looking, not by a bump
        // 28.75 is the truck's near side, its middle at 30 less a half width of 1.25; the car must
        // stop at least 0.2 m short.
        Assert.InRange(Front(car), 24f, 28.75f - 0.2f);
    }

    [Fact]
    public void TheTruckComingFromTheSide_IsGivenWay_AndTheCarDrivesOnOnceItHasPassed()
    {
        var car = CarOn(StraightRoute(20), 0);
        var (carHalfWidth, _) = HalfSize(car);
        // Crossing at 12 m/s along z = 30, timed so its front meets the car's lane just as the car would get there.
        const float Speed = 12f;
        // The truck's front starts 4 m ahead of this, at -46.5, and needs about 3.75 s to the
        // lane. A car at 7 m/s has then driven about 26 m, which brings its front close to the
        // truck's side at 28.75.
        var x = -50.5f;
        var met = false;
        for (var t = 0f; t < 9f; t += 1f / 60f)
        {
            PlaceTruck(new Vector3(x += Speed / 60f, 0f, 30f), 90f);
            host.Step();
            // True while the truck's span from x - 4 to x + 4 overlaps the car's width.
            var acrossTheLane = x + 4f > -carHalfWidth && x - 4f < carHalfWidth;
            if (acrossTheLane)
            {
                met = true;
                Assert.True(Front(car) < 30f - 1.25f, $"the car's front at {Front(car):0.00} runs into the truck's side at {x:0.0}");
            }
            Assert.False(car.startStopAI);
        }
        // Without this the test could pass although the truck had not crossed in front of the car.
        Assert.True(met);
        Assert.Equal(7f, car.moveSpeed);
        Assert.True(car.Transform.Position.Z > 34f);   // on past the crossing
    }

    [Theory]
    [InlineData(3.5f, 12f)]    // overtaking in the next lane
    [InlineData(-3.5f, -12f)]  // coming the other way
    public void TheTruckPassingInAnotherLane_NeverStopsTheCar(float laneX, float speed)
    {
        var car = CarOn(StraightRoute(20), 0);
        // Both starts bring the truck level with the car within the 6 s: from -20 it gains 5 m/s
        // and draws level after about 4 s, from 90 the two close at 19 m/s and meet after about
        // 4.7 s.
        var z = speed > 0f ? -20f : 90f;
        for (var t = 0f; t < 6f; t += 1f / 60f)
        {
            PlaceTruck(new Vector3(laneX, 0f, z += speed / 60f), speed > 0f ? 0f : 180f);
            host.Step();
            if (t > 0.5f) Assert.Equal(7f, car.moveSpeed);
        }
    }

    static (float Width, float Length) HalfSize(CarAIScript car)
    {
        var size = car.GetComponent<BoxCollider>()!.Size;
        return (size.X / 2f, size.Z / 2f);
    }

    /// <summary>
    /// Adds the half length along z, so it holds only for a car heading north with its box centred
    /// on its position.
    /// </summary>
    static float Front(CarAIScript car) => car.Transform.Position.Z + HalfSize(car).Length;

    [Fact]
    public void AfterTheLastWaypoint_TheCarHeadsForWaypointZero()
    {
        // Waypoints are numbered 0 to 2, so the car starts at the last one and has to wrap from 2
        // to 0.
        var route = StraightRoute(3);
        var car = CarOn(route, 2);
        host.StepSeconds(0.2f);
        Assert.Equal(0, car.cWP);
        Assert.Equal(route.GetWPoint(0), car.targetPosition);
    }

    [Fact]
    public void The25thBlockedCheck_SoundsTheHornOnce_InTheCarsWholeLife()
    {
        var route = StraightRoute(20);
        var car = CarOn(route, 0);
        Block("CarAI", new Vector3(0f, 0f, 4.5f));
        // With a check every 0.25 s from the start, the 25th falls at 6 s: 5.9 s is just before
        // it, and the 6.2 s reached below just after.
        host.StepSeconds(24 * 0.25f - 0.1f);
        Assert.Equal(0, Horns);
        Assert.True(car.wait < 25);
        host.StepSeconds(0.3f);
        Assert.Equal(1, Horns);
        Assert.True(car.horn);
        host.StepSeconds(30f);
        Assert.Equal(1, Horns);

        car.Start1();   // spawned again later: the horn stays used
        host.StepSeconds(10f);
        Assert.Equal(1, Horns);
        // 10 s add only about 40 checks, so a count above 100 shows that wait ran on through
        // Start1 instead of starting again.
        Assert.True(car.wait > 100);
    }

    [Fact]
    public void ABump_StopsTheCarForItsWait_ThenItComesBackUprightWithItsYaw_AndDrivesOn()
    {
        // Equal limits leave no spread, so the wait is 12 s.
        registry.carAIHitMinTime = registry.carAIHitMaxTime = 12f;
        var route = StraightRoute(40);
        var car = CarOn(route, 0);
        host.StepSeconds(2f);
        Assert.Equal(7f, car.moveSpeed);

        var pusher = new GameObject("Walker") { Tag = "Player" };
        pusher.Transform.Position = car.Transform.Position + new Vector3(3f, 0f, 0f);
        var box = pusher.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, 1f);
        box.Center = new Vector3(0f, 1f, 0f);
        pusher.AddComponent<Rigidbody>().IsKinematic = true;
        // Moves the box in from 3 m to the side by 0.2 m a step until the car notes the bump, for
        // at most 20 steps or 4 m.
        for (var i = 0; i < 20 && !car.startStopAI; i++)
        {
            pusher.Transform.Position += new Vector3(-0.2f, 0f, 0f);
            host.Step();
        }
        Assert.True(car.startStopAI);
        Assert.Equal(0f, car.moveSpeed);
        GameObject.Destroy(pusher);
        host.StepSeconds(1.6f);
        Assert.Equal(1, Horns);     // a horn 1.5 s after the bump

        car.Transform.Rotation = Quat.Euler(10f, 30f, 25f);   // knocked askew
        host.StepSeconds(5f);
        Assert.True(car.startStopAI);
        var waiting = car.Transform.Position;
        // 1.6 + 5 + 6 = 12.6 s in all, just past the wait; the check above, at 6.6 s, falls within
        // it.
        host.StepSeconds(6f);       // 12 s after the bump

        Assert.False(car.startStopAI);
        var e = car.Transform.EulerAngles;
        Assert.True(MathF.Abs(Mathf.DeltaAngle(e.X, 0f)) < 1f && MathF.Abs(Mathf.DeltaAngle(e.Z, 0f)) < 1f, $"still tilted: {e}");
        Assert.Equal(7f, car.moveSpeed);
        host.StepSeconds(2f);
        Assert.True(Vector3.Distance(car.Transform.Position, waiting) > 5f);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void AStopVolume_HaltsTheCarForGood_HidingItWhenNoCameraSeesIt(bool seen, bool staysOut)
    {
        var route = StraightRoute(20);
        var volume = new GameObject("Works stop");
        volume.Transform.Position = new Vector3(0f, 1f, 40f);
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(3f, 2f, 1f);
        volume.AddComponent<MeshRenderer>().Mesh = new MeshBuilder().Box(Vector3.One, Color.White).ToMesh();
        volume.AddComponent<CarAIStopScript>();
        var car = CarOn(route, 0);
        MeshRenderer.CullingRuns = true;       // as with a window: only what a camera saw counts as visible
        var renderers = car.GameObject.GetComponentsInChildren<MeshRenderer>();
        for (var i = 0; i < 60 * 8 && !car.stopCar; i++)
        {
            // Set before each step, so that the car decides on the value under test.
            foreach (var r in renderers) r.Seen = seen;
            host.Step();
        }

        Assert.True(car.stopCar);
        Assert.False(volume.GetComponent<MeshRenderer>()!.Enabled);
        // staysOut stands for a hidden car here: unseen it is switched off, seen it stays active.
        Assert.Equal(staysOut, !car.GameObject.ActiveSelf);
        if (seen)
        {
            PlaceTruck(new Vector3(200f, 0f, 0f));   // far enough for the distance check to return any car
            var at = car.Transform.Position;
            host.StepSeconds(5f);
            Assert.True(car.GameObject.ActiveSelf);   // never returned, though the truck is far
            Assert.Equal(at, car.Transform.Position);
            Assert.InRange(at.Z, 37f, 43f);
        }
    }

    [Theory]
    [InlineData(-3f)]
    [InlineData(3f)]
    public void ARammedCar_FliesToTheSideItWasOn_UpAndForward(float side)
    {
        PlaceTruck(new Vector3(0f, 0f, 0f), yaw: 90f);   // heading east: its left is north
        var route = StraightRoute(20);
        var car = CarOn(route, 1);
        // 4 m ahead of the truck, which faces +x, and 3 m to one side: +3 in z is its left, -3 its
        // right.
        car.Transform.Position = new Vector3(4f, 0f, side);
        host.Step();
        car.CrushCar(car.Transform.Position + new Vector3(-1f, 0.5f, 0f));
        host.StepFrames(3);

        var v = car.GetComponent<Rigidbody>()!.Velocity;
        Assert.True(car.stopCar && car.startStopAI);
        Assert.True(v.X > 5f, $"not forward: {v}");          // the truck's forward is east
        Assert.True(v.Y > 2f, $"not up: {v}");
        Assert.True(MathF.Sign(v.Z) == MathF.Sign(side) && MathF.Abs(v.Z) > 2f, $"not to its side: {v}");
        Assert.Single(GameObject.FindObjectsOfType<CrashEffect>());
    }

    [Theory]
    [InlineData(false, 6.5f)]
    [InlineData(true, 12.5f)]
    public void AWreck_IsClearedAway_OnceUnseen_OrAfterAWhileInAnyCase(bool seen, float clearedBy)
    {
        var route = StraightRoute(20);
        var car = CarOn(route, 1);
        host.Step();
        MeshRenderer.CullingRuns = true;
        var renderers = car.GameObject.GetComponentsInChildren<MeshRenderer>();
        car.CrushCar(car.Transform.Position);
        // Runs the host while holding the wreck seen or unseen and the truck 30 m from it, so that
        // only time and sight can clear it.
        void Watch(float seconds)
        {
            for (var t = 0f; t < seconds; t += 1f / 60f)
            {
                foreach (var r in renderers) r.Seen = seen;
                PlaceTruck(car.Transform.Position + new Vector3(30f, 0f, 0f));   // near enough that distance alone never returns it
                host.Step();
            }
        }
        // Brackets the moment: unseen, the wreck is still there at 5.5 s and gone by 6.7 s; seen,
        // the two times are 11.5 s and 12.7 s.
        Watch(clearedBy - 1f);
        Assert.True(car.GameObject.ActiveSelf);     // it lies there for a while first
        Watch(1.2f);
        Assert.False(car.GameObject.ActiveSelf);
    }

    [Fact]
    public void ADisplayCar_WithoutARoute_TakesTheFirstRouteFromWaypointZero_AndIgnoresBumps()
    {
        var route = StraightRoute(5);
        var car = GameObject.Instantiate(TrafficCars.Van, new Vector3(30f, 0f, 30f), Quaternion.Identity).GetComponent<CarAIScript>()!;
        // Set before the first step, in which the car takes its route and moves from (30, 0, 30)
        // to waypoint zero.
        car.garageAi = true;
        host.Step();
        Assert.Same(route, car.wp);
        Assert.True(Vector3.Distance(car.Transform.Position, Vector3.Zero) < 0.5f, $"at {car.Transform.Position}");

        Block("CarAI", new Vector3(0f, 0f, car.Transform.Position.Z + 1.5f), new Vector3(3f, 2f, 0.5f));
        host.StepSeconds(1f);
        Assert.False(car.startStopAI);
    }
}
