namespace FireCrew.Tests.Engine.Physics;

public sealed class TriggerTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless(0.02f);
    public void Dispose() => host.Dispose();

    [Fact]
    public void BodyPassingThrough_EntersOnceAndExitsOnce_OnBothSidesAndOnTheBodyObject()
    {
        var gate = PhysicsProps.Box("Gate", new Vector3(0, 1, 10), new Vector3(4, 2, 2), trigger: true);
        var gateLog = PhysicsProps.Log(gate);
        PhysicsProps.Box("Kerb", new Vector3(0, 1, 10), new Vector3(1, 1, 1));   // static inside the static gate: never reported

        var truck = new GameObject("Truck");
        PhysicsProps.Body(truck, gravity: false).IsKinematic = true;
        truck.AddComponent<ForwardDriver>().Speed = 10f;
        var truckLog = PhysicsProps.Log(truck);
        var cab = PhysicsProps.Box("Cab", Vector3.Zero, new Vector3(2, 2, 3));
        cab.Transform.SetParent(truck.Transform, false);
        cab.Transform.LocalPosition = new Vector3(0, 1, 0);
        var cabLog = PhysicsProps.Log(cab);

        host.StepSeconds(1f);     // the front reaches the gate's near side (9 m) when the truck is at 7.5 m
        Assert.Equal(["Enter:Cab"], gateLog.Events);
        Assert.Equal(["Enter:Gate"], cabLog.Events);
        Assert.Equal(["Enter:Gate"], truckLog.Events);

        host.StepSeconds(0.2f);   // still overlapping: nothing new
        Assert.Single(gateLog.Events);

        host.StepSeconds(1f);     // the back leaves the far side (11 m) when the truck is at 12.5 m
        Assert.Equal(["Enter:Cab", "Exit:Cab"], gateLog.Events);
        Assert.Equal(["Enter:Gate", "Exit:Gate"], cabLog.Events);
        Assert.Equal(["Enter:Gate", "Exit:Gate"], truckLog.Events);
    }

    [Fact]
    public void Trigger_NeverPushes_KeepsASleeperInside_AndDisablingEndsTheOverlap()
    {
        PhysicsProps.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var zone = PhysicsProps.Box("Zone", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        var zoneLog = PhysicsProps.Log(zone);
        var crate = PhysicsProps.Box("Crate", new Vector3(0, 4, 0), Vector3.One);
        var rb = PhysicsProps.Body(crate, mass: 50f);

        host.StepSeconds(4f);   // falls through the zone onto the ground and goes to sleep there
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(rb.IsSleeping);
        Assert.Equal(["Enter:Crate"], zoneLog.Events);

        var box = zone.GetComponent<BoxCollider>()!;
        box.Enabled = false;
        host.Step();
        box.Enabled = true;
        host.Step();
        Assert.Equal(["Enter:Crate", "Exit:Crate", "Enter:Crate"], zoneLog.Events);
    }
}
