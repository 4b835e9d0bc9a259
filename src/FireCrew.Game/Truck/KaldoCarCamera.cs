namespace FireCrew.Truck;

/// <summary>The chase camera that trails the truck, sinking and widening with speed and shaking on impact.</summary>
public sealed class KaldoCarCamera : Behaviour
{
    public static KaldoCarCamera? instance;

    internal Transform? playerCar;
    internal Component? playerRigid;
    internal Component? cam;
    public float distance = 8.17f;
    public float height = 4.14f;
    public float heightOffset = 0.75f;
    public float heightDamping = 2f;
    public float rotationDamping = 5f;
    public float minimumFOV = 50f;
    public float maximumFOV = 70f;
    internal float tiltAngle;
    internal Transform? cameraTransform;
    internal CasualCarController? casualCarController;

    /// <summary>Shakes the camera once.</summary>
    public void ShakeCamera() { }

    /// <summary>Binds the camera to the current truck once there is one.</summary>
    public void SetCamera() { }
}
