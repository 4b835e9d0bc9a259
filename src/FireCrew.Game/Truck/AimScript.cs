namespace FireCrew.Truck;

/// <summary>The shared aim marker, put where an aim ray meets the world.</summary>
public sealed class AimScript : Behaviour
{
    public static AimScript? aimScript;

    internal Transform? goTransform;
    internal Transform? cameraTransform;

    /// <summary>Moves the shared aim marker to <paramref name="point"/>, facing the camera; creates it on first use.</summary>
    public static void SetAim(Vector3 point) { }
}
