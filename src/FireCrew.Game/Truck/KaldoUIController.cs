namespace FireCrew.Truck;

/// <summary>
/// The on-screen accelerator pedal; its class-wide value is the throttle. A <see cref="Pedal"/> beside it adds the
/// keys (Up, W, Space) and the gamepad's right trigger as pointer presses.
/// </summary>
public sealed class KaldoUIController : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How fast the throttle falls, per second, once released.</summary>
    const float FallRate = 5f;

    static readonly ClassWide<float> throttle = new();

    public static float input { get => throttle.Value; set => throttle.Value = value; }

    public bool pressing;
    public float sensitivity = 1.5f;

    public KaldoUIController() => input = 0f;

    /// <summary>A pointer pressed the pedal.</summary>
    public void OnPointerDown(PointerEventData eventData) => pressing = true;

    /// <summary>The pointer let go of the pedal.</summary>
    public void OnPointerUp(PointerEventData eventData) => pressing = false;

    // A pedal hidden while held is not held when it comes back.
    protected override void OnDisable() => pressing = false;

    protected override void Update() => input = Mathf.Clamp01(input + Time.DeltaTime * (pressing ? sensitivity : -FallRate));
}
