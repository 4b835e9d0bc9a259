namespace FireCrew.Truck;

/// <summary>The on-screen accelerator pedal; its class-wide value is the throttle.</summary>
public sealed class KaldoUIController : Behaviour
{
    public static float input;

    public bool pressing;
    public float sensitivity = 1.5f;

    /// <summary>A pointer pressed the pedal.</summary>
    public void OnPointerDown() { }

    /// <summary>The pointer let go of the pedal.</summary>
    public void OnPointerUp() { }
}
