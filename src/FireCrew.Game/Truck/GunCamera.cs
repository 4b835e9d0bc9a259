using FireCrew.Core;

namespace FireCrew.Truck;

/// <summary>The cannon view: follows a target hung on the nozzle.</summary>
public sealed class GunCamera : Behaviour
{
    /// <summary>Where the camera is put before it starts following, in the truck's frame.</summary>
    internal static readonly Vector3 StartOffset = new(0f, 4.5f, -12f);
    /// <summary>
    /// On the ladder trucks the stowed ladder lies over the cab, and on trucks 4 and 5 the cannon rides at its front
    /// end, in a basket or on the tip's platform: there the view starts this much higher and follows this much
    /// further back, to look over them.
    /// </summary>
    internal const float LadderRise = 3f, LadderBack = 1.5f;

    public List<Vector3> positionList = [];
    internal Transform? goTransform;
    internal Transform? target;
    internal float distance = 10f;
    internal float height = 5f;
    internal float rotationDamping = 3f;
    internal float heightDamping;

    protected override void Start()
    {
        goTransform = Transform;
        var start = StartOffset;
        if (PlayerCar.playerCarGo.Exists() && PlayerCar.playerCarGo.GetComponentInChildren<LadderScript>() is not null)
        {
            start.Y += LadderRise;
            distance += LadderBack;
        }
        if (PlayerCar.playerCarGo.Exists()) goTransform.Position = PlayerCar.playerCarGo.Transform.TransformPoint(start);
        var nozzle = GameObject.FindObjectOfType<GunScript>()?.bulletSpawnPoint;
        if (!nozzle.Exists())
        {
            Log.Warn("GunCamera: no water cannon with a nozzle in the scene; the cannon view stands still");
            return;
        }
        var truck = MyGameManager.myGameManager?.drivenCar ?? 0;
        var offset = Vector3.Zero;
        if (truck >= 0 && truck < positionList.Count) offset = positionList[truck];
        else Log.Warn($"GunCamera: no look-at offset for truck {truck} (the list has {positionList.Count}); looking at the nozzle itself");
        target = new GameObject("GunCameraTarget", nozzle).Transform;
        target.LocalPosition = offset;
        target.LocalRotation = Quaternion.Identity;
    }

    protected override void LateUpdate() => Follow(goTransform, target, distance, height, rotationDamping, heightDamping);

    /// <summary>Trails a target from behind at a distance, turning and rising with damping, and looks at it.</summary>
    internal static void Follow(Transform? camera, Transform? target, float distance, float height, float rotationDamping, float heightDamping)
    {
        if (!camera.Exists() || !target.Exists()) return;
        var wantedHeading = target.EulerAngles.Y;
        var wantedHeight = target.Position.Y + height;
        var heading = Mathf.LerpAngle(camera.EulerAngles.Y, wantedHeading, rotationDamping * Time.DeltaTime);
        var y = Mathf.Lerp(camera.Position.Y, wantedHeight, heightDamping * Time.DeltaTime);
        var position = target.Position - Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, heading, 0f)) * distance;
        camera.Position = position with { Y = y };
        camera.LookAt(target.Position);
    }
}
