using FireCrew.Core;

namespace FireCrew.Truck;

/// <summary>
/// The ladder view: from behind the turntable at a steady height, it holds still while the ladder's aim moves about
/// the middle of the picture, so the window stays put and the ladder is seen swinging towards it; only when the aim
/// strays beyond the still zone does the view turn after it, with a lag. Once the ladder is stowed it cuts behind it.
/// </summary>
public sealed class LadderCamera : Behaviour
{
    /// <summary>Where the view is first hung, in the ladder base's frame (it turns and rises with the ladder from there).</summary>
    internal static readonly Vector3 TargetOffset = new(0f, 1.5f, 3f);
    /// <summary>How far behind the turntable the camera stands, metres, level.</summary>
    public const float Distance = 7f;
    /// <summary>How far the aim may stray from the middle of the picture before the view turns after it: degrees across and up or down.</summary>
    public const float StillYaw = 14f, StillPitch = 9f;
    /// <summary>How quickly the view turns after an aim beyond the still zone (a rate of decay, per second).</summary>
    public const float FollowRate = 2.5f;

    internal Transform? goTransform;
    LadderScript? ladder;
    /// <summary>The view's heading and its rise above level, degrees.</summary>
    internal float yaw, pitch;
    float height;
    bool placed;

    protected override void Start()
    {
        goTransform = Transform;
        if (PlayerCar.playerCarGo.Exists()) goTransform.Position = PlayerCar.playerCarGo.Transform.TransformPoint(GunCamera.StartOffset);
        height = goTransform.Position.Y;
        ladder = GameObject.FindObjectOfType<LadderScript>();
        if (ladder is null || !ladder.aTransform.Exists())
            Log.Warn("LadderCamera: no ladder with a first section in the scene; the ladder view stands still");
    }

    protected override void OnDisable() => placed = false;

    protected override void LateUpdate()
    {
        if (ladder is null || !goTransform.Exists() || !ladder.Transform.Exists()) return;
        var pivot = ladder.Transform.Position;
        var heading = Heading(ladder.Transform.Forward);
        if (!placed || !ladder.ladderEnabled)
        {
            // At the start, and with the ladder stowed (under the stage-done panel, say), the view stands straight
            // behind it, looking at where the ladder's first section points.
            placed = ladder.ladderEnabled;
            yaw = heading;
            Place(pivot);
            var look = ladder.Transform.TransformPoint(TargetOffset) - goTransform.Position;
            pitch = Rise(look);
            Aim();
            return;
        }
        Place(pivot);
        var toAim = AimPoint() - goTransform.Position;
        var share = 1f - MathF.Exp(-FollowRate * Time.DeltaTime);
        yaw += Beyond(Mathf.DeltaAngle(yaw, Heading(toAim)), StillYaw) * share;
        pitch += Beyond(Rise(toAim) - pitch, StillPitch) * share;
        Place(pivot);
        Aim();
    }

    // Where the tip's aim meets the world, or as far as it reaches.
    Vector3 AimPoint()
    {
        var tip = ladder!.ladderPointTransform;
        if (!tip.Exists()) return ladder.Transform.TransformPoint(TargetOffset);
        return Physics.Raycast(tip.Position, tip.Forward, out var hit, LadderScript.RayLength)
            ? hit.Point
            : tip.Position + tip.Forward * LadderScript.RayLength;
    }

    void Place(Vector3 pivot)
    {
        var back = Vector3.Transform(Vector3.UnitZ, Quat.Euler(0f, yaw, 0f)) * Distance;
        goTransform!.Position = (pivot - back) with { Y = height };
    }

    void Aim() => goTransform!.Rotation = Quat.Euler(-pitch, yaw, 0f);

    // How far an angle lies beyond a still zone either side of 0.
    static float Beyond(float angle, float zone) => angle > zone ? angle - zone : angle < -zone ? angle + zone : 0f;

    static float Heading(Vector3 v) => MathF.Atan2(v.X, v.Z) * Mathf.Rad2Deg;
    static float Rise(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * Mathf.Rad2Deg;
}
