using FireCrew.Missions;

namespace FireCrew.OnFoot;

/// <summary>The axe: swings by itself, alternating sides, at any door within reach of its ray.</summary>
public sealed class AxeController : Behaviour
{
    public const float attackRange = 3f;
    const float SplinterSeconds = 0.3f;

    /// <summary>Holds the axe's animator.</summary>
    public GameObject? animObject;
    /// <summary>Seconds from the start of a swing to its end.</summary>
    public float fireSpeed = 0.16f;
    /// <summary>Seconds from the start of a swing to the blow.</summary>
    public float attackDelay = 0.2f;
    /// <summary>The splinters placed where a blow lands.</summary>
    public Template? particleHit;
    /// <summary>Origin of the axe's ray; its forward axis is the aim.</summary>
    public GameObject? ao;
    public RaycastHit hit;
    public Animator? a;
    public bool swingSide;
    public bool startAttack;
    public FPSController? fpsController;

    protected override void OnEnable()
    {
        // a swing cut off when the axe was put away starts afresh
        CancelInvoke();
        startAttack = false;
        var camera = GetComponentInParent<Camera>();
        if (camera is not null) camera.NearClip = 0.01f;
        fpsController = GameObject.FindObjectOfType<FPSController>();
        a = animObject.Exists() ? animObject.GetComponent<Animator>() : null;
    }

    protected override void Update()
    {
        a?.SetBool("idle", fpsController?.s ?? true);
        if (!ao.Exists()) return;
        // A miss clears the result, so that a blow after the door has gone lands on nothing.
        if (!Physics.Raycast(ao.Transform.Position, ao.Transform.Forward, out hit, attackRange)) hit = default;
        else if (!startAttack && hit.Collider.GameObject.CompareTag("Door")) Attack();
    }

    /// <summary>Starts a swing unless one is under way: the blow lands attackDelay later, the next swing may start
    /// fireSpeed after the start (the next frame at the earliest). Scheduled calls, not a coroutine a swing.</summary>
    public void Attack()
    {
        if (startAttack) return;
        startAttack = true;
        a?.SetBool("swingSide", swingSide);
        a?.SetTrigger("shoot");
        Invoke(nameof(Blow), attackDelay);
    }

    void Blow()
    {
        MakeHit();
        Invoke(nameof(SwingDone), Math.Max(fireSpeed - attackDelay, 0f));
    }

    void SwingDone()
    {
        startAttack = false;
        swingSide = !swingSide;
    }

    /// <summary>The blow lands on what the latest ray hit: a door takes one point and splinters fly.</summary>
    public void MakeHit()
    {
        var target = hit.Collider;
        if (!target.Exists() || !target.GameObject.Exists()) return;
        var door = target.GameObject.GetComponent<DoorScript>();
        if (door is null) return;
        door.GetDamage();
        if (particleHit is null) return;
        var up = UpAlong(hit.Normal);
        var splinters = GameObject.Instantiate(particleHit, hit.Point + hit.Normal * 0.001f, up);
        GameObject.Destroy(splinters, SplinterSeconds);
    }

    // The rotation that turns the up axis onto the normal.
    static Quaternion UpAlong(Vector3 normal)
    {
        var axis = Vector3.Cross(Vector3.UnitY, normal);
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, normal), -1f, 1f);
        if (axis.LengthSquared() < 1e-8f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }
}
