/*
 * Builds a physics sphere from a settable radius and the given scale.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace FireCrew.Engine.Physics;

public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; Changed(); } }
    }

    /// <summary>
    /// A sphere cannot stretch, so the largest axis counts: radius 0.5 at scale (1, 2, 3) passes
    /// 1.5 to PositiveSize.
    /// </summary>
    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        new SphereShape(PositiveSize(radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), "radius"));
}
