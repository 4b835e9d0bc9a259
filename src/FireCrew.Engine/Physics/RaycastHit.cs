using System.Numerics;

namespace FireCrew.Engine.Physics;

/// <summary>Where a ray met a collider. The default value (no hit) has no collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    public Collider Collider { get; }
    public Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
    public Vector3 Point { get; }
    /// <summary>The surface normal at the hit, facing the ray.</summary>
    public Vector3 Normal { get; }
    /// <summary>Distance from the ray's origin, in metres.</summary>
    public float Distance { get; }
}
