using FireCrew.Content.Figures;
using FireCrew.Content.Missions;
using FireCrew.Missions;

namespace FireCrew.Tests.OnFoot;

/// <summary>A person waiting to be carried blocks the way as they are posed: upright ones stop the player, one lying on the floor is stepped over.</summary>
public sealed class WaitingBodyTests : OnFootTest
{
    GameObject Waiting(AnimEnum pose, float heading, float z = 4f)
    {
        var data = Data(people: 1);
        data.People[0].Pose = pose;
        data.People[0].Position = new Vector3(0f, 0f, z);
        data.People[0].Heading = heading;
        var person = Mission(data).aiList[0];
        host.StepSeconds(0.6f);                          // the pose is taken
        return person;
    }

    public static TheoryData<AnimEnum, float, bool> Ways => new()
    {
        // the pose, the person's heading (0: lying along the walk, 90: across it), the player walks straight over
        { AnimEnum.Anim4Mission, 0f, true },             // lying
        { AnimEnum.Anim4Mission, 90f, true },
        { AnimEnum.Anim4, 135f, true },
        { AnimEnum.Anim1Mission, 0f, false },            // standing
        { AnimEnum.Anim3Mission, 90f, false },           // sitting on the floor
        { AnimEnum.Anim5Mission, 0f, false },            // kneeling
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void WalkingStraightAtAWaitingPerson_StepsOverOneLying_AndGoesRoundOrStopsAtOneUpright(AnimEnum pose, float heading, bool past)
    {
        var person = Waiting(pose, heading);
        var player = Player();
        player.cameraRotateX = -45f;                     // looking up, so the walk does not pick them up
        Walk(1f);
        host.StepSeconds(2f);
        Assert.False(player.aiTake);
        var at = player.Transform.Position;
        if (past) Assert.True(at.Z > 7f && MathF.Abs(at.X) < 0.1f, $"not straight over: at {at}");
        else Assert.True(at.Z < 3.7f || MathF.Abs(at.X) > 0.6f, $"not round them: at {at}");     // stopped, or slid round the body
        Assert.InRange(at.Y, -0.01f, 0.05f);             // on the floor again, never through it
        Assert.True(AIScript.Waiting(person));
    }

    [Theory]
    [InlineData(AnimEnum.Anim4Mission, 0f)]
    [InlineData(AnimEnum.Anim4, 90f)]
    public void ALyingBody_CoversTheFigureAsItLies_AndIsNoTallerThanAStep(AnimEnum pose, float heading)
    {
        var person = Waiting(pose, heading, z: 10f);
        host.StepSeconds(1f);
        var body = Assert.IsType<BoxCollider>(person.GetComponent<Collider>());
        var step = Player().GetComponent<CharacterMover>()!.StepOffset;
        Assert.True(body.Center.Y + body.Size.Y / 2f <= step, "the body is higher than a step");
        Assert.True(body.Center.Y - body.Size.Y / 2f > 0f, "the body reaches into the floor");
        var ends = new List<Vector3> { FigureBuilder.FindBone(person, FigureJoint.Head)!.TransformPoint(new Vector3(0f, 0.26f, 0f)) };
        foreach (var joint in Enum.GetValues<FigureJoint>()) ends.Add(FigureBuilder.FindBone(person, joint)!.Position);
        foreach (var leg in new[] { FigureJoint.LowerLegL, FigureJoint.LowerLegR })
            ends.Add(FigureBuilder.FindBone(person, leg)!.TransformPoint(new Vector3(0f, -0.4f, 0f)));
        foreach (var end in ends)
        {
            var local = person.Transform.InverseTransformPoint(end) - body.Center;
            Assert.True(MathF.Abs(local.X) <= body.Size.X / 2f && MathF.Abs(local.Z) <= body.Size.Z / 2f, $"{local} lies outside the body");
        }
    }

    [Fact]
    public void ALyingPerson_IsStillPickedUp_AndThenTheWayIsClear()
    {
        var person = Waiting(AnimEnum.Anim4Mission, 90f, z: 1.6f);
        var player = Player();
        player.cameraRotateX = 42f;                      // looking down at them
        host.StepSeconds(1.35f);
        Assert.True(player.aiTake);
        Assert.False(AIScript.Waiting(person));
        Assert.False(person.GetComponent<Collider>()!.Enabled);
    }
}
