/*
 * Identifies two colliders by their ids, whichever way round they are given.
 */
namespace FireCrew.Engine.Physics;

/// <summary>Two colliders, in a fixed order, as a key.</summary>
internal readonly struct ColliderPair : IEquatable<ColliderPair>
{
    public readonly Collider A, B;

    /// <summary>
    /// The lower Id goes first, so (7, 3) and (3, 7) compare equal.
    /// </summary>
    public ColliderPair(Collider x, Collider y) => (A, B) = x.Id < y.Id ? (x, y) : (y, x);

    public bool Equals(ColliderPair other) => A.Id == other.A.Id && B.Id == other.B.Id;
    public override bool Equals(object? obj) => obj is ColliderPair p && Equals(p);
    public override int GetHashCode() => HashCode.Combine(A.Id, B.Id);
}
