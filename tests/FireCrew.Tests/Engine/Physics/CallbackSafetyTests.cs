/*
 * Checks that the physics world stays consistent when trigger callbacks remove the very objects
 * being reported. A trigger pit carries a behaviour that deactivates, destroys or strips its own
 * collider, depending on the name of what falls in. The test drops boxes, steps the host and then
 * compares the recorded enter and exit events, raycasts and resting heights. It runs as one
 * sequence: the pooled box is revived after the first fall, and the last drop removes the pit's
 * collider.
 */
namespace FireCrew.Tests.Engine.Physics;

using Physics = FireCrew.Engine.Physics.Physics;

public sealed class CallbackSafetyTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless(0.02f);
    public void Dispose() => host.Dispose();

    /// <summary>Deactivates whatever enters; destroys what is named "Doomed"; removes its own collider on a third.</summary>
    sealed class Sweeper : Behaviour
    {
        /// <summary>
        /// Enter and exit events in order of arrival; the test clears it between the two drops.
        /// </summary>
        public readonly List<string> Seen = [];

        protected internal override void OnTriggerEnter(Collider other)
        {
            // Recorded before anything is changed, so the entry is there whatever the branch below
            // does.
            Seen.Add($"Enter:{other.Name}");
            if (other.Name == "Doomed") GameObject.Destroy(other.GameObject);
            else if (other.Name == "Last") GameObject.Destroy(GetComponent<BoxCollider>());
            else other.GameObject.SetActive(false);
            // The result is dropped: what matters is that a query can run here, right after the
            // change and still inside the callback.
            Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out _);   // queries inside a callback see the change
        }

        /// <summary>
        /// Also runs for a collider that has been deactivated or destroyed, so the name must still
        /// be readable then.
        /// </summary>
        protected internal override void OnTriggerExit(Collider other) => Seen.Add($"Exit:{other.Name}");
    }

    [Fact]
    public void CollidersDeactivatedOrDestroyedInsideCallbacks_LeaveCleanly_AndCanComeBack()
    {
        PhysicsProps.Box("Ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        // Reaches from y 0 to 2 and 3 units out from the centre. Its layer keeps it out of the
        // downward rays, which would otherwise stop at its top.
        var pit = PhysicsProps.Box("Pit", new Vector3(0, 1, 0), new Vector3(6, 2, 6), trigger: true, layer: Physics.IgnoreRaycastLayer);
        var sweeper = pit.AddComponent<Sweeper>();
        var pooled = PhysicsProps.Box("Pooled", new Vector3(-1.5f, 3, 0), Vector3.One);
        PhysicsProps.Body(pooled);
        var pooledLog = PhysicsProps.Log(pooled);
        // The same height as Pooled, so both fall into the pit side by side.
        var doomed = PhysicsProps.Box("Doomed", new Vector3(1.5f, 3, 0), Vector3.One);
        PhysicsProps.Body(doomed);

        host.StepSeconds(1f);
        // Sorted because either box may be reported first. Taking two and skipping two still
        // demands both enters before both exits.
        Assert.Equal(["Enter:Doomed", "Enter:Pooled"], sweeper.Seen.Take(2).Order());
        Assert.Equal(["Exit:Doomed", "Exit:Pooled"], sweeper.Seen.Skip(2).Order());   // the step after, to the side still there
        Assert.False(pooled.ActiveSelf);
        Assert.True(doomed.IsDestroyed);
        Assert.Empty(pooledLog.Events);   // its own callbacks stop once it is inactive
        // The ray ends at y 0.5, so it stops short of the ground at 0 and could meet only a box
        // left behind.
        Assert.False(Physics.Raycast(new Vector3(-1.5f, 10, 0), -Vector3.UnitY, out var hit, 9.5f));
        Assert.False(Physics.Raycast(new Vector3(1.5f, 10, 0), -Vector3.UnitY, out hit, 9.5f));

        // Back from the pool somewhere else: built there, at rest.
        pooled.Transform.Position = new Vector3(8, 0.5f, 8);
        // The new place is on the ground but outside the pit, so the box is not swept away again.
        // At y 0.5 it rests on the ground from the start.
        pooled.SetActive(true);
        host.StepSeconds(0.5f);
        Assert.True(Physics.Raycast(new Vector3(8, 10, 8), -Vector3.UnitY, out hit));
        Assert.Equal("Pooled", hit.Collider.Name);
        // A unit box at rest has its centre at 0.5. The range allows a slight sink but not a fall
        // through the ground or a body still at the old place.
        Assert.InRange(pooled.Transform.Position.Y, 0.45f, 0.51f);

        // A trigger that removes its own collider while reporting.
        var last = PhysicsProps.Box("Last", new Vector3(0, 3, 0), Vector3.One);
        PhysicsProps.Body(last);
        sweeper.Seen.Clear();
        host.StepSeconds(1f);
        // The exit arrives once, although the collider that went away was the trigger's own.
        Assert.Equal(["Enter:Last", "Exit:Last"], sweeper.Seen);
        Assert.Null(pit.GetComponent<BoxCollider>());
        // With the trigger gone the box was left alone, and it fell on to rest on the ground.
        Assert.InRange(last.Transform.Position.Y, 0.45f, 0.51f);
    }
}
