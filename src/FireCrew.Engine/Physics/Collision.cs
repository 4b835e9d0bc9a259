using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Physics;

/// <summary>A new contact between two colliders, seen from one side: everything here describes the other side.</summary>
public sealed class Collision
{
    readonly ContactPoint[] contacts;

    internal Collision(Collider other, ContactPoint[] contacts)
    {
        Collider = other;
        this.contacts = contacts;
    }

    /// <summary>The other collider's object.</summary>
    public GameObject GameObject => Collider.GameObject;
    public Collider Collider { get; }
    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
    /// <summary>At least one point, in world space.</summary>
    public IReadOnlyList<ContactPoint> Contacts => contacts;
    public ContactPoint GetContact(int index) => contacts[index];
}
