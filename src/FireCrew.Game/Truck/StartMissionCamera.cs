using FireCrew.Missions;

namespace FireCrew.Truck;

/// <summary>The opening view: the camera circles the mission site for a few seconds, then hands over to the chase view on the truck.</summary>
public sealed class StartMissionCamera : Behaviour
{
    public float yPosition = 25f;
    public float zPosition = -25f;
    public float xRotation = 35f;
    public float rotationTime = 5f;
    public float startRotation;
    /// <summary>How long the camera looks round the site before it goes to the truck, seconds.</summary>
    public float lookSeconds = 5f;
    float looked;

    /// <summary>The object the camera circles with; it keeps turning after the orbit ends.</summary>
    internal Transform? pivot;

    protected override void Start()
    {
        var site = MissionScript.cMission.Exists() ? MissionScript.cMission.Transform.Position : Transform.Position;
        if (!MissionScript.cMission.Exists()) Log.Warn("StartMissionCamera: no mission in the scene; the camera circles where it stands");

        pivot = new GameObject("StartMissionCameraPivot").Transform;
        pivot.Position = site;
        pivot.Rotation = Quat.Euler(0f, startRotation, 0f);

        var arm = new GameObject("StartMissionCameraArm", pivot).Transform;
        arm.LocalPosition = new Vector3(0f, yPosition, zPosition);
        arm.LocalRotation = Quat.Euler(xRotation, 0f, 0f);

        Tween.RotateAround(pivot.GameObject, Vector3.UnitY, 360f, rotationTime).SetEase(EaseType.Linear).SetLoopClamp(0);

        Transform.SetParent(arm, false);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        looked += Time.DeltaTime;
        if (looked >= lookSeconds) GetComponent<CameraManager>()?.CarCamera();
    }
}
