using System.Numerics;
using Jitter2.Collision.Shapes;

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

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new BoxShape(PositiveSize(size.X * scale.X, "size x"), PositiveSize(size.Y * scale.Y, "size y"), PositiveSize(size.Z * scale.Z, "size z"));
}
