namespace FireCrew.Truck;

/// <summary>A bobbing marker that turns to face the camera.</summary>
public sealed class RotationScript : Behaviour
{
    internal Transform? goTransform;
    internal Transform? cameraTransform;
}
