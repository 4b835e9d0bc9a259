/*
 * Supplies an upright capsule shape, with a builder that CharacterMover shares. Refit is not
 * overridden, so a changed size makes the scene build a new shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FireCrew.Engine.Physics;

/// <summary>An upright capsule (along the object's local Y axis).</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f, height = 2f;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; Changed(); } }
    }

    /// <summary>Total height, end caps included.</summary>
    public float Height
    {
        get => height;
        set { if (height != value) { height = value; Changed(); } }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => Capsule(this, radius, height, scale);

    internal static CapsuleShape Capsule(Collider c, float radius, float height, Vector3 scale)
    {
        var r = c.PositiveSize(radius * MathF.Max(scale.X, scale.Z), "radius");
        // The shape takes its length without the caps: radius 0.5 and height 2 at scale 1 give 1.
        return new CapsuleShape(r, MathF.Max(1e-4f, height * scale.Y - 2f * r));
    }
}
