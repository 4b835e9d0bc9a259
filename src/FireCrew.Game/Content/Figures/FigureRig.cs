namespace FireCrew.Content.Figures;

/// <summary>
/// Poses a figure's bones from its animator's integer "a", blending into each new pose over
/// <see cref="BlendSeconds"/> instead of jumping.
/// </summary>
public sealed class FigureRig : Behaviour
{
    public const float BlendSeconds = 0.35f;

    readonly Vector3[] angles = new Vector3[FigurePoses.JointCount];
    readonly Quaternion[] from = new Quaternion[FigurePoses.JointCount];
    readonly Quaternion[] current = new Quaternion[FigurePoses.JointCount];
    Vector3 fromOffset, currentOffset, hipsRest;
    float blend = 1f, clock;
    bool posed;

    /// <summary>Bones by <see cref="FigureJoint"/>; set by the figure builder.</summary>
    public Transform[] Bones { get; set; } = [];
    public Animator? Animator { get; set; }
    public FigurePose CurrentPose { get; private set; }
    /// <summary>0 when a new pose has just been asked for, 1 once it is fully taken.</summary>
    public float BlendWeight => blend;

    protected override void Start()
    {
        if (Bones.Length != FigurePoses.JointCount)
        {
            Log.Error($"figure '{Name}': {Bones.Length} bones given, {FigurePoses.JointCount} needed; it will not move");
            Enabled = false;
            return;
        }
        hipsRest = Bones[(int)FigureJoint.Hips].LocalPosition;
        clock = (GameObject.GetHashCode() & 1023) * 0.01f;
    }

    protected override void LateUpdate()
    {
        var dt = Time.DeltaTime;
        clock += dt;
        var wanted = FigurePoses.FromParameter(Animator?.GetInteger("a") ?? 0);
        if (!posed || wanted != CurrentPose)
        {
            if (posed)
            {
                Array.Copy(current, from, current.Length);
                fromOffset = currentOffset;
                blend = 0f;
            }
            CurrentPose = wanted;
        }
        var offset = FigurePoses.Sample(CurrentPose, clock, angles);
        blend = posed ? MathF.Min(1f, blend + dt / BlendSeconds) : 1f;
        posed = true;
        var k = blend * blend * (3f - 2f * blend);
        for (var i = 0; i < current.Length; i++)
        {
            var target = Quat.Euler(angles[i]);
            current[i] = k >= 1f ? target : Quaternion.Slerp(from[i], target, k);
            Bones[i].LocalRotation = current[i];
        }
        currentOffset = Vector3.Lerp(fromOffset, offset, k);
        Bones[(int)FigureJoint.Hips].LocalPosition = hipsRest + currentOffset;
    }
}
