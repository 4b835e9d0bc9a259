/*
 * Checks the Animator's parameter store and two behaviours that read it: the figure rig, which
 * picks a pose from the integer "a" and blends into it, and the axe, which swings on the "shoot"
 * trigger. A test builds its object in a headless host, sets parameters, steps frames so that the
 * behaviours can react, and then reads the result back. xUnit creates a new instance per test case
 * and disposes it afterwards, so no host is carried from one case to the next.
 */
using FireCrew.Content.Figures;
using FireCrew.Content.Tools;

namespace FireCrew.Tests.Engine.Rendering;

public sealed class AnimatorTests : IDisposable
{
    readonly GameHost host = GameHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Parameters_ReadBackAndTriggersStayUntilConsumed()
    {
        var a = new GameObject("a").AddComponent<Animator>();
        Assert.Equal(0, a.GetInteger("a"));
        Assert.False(a.GetBool("idle"));

        a.SetInteger("a", 7);
        a.SetBool("idle", true);
        a.SetTrigger("shoot");
        Assert.Equal(7, a.GetInteger("a"));
        Assert.True(a.GetBool("idle"));
        Assert.True(a.IsTriggerSet("shoot"));

        Assert.True(a.ConsumeTrigger("shoot"));
        Assert.False(a.ConsumeTrigger("shoot"));

        a.SetTrigger("shoot");
        a.ResetTrigger("shoot");
        Assert.False(a.IsTriggerSet("shoot"));
    }

    /// <summary>
    /// The mapping is many to one: 1 and 10 both wave, 6 and 22 are both carried. Numbers without a
    /// pose, such as -1 and 99, fall back to Standing instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, FigurePose.Standing)]
    [InlineData(1, FigurePose.WavingForHelp)]
    [InlineData(3, FigurePose.Lying)]
    [InlineData(6, FigurePose.BeingCarried)]
    [InlineData(9, FigurePose.Climbing)]
    [InlineData(10, FigurePose.WavingForHelp)]
    [InlineData(14, FigurePose.Kneeling)]
    [InlineData(22, FigurePose.BeingCarried)]
    [InlineData(-1, FigurePose.Standing)]
    [InlineData(99, FigurePose.Standing)]
    public void PoseParameter_SelectsThePose(int a, FigurePose pose) => Assert.Equal(pose, FigurePoses.FromParameter(a));

    [Fact]
    public void Figure_BlendsIntoTheNewPoseInsteadOfJumping()
    {
        var figure = GameObject.Instantiate(Figures.Firefighter);
        var rig = figure.GetComponent<FigureRig>()!;
        var hips = FigureBuilder.FindBone(figure, FigureJoint.Hips)!;
        host.StepFrames(5);
        Assert.Equal(FigurePose.Standing, rig.CurrentPose);
        var standingHeight = hips.Position.Y;

        // The enum's own number is the parameter value here, so FromParameter has to map it back
        // to the same pose (3 gives Lying).
        figure.GetComponent<Animator>()!.SetInteger("a", (int)FigurePose.Lying);
        host.Step();
        Assert.Equal(FigurePose.Lying, rig.CurrentPose);
        // CurrentPose names the target as soon as it changes, while BlendWeight still says how far
        // the bones have come towards it.
        Assert.True(rig.BlendWeight < 0.2f);
        Assert.True(hips.Position.Y > standingHeight - 0.2f, "the hips dropped at once");

        host.StepSeconds(FigureRig.BlendSeconds + 0.05f);
        Assert.Equal(1f, rig.BlendWeight);
        Assert.Equal(0.13f, hips.Position.Y, 2);
        // lying on the back: the chest faces up
        Assert.True(hips.Up.Z < -0.99f, $"hips up axis {hips.Up}");
        Assert.True(hips.Forward.Y > 0.99f, $"hips forward axis {hips.Forward}");
    }

    [Fact]
    public void Figure_IsOneSkinnedRendererOverAllBones()
    {
        var figure = GameObject.Instantiate(Figures.Civilian);
        var skins = figure.GetComponentsInChildren<SkinnedMeshRenderer>();
        Assert.Single(skins);
        Assert.Equal(FigurePoses.JointCount, skins[0].Parts.Count);
        var size = skins[0].WorldBounds.Size;
        Assert.InRange(size.Y, 1.7f, 1.9f);
    }

    [Fact]
    public void Axe_SwingsOncePerTriggerAndReturnsToRest()
    {
        var axe = new GameObject("axe");
        var animator = axe.AddComponent<Animator>();
        var swing = axe.AddComponent<AxeSwing>();
        // Runs the new components' first frame before the rest rotation is read, so whatever they
        // set up then belongs to the baseline.
        host.Step();
        var rest = axe.Transform.LocalRotation;

        animator.SetTrigger("shoot");
        host.StepFrames(3);
        Assert.True(swing.IsSwinging);
        // A trigger stays set until it is consumed, so its absence shows that the swing took it;
        // one left set could start a second swing.
        Assert.False(animator.IsTriggerSet("shoot"));
        Assert.True(Quat.Angle(rest, axe.Transform.LocalRotation) > 5f);

        // The whole swing time is added to the three frames already stepped, so the end is passed
        // with some margin.
        host.StepSeconds(swing.swingTime + 0.05f);
        Assert.False(swing.IsSwinging);
        Assert.True(Quat.Angle(rest, axe.Transform.LocalRotation) < 0.5f);
    }
}
