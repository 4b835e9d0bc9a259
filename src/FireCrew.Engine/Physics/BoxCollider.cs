/*
 * Supplies the physics scene with a box shape. A changed Size marks the collider dirty, and the
 * scene's next flush resizes the existing box through Refit where it can, or builds a new shape.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace FireCrew.Engine.Physics;

public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    /// <summary>Full extent of the box in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set { if (size != value) { size = value; Changed(); } }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale) => new BoxShape(Extent(scale));

    internal override bool Refit(RigidBodyShape shape, Vector3 scale)
    {
        if (shape is not BoxShape box) return false;
        box.Size = Extent(scale);
        return true;
    }

    /// <summary>
    /// Extents of 1e-4 or less become 1e-4 with a warning.
    /// </summary>
    JVector Extent(Vector3 scale) =>
        new(PositiveSize(size.X * scale.X, "size x"), PositiveSize(size.Y * scale.Y, "size y"), PositiveSize(size.Z * scale.Z, "size z"));
}
