/*
 * Keeps a set of readouts beside a moving target by moving the parent of this object, not the
 * object itself. Awake finds that parent, SetTarget places it on the target and opens the gate,
 * and Update then trails it each frame. The newest instance is reachable through a shared static.
 */
namespace FireCrew.Truck;

/// <summary>A holder of driving readouts placed in the world; inert until <see cref="SetTarget"/>, then it trails its target.</summary>
public sealed class CarUI : Behaviour
{
    static readonly ClassWide<CarUI?> current = new();

    public static CarUI? carUI { get => current.Value; set => current.Value = value; }

    public Text? textSpeed;
    public Text? textHp;
    public Text? textCargo;
    public Text? textHealth;
    public Text? textTime;
    public GameObject? panelCargo;
    public GameObject? panelHealth;
    public GameObject? panelTime;
    public float rotationDamping = 1.5f;
    public float heightDamping = 3f;
    internal Transform? goTransform;
    internal Transform? targetTransform;
    internal bool setTarget;

    public CarUI() => carUI = this;

    protected override void Awake()
    {
        carUI = this;
        goTransform = Transform.Parent;
    }

    /// <summary>Starts following <paramref name="target"/>.</summary>
    public void SetTarget(Transform target)
    {
        targetTransform = target;
        if (goTransform is not null) goTransform.Position = target.Position;
        setTarget = true;
    }

    protected override void Update()
    {
        // A destroyed target leaves the holder where it last stood.
        if (!setTarget || !targetTransform.Exists() || goTransform is null) return;
        var dt = Time.DeltaTime;
        var heading = Mathf.LerpAngle(goTransform.EulerAngles.Y, targetTransform.EulerAngles.Y, rotationDamping * dt);
        var height = Mathf.Lerp(goTransform.Position.Y, targetTransform.Position.Y, heightDamping * dt);
        var f = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, heading, 0f));
        var t = targetTransform.Position;
        // X and Z follow at once, 0.1 behind along the heading; height eases, closing 6% of its
        // gap in a 0.02 s frame.
        goTransform.Position = new Vector3(t.X - f.X * 0.1f, height, t.Z - f.Z * 0.1f);
        var q = targetTransform.Rotation;
        // Dropping X and Z before normalising keeps only the turn about the vertical, so the
        // readouts stay upright on slopes.
        goTransform.Rotation = Quaternion.Normalize(new Quaternion(0f, q.Y, 0f, q.W));
    }
}
