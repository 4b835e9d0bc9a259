using System.Numerics;
using FireCrew.Engine.SceneGraph;
using Jitter2.Collision.Shapes;

namespace FireCrew.Engine.Physics;

/// <summary>
/// A shape on a scene object that takes part in contacts, triggers and rays. It belongs to the nearest
/// <see cref="Rigidbody"/> on its object or above it; without one it is static.
/// </summary>
public abstract class Collider : Component
{
    static readonly ClassWide<int> lastId = new();

    bool isTrigger, enabled = true;
    Vector3 center;

    internal readonly int Id = ++lastId.Value;
    internal Rigidbody? Attached;          // the body carrying the shape; null when the collider has a body of its own
    internal Jitter2.Dynamics.RigidBody? OwnBody;
    internal ColliderShape? Shape;
    /// <summary>The shape it had on its body before the body's object was switched off, put back on its return if nothing moved.</summary>
    internal ColliderShape? Spare;
    internal Vector3 BuiltScale;
    internal Vector3 BuiltPosition;        // shape pose relative to the body's object, when on a Rigidbody
    internal Quaternion BuiltRotation;
    internal bool Dirty;

    /// <summary>A trigger reports overlaps and is hit by rays but never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; Changed(); } }
    }

    public bool Enabled
    {
        get => enabled;
        set { if (enabled != value) { enabled = value; Changed(); } }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; Changed(); } }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? AttachedRigidbody => Attached;

    /// <summary>Takes part in the world now: enabled, on an active object and not destroyed.</summary>
    internal bool WantsShape => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Moves (is on a rigid body, or is the character mover), so it can enter triggers of static colliders.</summary>
    internal virtual bool IsMoving => Attached is not null;

    /// <summary>The shape at this world scale, centred on the origin of its own frame.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Gives a shape this collider made the size it has now at this scale, if its kind allows; false to have a new one made.</summary>
    internal virtual bool Refit(RigidBodyShape shape, Vector3 scale) => false;

    protected void Changed() => Physics.Scene.MarkDirty(this);

    internal override void OnActiveChanged() => Changed();
    internal override void OnRemoved() => Changed();

    /// <summary>A size that a shape can be built from: positive, with a warning naming the object when it was not.</summary>
    internal float PositiveSize(float value, string what)
    {
        if (value > 1e-4f) return value;
        Log.Warn($"{GetType().Name} on '{GameObject.Name}' has {what} {value}; using 0.0001");
        return 1e-4f;
    }
}
