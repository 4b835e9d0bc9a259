namespace FireCrew.Tests.Engine.Physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsProps
{
    public static GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public static Rigidbody Body(GameObject go, float mass = 1f, bool gravity = true)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = gravity;
        return rb;
    }

    public static ContactLog Log(GameObject go) => go.AddComponent<ContactLog>();
}

/// <summary>Records the physics callbacks its object receives as "Enter:Other", "Exit:Other", "Hit:Other".</summary>
internal sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = [];
    public readonly List<Collision> Collisions = [];

    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"Enter:{other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Events.Add($"Exit:{other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"Hit:{collision.GameObject.Name}");
        Collisions.Add(collision);
    }
}

/// <summary>Moves its object along its forward axis every frame, the way the game's drivers do.</summary>
internal sealed class ForwardDriver : Behaviour
{
    public float Speed;
    protected internal override void Update() => Transform.Position += Transform.Forward * Speed * Time.DeltaTime;
}
