namespace FireCrew.Tests.Engine.Physics;

/// <summary>The player's truck: a heavy dynamic body whose transform game code moves forward every frame.</summary>
public sealed class DrivenBodyTests : IDisposable
{
    const float Speed = 20f;
    readonly GameHost host = GameHost.CreateHeadless(0.02f);
    public void Dispose() => host.Dispose();

    static GameObject Truck(Vector3 position)
    {
        var truck = new GameObject("Truck");
        truck.Transform.Position = position;
        var rb = PhysicsProps.Body(truck, mass: 8000f);
        rb.FreezeRotation = true;
        var body = PhysicsProps.Box("TruckBody", Vector3.Zero, new Vector3(2.5f, 3, 8));
        body.Transform.SetParent(truck.Transform, false);
        body.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        return truck;
    }

    [Fact]
    public void DrivenTruck_RidesTheGround_ShovesACarAside_AndFallsOffTheEnd()
    {
        PhysicsProps.Box("Road", new Vector3(0, -0.5f, 100), new Vector3(30, 1, 200));   // ends at z = 200
        var truck = Truck(new Vector3(0, 0.5f, 0));
        var truckLog = PhysicsProps.Log(truck);
        var car = PhysicsProps.Box("Car", new Vector3(1.8f, 0.75f, 60), new Vector3(2, 1.5f, 4));
        PhysicsProps.Body(car, mass: 100f);
        var rb = truck.GetComponent<Rigidbody>()!;

        host.StepSeconds(1f);   // settles onto the road
        truck.AddComponent<ForwardDriver>().Speed = Speed;
        host.Step();

        var lastZ = truck.Transform.Position.Z;
        var minY = float.MaxValue;
        var maxY = float.MinValue;
        while (truck.Transform.Position.Z < 190f)
        {
            host.Step();
            var p = truck.Transform.Position;
            Assert.InRange(p.Z - lastZ, Speed * 0.02f * 0.97f, Speed * 0.02f * 1.01f);   // steady, also while pushing
            lastZ = p.Z;
            minY = MathF.Min(minY, p.Y);
            maxY = MathF.Max(maxY, p.Y);
        }
        Assert.True(maxY - minY < 0.03f, $"height varied {minY}..{maxY}");
        Assert.InRange(minY, -0.05f, 0.05f);
        Assert.Equal(Speed, rb.Velocity.Z, 0);

        Assert.Equal("Hit:Road", truckLog.Events[0]);   // once: driving keeps the contact
        Assert.Equal(["Hit:Car"], truckLog.Events.Skip(1).Distinct());
        var hit = truckLog.Collisions.First(c => c.GameObject == car);
        Assert.InRange(hit.GetContact(0).Point.Z, 55f, 60f);        // on the truck's front face, where the car's back was
        Assert.True(car.Transform.Position.X > 3f, $"car at {car.Transform.Position}");   // shoved out of the lane, to its own side

        host.StepSeconds(2f);   // past the end of the road
        Assert.True(truck.Transform.Position.Y < -3f, $"truck at {truck.Transform.Position}");
    }

    [Fact]
    public void DrivenTruck_StopsAtABuilding_WithoutPassingThrough()
    {
        PhysicsProps.Box("Road", new Vector3(0, -0.5f, 0), new Vector3(30, 1, 200));
        PhysicsProps.Box("Building", new Vector3(0, 5, 30), new Vector3(20, 10, 1));   // near face at z = 29.5
        var truck = Truck(new Vector3(0, 0.5f, 0));
        truck.AddComponent<ForwardDriver>().Speed = Speed;

        host.StepSeconds(4f);
        // Each frame's Update moves the transform on by one step; the step after it takes it back to the wall.
        var settled = truck.Transform.Position.Z - Speed * 0.02f;
        Assert.InRange(settled + 4f, 29.4f, 29.56f);   // the front at the wall's face, pressed in by a few centimetres at most
    }
}
