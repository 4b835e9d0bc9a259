/*
 * Computes a figure's joint angles as a pure function of pose and time, keeping no state between
 * calls. Each LateUpdate, FigureRig turns the animator's integer into a pose with FromParameter,
 * then hands Sample its running clock and a reused buffer. Sample writes the angles there and
 * returns a hips offset, which the rig adds to the hips' rest position. Blending between poses is
 * left to the rig, so a pose here may differ from the next by any amount.
 */
namespace FireCrew.Content.Figures;

/// <summary>
/// Joint angles of every pose over time. Angles are Euler degrees in each bone's parent space. For a limb hanging
/// down, negative X swings it forward; negative Z moves a left limb outwards, positive Z a right one. Positive X
/// bends the spine and head forward and the knees back.
/// </summary>
public static class FigurePoses
{
    /// <summary>
    /// Must equal the number of FigureJoint members: it sizes the bone, mesh and angle arrays, and
    /// FigureRig disables itself when its bone count differs.
    /// </summary>
    public const int JointCount = 11;

    /// <summary>The pose for the animator integer "a": 0..9 name the poses directly; the people of the missions
    /// also use 10..14 for their waiting poses and 22 while carried; anything else stands.</summary>
    public static FigurePose FromParameter(int a) => a switch
    {
        >= 0 and <= 9 => (FigurePose)a,
        10 => FigurePose.WavingForHelp,
        11 => FigurePose.Coughing,
        12 => FigurePose.Sitting,
        13 => FigurePose.Lying,
        14 => FigurePose.Kneeling,
        22 => FigurePose.BeingCarried,
        _ => FigurePose.Standing,
    };

    /// <summary>Fills one Euler angle per joint and returns the offset of the hips from their rest place.</summary>
    public static Vector3 Sample(FigurePose pose, float t, Span<Vector3> angles)
    {
        // The buffer still holds the last frame's angles, so it is cleared first; a joint that a
        // pose leaves out then rests at zero. The refs below write straight into the buffer, which
        // needs room for all the joints or the indexing throws.
        angles.Clear();
        ref var hips = ref angles[(int)FigureJoint.Hips];
        ref var spine = ref angles[(int)FigureJoint.Spine];
        ref var head = ref angles[(int)FigureJoint.Head];
        ref var ual = ref angles[(int)FigureJoint.UpperArmL];
        ref var lal = ref angles[(int)FigureJoint.LowerArmL];
        ref var uar = ref angles[(int)FigureJoint.UpperArmR];
        ref var lar = ref angles[(int)FigureJoint.LowerArmR];
        ref var ull = ref angles[(int)FigureJoint.UpperLegL];
        ref var lll = ref angles[(int)FigureJoint.LowerLegL];
        ref var ulr = ref angles[(int)FigureJoint.UpperLegR];
        ref var llr = ref angles[(int)FigureJoint.LowerLegR];
        // Swings between -1 and 1 about every 3.9 seconds; poses add it to the spine as degrees.
        var breath = MathF.Sin(t * 1.6f);
        switch (pose)
        {
            case FigurePose.WavingForHelp:
            {
                // Added with the same sign to both arms, so they sway in parallel instead of
                // mirroring: at +20 the right arm is at 168 and the left at -128.
                var wave = MathF.Sin(t * 9f) * 20f;
                spine = new(-4f, 0, 0);
                head = new(-14f, MathF.Sin(t * 1.3f) * 10f, 0);
                uar = new(-12f, 0, 148f + wave);
                lar = new(-28f, 0, 0);
                ual = new(-12f, 0, -148f + wave);
                lal = new(-28f, 0, 0);
                lll = llr = new(3f, 0, 0);
                // Clamping the sine at zero gives hops of up to 3 cm with the figure on the ground
                // for half of each cycle.
                return new(0, MathF.Max(0f, MathF.Sin(t * 4.5f)) * 0.03f, 0);
            }
            case FigurePose.Sitting:
                hips = new(-6f, 0, 0);
                spine = new(10f + breath, 0, 0);
                head = new(6f, MathF.Sin(t * 0.5f) * 12f, 0);
                ual = new(-30f, 0, 10f);
                lal = new(-70f, 0, 0);
                uar = new(-30f, 0, -10f);
                lar = new(-70f, 0, 0);
                ull = new(-100f, 0, -4f);
                lll = new(35f, 0, 0);
                ulr = new(-100f, 0, 4f);
                llr = new(35f, 0, 0);
                // The hips rest at 0.95 m, so this leaves them 0.15 m up: the figure sits on the
                // ground with its legs out in front, not on a chair.
                return new(0, -0.8f, 0);
            case FigurePose.Lying:
                // Tips the whole body onto its back, since every other bone hangs from the hips.
                hips = new(-90f, 0, 0);
                spine = new(breath * 1.5f, 0, 0);
                head = new(-6f, 20f, 0);
                ual = new(0, 0, -14f);
                lal = new(-12f, 0, 0);
                uar = new(-20f, 0, 20f);
                lar = new(-40f, 0, 0);
                ull = new(0, 0, -4f);
                ulr = new(-35f, 0, 6f);
                llr = new(55f, 0, 0);
                return new(0, -0.82f, 0);
            case FigurePose.Kneeling:
                spine = new(14f + breath, 0, 0);
                head = new(12f, 0, 0);
                ual = new(-38f, 0, 6f);
                lal = new(-45f, 0, 0);
                uar = new(-38f, 0, -6f);
                lar = new(-45f, 0, 0);
                // Thigh -88 and knee 88 cancel, so the left shin stands upright with its foot
                // planted, while the right thigh hangs straight and its shin lies back along the
                // ground. The 0.43 m drop brings the right knee to about 0.04 m: 0.95 - 0.43 -
                // 0.04 - 0.44.
                ull = new(-88f, 0, 0);
                lll = new(88f, 0, 0);
                ulr = new(0, 0, 2f);
                llr = new(90f, 0, 0);
                return new(0, -0.43f, 0.05f);
            case FigurePose.Coughing:
            {
                // fits of coughing, a second or so apart
                var fit = MathF.Max(0f, MathF.Sin(t * 2.1f));
                // The slow sine opens a fit for about 1.5 seconds in every 3, and the fast one
                // makes the single coughs within it. A full cough bends the spine from 20 to 32
                // degrees.
                var cough = fit * MathF.Max(0f, MathF.Sin(t * 17f));
                spine = new(20f + cough * 12f, 0, 0);
                head = new(14f + cough * 14f, 0, 0);
                uar = new(-38f, 0, -16f);
                lar = new(-118f, 0, 0);
                ual = new(-28f, 0, 12f);
                lal = new(-55f, 0, 0);
                ull = ulr = new(-14f, 0, 0);
                lll = llr = new(22f, 0, 0);
                return new(0, -0.03f, 0);
            }
            case FigurePose.BeingCarried:
            {
                var sway = MathF.Sin(t * 2f);
                hips = new(-75f, 0, sway * 3f);
                spine = new(-10f, 0, 0);
                head = new(-35f, sway * 6f, 0);
                // Angles add up along the chain: hips -75, spine -10 and arm 70 leave the arms
                // about 15 degrees from hanging straight down. The shins likewise come to -75 - 10
                // + 85 = 0.
                ual = new(70f + sway * 6f, 0, -10f);
                lal = new(-10f, 0, 0);
                uar = new(70f - sway * 6f, 0, 10f);
                lar = new(-10f, 0, 0);
                ull = ulr = new(-10f, 0, 0);
                lll = llr = new(85f, 0, 0);
                return Vector3.Zero;
            }
            case FigurePose.Walking:
            {
                // 0.9 full strides a second. Each arm swings against the leg on its own side, and
                // the spine's yaw counters the hips' so that the chest stays nearly square.
                var w = t * MathF.Tau * 0.9f;
                var ph = MathF.Sin(w);
                hips = new(0, ph * 5f, 0);
                spine = new(4f, -ph * 7f, 0);
                ull = new(-28f * ph, 0, 0);
                ulr = new(28f * ph, 0, 0);
                // The knee bends between 8 and 50 degrees and never backwards, because the sine is
                // clamped at zero. The right knee repeats this half a stride later, through the
                // added pi.
                lll = new(8f + 42f * MathF.Max(0f, MathF.Sin(w - 1.3f)), 0, 0);
                llr = new(8f + 42f * MathF.Max(0f, MathF.Sin(w + MathF.PI - 1.3f)), 0, 0);
                ual = new(24f * ph, 0, -5f);
                uar = new(-24f * ph, 0, 5f);
                lal = lar = new(-20f, 0, 0);
                // Lowers the hips by 2.5 cm when the legs are furthest apart and by nothing as
                // they pass, so they bob twice a stride.
                return new(0, -0.025f + MathF.Abs(MathF.Cos(w)) * 0.025f, 0);
            }
            case FigurePose.Carrying:
                spine = new(-6f + breath, 0, 0);
                head = new(6f, 0, 0);
                ual = new(-58f, 0, 14f);
                lal = new(-42f, 0, 0);
                uar = new(-58f, 0, -14f);
                lar = new(-42f, 0, 0);
                ull = ulr = new(-10f, 0, 0);
                lll = llr = new(14f, 0, 0);
                return new(0, -0.02f, 0);
            case FigurePose.Climbing:
            {
                var ph = MathF.Sin(t * 4f);
                spine = new(6f, 0, 0);
                head = new(-12f, 0, 0);
                ual = new(-150f + 22f * ph, 0, -8f);
                uar = new(-150f - 22f * ph, 0, 8f);
                lal = new(-30f - 12f * ph, 0, 0);
                lar = new(-30f + 12f * ph, 0, 0);
                // Knee and thigh always cancel, keeping the shins upright. At ph = 1 the left leg
                // is straight while the right thigh is raised to -70 and its arm reaches to -172;
                // at ph = -1 the sides swap.
                ull = new(-35f + 35f * ph, 0, 0);
                lll = new(35f - 35f * ph, 0, 0);
                ulr = new(-35f - 35f * ph, 0, 0);
                llr = new(35f + 35f * ph, 0, 0);
                return Vector3.Zero;
            }
            // Standing lands here, as does any value without a case of its own.
            default:
                spine = new(breath, 0, 0);
                head = new(0, MathF.Sin(t * 0.4f) * 8f, 0);
                ual = new(0, 0, -7f);
                uar = new(0, 0, 7f);
                lal = lar = new(-8f, 0, 0);
                lll = llr = new(2f, 0, 0);
                return Vector3.Zero;
        }
    }
}
