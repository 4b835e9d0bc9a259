namespace FireCrew.Tests.Engine.Physics;

using Physics = FireCrew.Engine.Physics.Physics;

public sealed class RaycastTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless(0.02f);
    public void Dispose() => host.Dispose();

    // Along +Z: a trigger at 5, a wall on layer 5 at 10, a wall on the ignore-ray layer at 15, a body at 20; each 1 m deep.
    void BuildLine()
    {
        PhysicsProps.Box("Trigger", new Vector3(0, 0, 5), new Vector3(2, 2, 1), trigger: true);
        PhysicsProps.Box("Layer5", new Vector3(0, 0, 10), new Vector3(2, 2, 1), layer: 5);
        PhysicsProps.Box("IgnoreRay", new Vector3(0, 0, 15), new Vector3(2, 2, 1), layer: Physics.IgnoreRaycastLayer);
        PhysicsProps.Body(PhysicsProps.Box("Body", new Vector3(0, 0, 20), new Vector3(2, 2, 1)), gravity: false);
    }

    [Theory]
    [InlineData(0f, 1f, float.PositiveInfinity, ~0, "Trigger", 4.5f)]      // triggers are hit
    [InlineData(0f, 1f, 4.4f, ~0, null, 0f)]                               // too short
    [InlineData(0f, 1f, 4.6f, ~0, "Trigger", 4.5f)]
    [InlineData(5f, 1f, float.PositiveInfinity, ~0, "Layer5", 4.5f)]        // starts inside the trigger: skips it
    [InlineData(7f, 1f, float.PositiveInfinity, ~(1 << 5), "Body", 12.5f)]  // masked layer and ignore-ray layer skipped
    [InlineData(12f, 1f, float.PositiveInfinity, ~0, "Body", 7.5f)]         // ignore-ray layer even with every bit set
    [InlineData(0f, -1f, float.PositiveInfinity, ~0, null, 0f)]             // nothing behind
    [InlineData(30f, -3f, float.PositiveInfinity, ~0, "Body", 9.5f)]        // any direction length
    public void Raycast_FindsTheNearestAcceptedCollider(float originZ, float dirZ, float maxDistance, int mask, string? expected, float distance)
    {
        BuildLine();
        var origin = new Vector3(0.3f, 0.2f, originZ);
        var found = Physics.Raycast(origin, new Vector3(0, 0, dirZ), out var hit, maxDistance, mask);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        var along = MathF.Sign(dirZ);
        Assert.True(Vector3.Distance(origin + new Vector3(0, 0, along * distance), hit.Point) < 1e-3f, $"point {hit.Point}");
        Assert.True(Vector3.Distance(new Vector3(0, 0, -along), hit.Normal) < 1e-3f, $"normal {hit.Normal}");
        Assert.Equal(expected == "Body", hit.Rigidbody is not null);
    }

    [Fact]
    public void Rays_FollowChildCollidersRotationsAndSizeChanges()
    {
        var truck = new GameObject("Truck");
        truck.Transform.Position = new Vector3(0, 0, 10);
        truck.Transform.Rotation = Quat.Euler(0, 90, 0);   // local +Z now points along world +X
        var rb = PhysicsProps.Body(truck, gravity: false);
        var ladder = PhysicsProps.Box("Ladder", Vector3.Zero, new Vector3(1, 1, 1));
        ladder.Transform.SetParent(truck.Transform, false);
        ladder.Transform.LocalPosition = new Vector3(0, 0, 4);   // world (4, 0, 10)

        Assert.True(Physics.Raycast(new Vector3(4, 0, 0), Vector3.UnitZ, out var hit));
        Assert.Equal("Ladder", hit.Collider.Name);
        Assert.Same(rb, hit.Rigidbody);
        Assert.Equal(9.5f, hit.Distance, 3);

        ladder.GetComponent<BoxCollider>()!.Size = new Vector3(1, 1, 3);   // local Z is world X: depth along the ray unchanged
        ladder.GetComponent<BoxCollider>()!.Center = new Vector3(-2, 0, 0); // local -X is world +Z: 2 m nearer the far side
        Assert.True(Physics.Raycast(new Vector3(4, 0, 0), Vector3.UnitZ, out hit));
        Assert.Equal(11.5f, hit.Distance, 3);
    }
}
