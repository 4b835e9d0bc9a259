using FireCrew.Core;

namespace FireCrew.Truck;

/// <summary>The ladder view: follows a target hung on the ladder's first section, so it turns and rises with the ladder.</summary>
public sealed class LadderCamera : Behaviour
{
    /// <summary>Where the target is hung, in the ladder base's frame.</summary>
    internal static readonly Vector3 TargetOffset = new(0f, 1.5f, 3f);
    /// <summary>How far behind its target the camera follows, metres.</summary>
    public const float Distance = 10f;

    internal Transform? goTransform;
    internal Transform? target;
    LadderScript? ladder;
    internal float distance = Distance;
    internal float height = 5f;
    internal float rotationDamping = 3f;
    internal float heightDamping;

    protected override void Start()
    {
        goTransform = Transform;
        if (PlayerCar.playerCarGo.Exists()) goTransform.Position = PlayerCar.playerCarGo.Transform.TransformPoint(GunCamera.StartOffset);
        ladder = GameObject.FindObjectOfType<LadderScript>();
        if (ladder is null || !ladder.aTransform.Exists())
        {
            Log.Warn("LadderCamera: no ladder with a first section in the scene; the ladder view stands still");
            return;
        }
        target = new GameObject("LadderCameraTarget", ladder.Transform).Transform;
        target.LocalPosition = TargetOffset;
        target.SetParent(ladder.aTransform, true);
        target.LocalRotation = Quaternion.Identity;
    }

    protected override void LateUpdate()
    {
        // The stowed ladder lies straight ahead again at once: the view cuts to its place behind it rather than
        // being caught, under the stage-done panel, halfway round the swing after it.
        if (ladder is { ladderEnabled: false } && goTransform.Exists() && target.Exists())
            goTransform.Rotation = Quat.Euler(0f, target.EulerAngles.Y, 0f);
        GunCamera.Follow(goTransform, target, distance, height, rotationDamping, heightDamping);
    }
}
