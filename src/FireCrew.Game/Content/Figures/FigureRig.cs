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

    // The body for a look at it: the trunk from the hips to the top of the head, each leg to its foot, each arm to its hand.
    const float TrunkRadius = 0.22f, LegRadius = 0.13f, ArmRadius = 0.1f, HeadTop = 0.26f, FootBelow = 0.46f, HandBelow = 0.32f;

    /// <summary>
    /// How far along a ray it passes closest to the figure's body as posed (standing, sitting, lying…), when it
    /// passes within the body's thickness and that point lies within <paramref name="maxDistance"/>; otherwise
    /// <see cref="float.PositiveInfinity"/>.
    /// </summary>
    public float RayMeetsBody(Vector3 origin, Vector3 direction, float maxDistance)
    {
        if (Bones.Length != FigurePoses.JointCount) return float.PositiveInfinity;
        var hips = Bones[(int)FigureJoint.Hips].Position;
        var best = Limb(origin, direction, maxDistance, hips, Bones[(int)FigureJoint.Head].TransformPoint(new Vector3(0f, HeadTop, 0f)), TrunkRadius);
        best = MathF.Min(best, Limb(origin, direction, maxDistance, Bones[(int)FigureJoint.UpperLegL].Position,
            Bones[(int)FigureJoint.LowerLegL].TransformPoint(new Vector3(0f, -FootBelow, 0f)), LegRadius));
        best = MathF.Min(best, Limb(origin, direction, maxDistance, Bones[(int)FigureJoint.UpperLegR].Position,
            Bones[(int)FigureJoint.LowerLegR].TransformPoint(new Vector3(0f, -FootBelow, 0f)), LegRadius));
        best = MathF.Min(best, Limb(origin, direction, maxDistance, Bones[(int)FigureJoint.UpperArmL].Position,
            Bones[(int)FigureJoint.LowerArmL].TransformPoint(new Vector3(0f, -HandBelow, 0f)), ArmRadius));
        best = MathF.Min(best, Limb(origin, direction, maxDistance, Bones[(int)FigureJoint.UpperArmR].Position,
            Bones[(int)FigureJoint.LowerArmR].TransformPoint(new Vector3(0f, -HandBelow, 0f)), ArmRadius));
        return best;
    }

    // Where the ray comes nearest the segment a–b: its distance along the ray if that is within the radius and the reach.
    static float Limb(Vector3 origin, Vector3 direction, float maxDistance, Vector3 a, Vector3 b, float radius)
    {
        var d = Vector3.Normalize(direction);
        var e = b - a;
        var w = origin - a;
        float ee = Vector3.Dot(e, e), de = Vector3.Dot(d, e), dw = Vector3.Dot(d, w), ew = Vector3.Dot(e, w);
        var denominator = ee - de * de;
        // the segment's point nearest the ray's line, then the ray's point nearest that
        var s = denominator > 1e-6f ? Math.Clamp((ew - de * dw) / denominator, 0f, 1f) : 0f;
        var t = Vector3.Dot(a + e * s - origin, d);
        if (t < 0f || t > maxDistance) return float.PositiveInfinity;
        // with t fixed, the segment's nearest point again (the clamp above may have moved it)
        var onRay = origin + d * t;
        s = ee > 1e-6f ? Math.Clamp(Vector3.Dot(onRay - a, e) / ee, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(onRay, a + e * s) <= radius * radius ? t : float.PositiveInfinity;
    }
}
