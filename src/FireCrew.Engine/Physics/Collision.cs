using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Physics;

/// <summary>
/// A new contact between two colliders, seen from one side: everything here describes the other side. A value, with
/// its points inside it, so that a contact makes no garbage.
/// </summary>
public readonly struct Collision
{
    /// <summary>The most points a contact has.</summary>
    public const int MaxContacts = 4;

    readonly ContactPoint p0, p1, p2, p3;

    internal Collision(Collider other, ReadOnlySpan<ContactPoint> points)
    {
        Collider = other;
        ContactCount = Math.Min(points.Length, MaxContacts);
        if (ContactCount > 0) p0 = points[0];
        if (ContactCount > 1) p1 = points[1];
        if (ContactCount > 2) p2 = points[2];
        if (ContactCount > 3) p3 = points[3];
    }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;
    public Collider Collider { get; }
    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>At least one.</summary>
    public int ContactCount { get; }

    /// <summary>The points in world space (a new list each time: <see cref="GetContact"/> makes none).</summary>
    public IReadOnlyList<ContactPoint> Contacts
    {
        get
        {
            var all = new ContactPoint[ContactCount];
            for (var i = 0; i < all.Length; i++) all[i] = GetContact(i);
            return all;
        }
    }

    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"the contact has {ContactCount} points");
        return index switch { 0 => p0, 1 => p1, 2 => p2, _ => p3 };
    }
}
