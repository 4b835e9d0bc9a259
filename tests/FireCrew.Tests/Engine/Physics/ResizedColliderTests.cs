/*
 * Changes the size and centre of static boxes while the host runs and checks that rays, triggers
 * and the allocation count keep up. Rays are cast straight after a change with no step between,
 * while the trigger overlap gets two steps to be reported.
 */
namespace FireCrew.Tests.Engine.Physics;

/// <summary>A static box that changes its size or centre (a fire's hit box after each hit) is found where it is now, without garbage.</summary>
public sealed class ResizedColliderTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless(0.02f);
    public void Dispose() => host.Dispose();

    [Fact]
    public void AResizedOrMovedStaticBox_IsHitAndEnteredWhereItIsNow_AndResizingItMakesNoGarbage()
    {
        PhysicsProps.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(100, 1, 100));
        var wall = PhysicsProps.Box("Wall", new Vector3(0, 0.5f, 0), Vector3.One);
        var box = wall.GetComponent<BoxCollider>()!;
        var zone = PhysicsProps.Box("Zone", new Vector3(10, 0.5f, 0), Vector3.One, trigger: true).GetComponent<BoxCollider>()!;
        var crate = PhysicsProps.Box("Crate", new Vector3(13, 0.5f, 0), Vector3.One);
        PhysicsProps.Body(crate, mass: 10f);
        var log = PhysicsProps.Log(crate);
        host.StepSeconds(1f);
        // Comparing with box matters because a ray that misses the wall still hits the ground
        // below.
        bool Hits(float x, float z) => FireCrew.Engine.Physics.Physics.Raycast(new Vector3(x, 10, z), -Vector3.UnitY, out var hit) && hit.Collider == box;

        Assert.False(Hits(1.5f, 0f));
        box.Size = new Vector3(4, 1, 1);
        Assert.True(Hits(1.5f, 0f));
        box.Center = new Vector3(0, 0, 5);
        Assert.False(Hits(0f, 0f));
        Assert.True(Hits(1.5f, 5f));

        Assert.DoesNotContain("Enter:Zone", log.Events);
        // The crate stays at 12.5 to 13.5 and the zone grows from 9.5-10.5 to 6-14, so the overlap
        // comes from the resize alone.
        zone.Size = new Vector3(8, 1, 1);
        host.StepFrames(2);
        Assert.Contains("Enter:Zone", log.Events);

        Assert.Equal(0, ThreadAllocations.Over(() =>
        {
            for (var i = 0; i < 20; i++)
            {
                // The width runs 1, 2, 3, 1 and so on, so each pass is a real change and not a
                // repeated value.
                box.Size = new Vector3(1 + i % 3, 1, 1);
                host.Step();
            }
        }));
    }
}
