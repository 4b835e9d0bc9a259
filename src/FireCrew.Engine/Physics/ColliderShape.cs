using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FireCrew.Engine.Physics;

/// <summary>A collider's shape placed on its body, remembering the collider it stands for.</summary>
internal sealed class ColliderShape(RigidBodyShape shape, JVector translation, JMatrix rotation, Collider owner, bool trigger)
    : TransformedShape(shape, translation, rotation)
{
    public readonly Collider Owner = owner;
    /// <summary>Fixed when the shape is built; a collider that changes its trigger flag gets a new shape.</summary>
    public readonly bool IsTrigger = trigger;
}
