/*
 * Turns its object about the vertical axis towards a camera looked up once in Start, while a tween
 * moves the first child up and down in local space.
 */
using FireCrew.OnFoot;

namespace FireCrew.Truck;

/// <summary>A bobbing marker that turns to face the camera.</summary>
public sealed class RotationScript : Behaviour
{
    internal Transform? goTransform;
    internal Transform? cameraTransform;

    protected override void Start()
    {
        goTransform = Transform;
        cameraTransform = Camera.Main?.Transform ?? GameObject.FindObjectOfType<FPSController>()?.GetComponentInChildren<Camera>()?.Transform;
        if (goTransform.ChildCount > 0)
            Tween.MoveLocalY(goTransform.GetChild(0).GameObject, 1f, 1.5f).SetFrom(-1f).SetEase(EaseType.InOutSine).SetLoopPingPong(0);
    }

    protected override void Update()
    {
        if (!goTransform.Exists() || !cameraTransform.Exists()) return;
        var toCamera = cameraTransform.Position - goTransform.Position;
        toCamera.Y = 0f;
        // Straight above or below, the flattened direction is almost zero and gives no heading, so
        // the last rotation stays.
        if (toCamera.LengthSquared() > 1e-8f) goTransform.Rotation = Quat.LookRotation(toCamera);
    }
}
