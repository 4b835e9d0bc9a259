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

public sealed class MovedStaticColliderTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless(0.02f);
    public void Dispose() => host.Dispose();

    static float? DistanceAlongX(float z) =>
        Physics.Raycast(new Vector3(-20, 0, z), Vector3.UnitX, out var hit, 40f) ? hit.Distance : null;

    [Fact]
    public void StaticColliders_FollowMovesOfTheirOwnTransformOrAParent_AfterTheNextStep()
    {
        var rack = new GameObject("Rack");
        rack.Transform.Position = new Vector3(0, 0, 5);
        var shelf = PhysicsProps.Box("Shelf", new Vector3(0, 0, 0), new Vector3(2, 2, 2));
        shelf.Transform.SetParent(rack.Transform);
        var post = PhysicsProps.Box("Post", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        for (var i = 0; i < 20; i++) PhysicsProps.Box($"Still {i}", new Vector3(0, 0, 20 + 3 * i), new Vector3(1, 1, 1));
        host.Step();
        Assert.Equal(19f, DistanceAlongX(0f)!.Value, 3);

        rack.Transform.Position = new Vector3(5, 0, 5);                 // the parent moves
        post.Transform.Position = new Vector3(-3, 0, 10);               // moved twice in one frame: the last place counts
        post.Transform.Position = new Vector3(-6, 0, 10);
        host.Step();
        Assert.Equal(24f, DistanceAlongX(0f)!.Value, 3);
        Assert.Equal(13f, DistanceAlongX(10f)!.Value, 3);
        Assert.Equal(19.5f, DistanceAlongX(20f)!.Value, 3);             // the ones nobody moved stay

        post.Transform.LocalScale = new Vector3(3, 1, 1);               // a new size rebuilds the shape
        rack.Transform.Rotation = Quat.Euler(0, 90, 0);                 // the shelf swings round the rack from -Z to -X
        host.Step();
        Assert.Equal(11f, DistanceAlongX(10f)!.Value, 3);
        Assert.Null(DistanceAlongX(0f));
        Assert.Equal(19f, DistanceAlongX(5f)!.Value, 3);

        post.SetActive(false);
        host.Step();
        post.SetActive(true);
        post.Transform.Position = new Vector3(2, 0, 10);                // moved while its body is made again
        host.Step();
        Assert.Equal(19f, DistanceAlongX(10f)!.Value, 3);
        post.Transform.Position = new Vector3(4, 0, 10);                // and moved again after
        host.Step();
        Assert.Equal(21f, DistanceAlongX(10f)!.Value, 3);
    }
}
