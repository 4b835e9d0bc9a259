using Jitter2.Collision;

namespace FireCrew.Engine.Physics;

/// <summary>
/// Finds which colliders overlap each trigger after every step; enter and exit come from the difference with the
/// step before. A pair needs at least one side that moves (a rigid body or the character mover).
/// </summary>
internal sealed class TriggerTracker
{
    // sized for a busy scene, so that play never grows them
    readonly List<Collider> triggers = new(256);
    readonly List<IDynamicTreeProxy> found = new(64);
    readonly List<ColliderPair> entered = new(32), exited = new(32);
    HashSet<ColliderPair> current = new(64), previous = new(64);

    public void Add(Collider trigger) => triggers.Add(trigger);
    public void Remove(Collider trigger) => triggers.Remove(trigger);

    public void Update(Jitter2.World world)
    {
        current.Clear();
        foreach (var trigger in triggers)
        {
            var shape = trigger.Shape!;
            var body = shape.RigidBody;
            found.Clear();
            world.DynamicTree.Query(found, shape.WorldBoundingBox);
            foreach (var proxy in found)
            {
                if (proxy is not ColliderShape other || other.RigidBody == body) continue;
                if (!trigger.IsMoving && !other.Owner.IsMoving) continue;
                var pair = new ColliderPair(trigger, other.Owner);
                if (current.Contains(pair)) continue;
                var otherBody = other.RigidBody;
                if (NarrowPhase.Overlap(shape, other, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position))
                    current.Add(pair);
            }
        }
        foreach (var pair in current) if (!previous.Contains(pair)) entered.Add(pair);
        foreach (var pair in previous) if (!current.Contains(pair)) exited.Add(pair);
        (previous, current) = (current, previous);
    }

    public void Dispatch()
    {
        try
        {
            foreach (var pair in exited)
            {
                PhysicsCallbacks.TriggerExit(pair.A, pair.B);
                PhysicsCallbacks.TriggerExit(pair.B, pair.A);
            }
            foreach (var pair in entered)
            {
                PhysicsCallbacks.TriggerEnter(pair.A, pair.B);
                PhysicsCallbacks.TriggerEnter(pair.B, pair.A);
            }
        }
        finally
        {
            entered.Clear();
            exited.Clear();
        }
    }
}
