namespace FireCrew.OnFoot;

/// <summary>Lets the tools in view lag a little against the stick and drift back when it is let go.</summary>
public sealed class WeaponSmouth : Behaviour
{
    public const float smooth = 1f;
    public const float amount = 0.01f;
    public const float MaxAmount = 0.05f;

    public Vector3 def;
    public float factorX;
    public float factorY;
    public float mouseX;
    public float mouseY;

    protected override void Start() => def = Transform.LocalPosition;

    protected override void Update()
    {
        mouseX = Input.GetAxis(Input.Horizontal);
        mouseY = Input.GetAxis(Input.Vertical);
    }

    protected override void FixedUpdate()
    {
        factorX = Math.Clamp(-mouseX * amount, -MaxAmount, MaxAmount);
        factorY = Math.Clamp(-mouseY * amount, -MaxAmount, MaxAmount);
        var target = new Vector3(def.X + factorX, def.Y + factorY, def.Z);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, target, Math.Clamp(Time.DeltaTime * smooth, 0f, 1f));
    }
}
