/*
 * Feeds keys and pointer moves through a scripted backend into a headless host and checks how far
 * the on-foot player walks or turns. The constructor sets up bindings, floor and player and steps
 * once; a test then sends input, steps the host and reads the player's transform. xUnit builds a
 * new instance for each case, so no input carries over.
 */
using FireCrew.Content.OnFoot;
using FireCrew.OnFoot;
using FireCrew.Tests.Engine.Platform;

namespace FireCrew.Tests.OnFoot;

/// <summary>Walking and turning on foot with a scripted keyboard and mouse.</summary>
public sealed class DesktopControlsTests : IDisposable
{
    readonly TempDataDir data = new();
    readonly ScriptedInputBackend input = new();
    readonly GameHost host;
    readonly FPSController player;

    public DesktopControlsTests()
    {
        host = new GameHost(new NullDrawBackend(), new NullSoundBackend(), input, headless: true);
        FireCrew.Core.GameBindings.Apply();
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        floor.Size = new Vector3(200f, 1f, 200f);
        floor.Center = new Vector3(0f, -0.5f, 0f);
        player = GameObject.Instantiate(FpsPlayer.Template).GetComponent<FPSController>()!;
        // Gives the pointer a known place before the first step, so that the later move to x = 740
        // counts as 100 px.
        input.PointerMove(new Vector2(640f, 360f));
        host.Step();
    }

    public void Dispose()
    {
        // The host goes first, while the data folder still exists; disposing data deletes it.
        host.Dispose();
        data.Dispose();
    }

    float Yaw => Quat.ToEuler(player.Transform.Rotation).Y;

    [Theory]
    [InlineData(Key.W, 1f)]
    [InlineData(Key.Up, 1f)]
    [InlineData(Key.S, -1f)]
    [InlineData(Key.Down, -1f)]
    public void WAndSOrUpAndDown_WalkAtFullSpeed(Key key, float way)
    {
        input.Press(key);
        host.StepSeconds(1f);
        Assert.Equal(5f * way, player.Transform.Position.Z, 0.3f);
    }

    [Theory]
    [InlineData(Key.D, 50f)]
    [InlineData(Key.Right, 50f)]
    [InlineData(Key.A, -50f)]
    [InlineData(Key.Left, -50f)]
    public void AAndDOrLeftAndRight_Turn(Key key, float degrees)
    {
        input.Press(key);
        host.StepSeconds(1f);
        // DeltaAngle gives a signed angle, so a left turn compares as -50 even if the yaw reads
        // 310.
        Assert.Equal(degrees, Mathf.DeltaAngle(0f, Yaw), 2f);
        Assert.Equal(0f, player.Transform.Position.Length(), 0.01f);
    }

    [Fact]
    public void TheMouse_TurnsWithItsSideways_Motion_ButNotWhileItDragsAControl()
    {
        input.PointerMove(new Vector2(740f, 300f));      // 100 px right
        host.StepFrames(3);
        var turned = Mathf.DeltaAngle(0f, Yaw);
        Assert.Equal(15f, turned, 0.5f);                 // at the default sensitivity 5

        input.PointerDown(new Vector2(740f, 300f));
        // At 15 degrees per 100 px, these 200 px would turn the player back by about 30 if they
        // counted.
        input.PointerMove(new Vector2(540f, 300f));      // dragging, as on the joystick
        host.StepFrames(3);
        Assert.Equal(turned, Mathf.DeltaAngle(0f, Yaw), 0.01f);
    }
}
