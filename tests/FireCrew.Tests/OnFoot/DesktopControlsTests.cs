using FireCrew.Content;
using FireCrew.Content.Hud;
using FireCrew.Content.OnFoot;
using FireCrew.Content.Town;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.OnFoot;
using FireCrew.Tests.Engine.Platform;

namespace FireCrew.Tests.OnFoot;

/// <summary>Walking, strafing, turning and looking on foot with a scripted keyboard, mouse and gamepad.</summary>
public sealed class DesktopControlsTests : IDisposable
{
    readonly TempDataDir data = new();
    readonly ScriptedInputBackend input = new();
    readonly GameHost host;
    readonly MyGUIManager hud;
    FPSController player = null!;

    public DesktopControlsTests()
    {
        host = new GameHost(new NullDrawBackend(), new NullSoundBackend(), input, headless: true);
        GameContent.Register();
        hud = GameObject.Instantiate(HudCanvas.Template).GetComponent<MyGUIManager>()!;
        Floor(Vector3.Zero);
        input.PointerMove(new Vector2(640f, 360f));
    }

    public void Dispose()
    {
        // The host goes first, while the data folder still exists; disposing data deletes it.
        host.Dispose();
        data.Dispose();
    }

    void Spawn(Vector3 at = default, float yaw = 0f, bool keyboardTurning = false)
    {
        MyGameSaver.CControls = keyboardTurning ? 1 : 0;
        player = GameObject.Instantiate(FpsPlayer.Template, at, Quat.Euler(0f, yaw, 0f)).GetComponent<FPSController>()!;
        host.Step();
    }

    static void Floor(Vector3 at)
    {
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        floor.Transform.Position = at;
        floor.Size = new Vector3(200f, 1f, 200f);
        floor.Center = new Vector3(0f, -0.5f, 0f);
    }

    static void Box(string name, Vector3 centre, Vector3 size)
    {
        var box = new GameObject(name).AddComponent<BoxCollider>();
        box.Transform.Position = centre;
        box.Size = size;
    }

    float Yaw => Mathf.DeltaAngle(0f, Quat.ToEuler(player.Transform.Rotation).Y);
    Vector3 At => player.Transform.Position;

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.S, 0f, -1f)]
    [InlineData(Key.Down, 0f, -1f)]
    [InlineData(Key.D, 1f, 0f)]                          // A and D step sideways
    [InlineData(Key.A, -1f, 0f)]
    public void WalkingAndStrafingKeys_SpeedUpOverAMoment_Walk5mps_AndSlowDownOverAMoment(Key key, float right, float forward)
    {
        Spawn();
        var way = new Vector3(right, 0f, forward);
        input.Press(key);
        host.StepSeconds(0.1f);
        var early = Vector3.Dot(At, way);
        Assert.InRange(early, 0.05f, 0.4f);              // not at once: full speed would be 0.5 m by now
        host.StepSeconds(0.3f);
        var from = Vector3.Dot(At, way);
        host.StepSeconds(1f);
        Assert.Equal(5f, Vector3.Dot(At, way) - from, 0.15f);
        Assert.Equal(0f, Yaw, 0.01f);
        Assert.False(player.s);

        input.Release(key);
        var released = Vector3.Dot(At, way);
        host.StepSeconds(0.5f);
        var stopped = Vector3.Dot(At, way);
        Assert.InRange(stopped - released, 0.2f, 0.6f);   // coasts a little
        host.StepSeconds(0.5f);
        Assert.Equal(stopped, Vector3.Dot(At, way), 0.001f);
    }

    [Theory]
    [InlineData("walkForward", Key.I, Key.I, 0f, 1f)]
    [InlineData("walkForward", Key.I, Key.W, 0f, 0f)]       // the old key is free
    [InlineData("walkForward", Key.I, Key.Up, 0f, 1f)]      // the second key stays
    [InlineData("stepLeft", Key.Z, Key.Z, -1f, 0f)]
    [InlineData("aimUp", Key.I, Key.W, 0f, 1f)]             // aiming's keys are not walking's
    [InlineData("aimUp", Key.I, Key.I, 0f, 0f)]
    public void ReboundKeys_WalkAndStep_OnlyWithTheKeysBound(string action, Key bound, Key pressed, float right, float forward)
    {
        Assert.True(GameBindings.Rebind(GameBindings.Index(action), bound, out _));
        Spawn();
        input.Press(pressed);
        host.StepSeconds(0.6f);
        var way = new Vector3(right, 0f, forward);
        if (way == Vector3.Zero) Assert.Equal(0f, new Vector2(At.X, At.Z).Length(), 0.01f);
        else Assert.True(Vector3.Dot(At, way) > 1f, $"moved {At}");
    }

    [Fact]
    public void InsideABuilding_TheWalkIsALittleSlower()
    {
        var building = TownMap.Buildings[0];
        var inside = building.ToWorld(building.Plan.Rooms[0].Centre);
        Floor(inside);
        Spawn(inside + Vector3.UnitY * 0.01f, building.Yaw);
        host.StepSeconds(1.1f);                           // the first view check finds the building
        Assert.True(player.indoors);
        input.Press(Key.W);
        host.StepSeconds(0.4f);
        var from = At;
        host.StepSeconds(0.2f);
        Assert.Equal(5f * FPSController.IndoorSpeed * 0.2f, Vector3.Distance(At, from), 0.06f);
    }

    [Theory]
    [InlineData(Key.Right, false, 120f)]                 // the turn keys turn faster than the touch joystick
    [InlineData(Key.Left, false, -120f)]
    [InlineData(Key.E, false, 120f)]
    [InlineData(Key.Q, false, -120f)]
    [InlineData(Key.D, true, 50f)]                       // the original keyboard turning: A/D turn, and nothing strafes
    [InlineData(Key.A, true, -50f)]
    [InlineData(Key.Right, true, 50f)]
    public void TurnKeys_TurnOnTheSpot(Key key, bool keyboardTurning, float degrees)
    {
        Spawn(keyboardTurning: keyboardTurning);
        input.Press(key);
        host.StepSeconds(1f);
        Assert.Equal(degrees, Yaw, 3f);
        Assert.Equal(0f, new Vector2(At.X, At.Z).Length(), 0.01f);
        Assert.True(player.s);
    }

    [Fact]
    public void ThePadsSticks_WalkStrafeTurnAndLook()
    {
        Spawn();
        input.SetPadAxis(PadAxis.LeftX, 1f);
        input.SetPadAxis(PadAxis.RightX, 1f);
        input.SetPadAxis(PadAxis.RightY, 1f);             // up
        host.StepSeconds(0.25f);
        Assert.True(At.X > 0.3f, $"strafed {At.X}");
        Assert.True(Yaw > 20f, $"turned {Yaw}");
        Assert.True(player.cameraRotateX < FpsPlayer.ViewPitch - 10f, $"pitch {player.cameraRotateX}");
    }

    [Theory]
    [InlineData(100f, 0f, 15f, FpsPlayer.ViewPitch)]     // 0.15 degrees a pixel at the default sensitivity
    [InlineData(-200f, 0f, -30f, FpsPlayer.ViewPitch)]
    [InlineData(0f, 100f, 0f, FpsPlayer.ViewPitch + 15f)] // down the screen looks down
    [InlineData(0f, -100f, 0f, FpsPlayer.ViewPitch - 15f)]
    [InlineData(0f, 2000f, 0f, 45f)]                     // never past 45 degrees either way
    [InlineData(50f, -2000f, 7.5f, -45f)]
    public void TheMouse_LooksAround_WithThePitchWithin45Degrees(float dx, float dy, float yaw, float pitch)
    {
        Spawn();
        input.MoveMouse(new Vector2(dx, dy));
        host.StepFrames(3);
        Assert.Equal(yaw, Yaw, 0.3f);
        Assert.Equal(pitch, player.cameraRotateX, 0.3f);
        Assert.Equal(pitch, Mathf.DeltaAngle(0f, Quat.ToEuler(player.cCam!.Transform.Rotation).X), 0.5f);
        input.MoveMouse(new Vector2(0f, -dy));           // and back again from the limit at once
        host.StepFrames(3);
        Assert.Equal(Math.Clamp(pitch - dy * 0.15f, -45f, 45f), player.cameraRotateX, 0.3f);
    }

    // The look sensitivity (1..10, default 5) scales the mouse and the pad's right stick alike.
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(9)]
    public void TheLookSensitivity_ScalesMouseLookAndThePadsLook(int sensitivity)
    {
        MyGameSaver.CFPSSens = sensitivity;
        Spawn();
        input.MoveMouse(new Vector2(100f, 0f));
        host.StepFrames(3);
        Assert.Equal(3f * sensitivity, Yaw, 0.3f);                  // 0.03 degrees a pixel for each step

        var (yaw, pitch) = (Yaw, player.cameraRotateX);
        input.SetPadAxis(PadAxis.RightX, 1f);
        input.SetPadAxis(PadAxis.RightY, 1f);
        host.StepSeconds(0.25f);
        input.SetPadAxis(PadAxis.RightX, 0f);
        input.SetPadAxis(PadAxis.RightY, 0f);
        host.Step();
        var share = sensitivity / 5f;
        Assert.Equal(30f * share, Yaw - yaw, 0.1f * 30f * share);   // 120 degrees a second at the default
        Assert.Equal(-20f * share, player.cameraRotateX - pitch, 0.1f * 20f * share);   // 80 up
    }

    void PressEsc()
    {
        input.Press(Key.Escape);
        host.Step();
        input.Release(Key.Escape);
        host.StepSeconds(0.3f);
    }

    [Fact]
    public void TheCursor_IsCapturedOnFoot_AndLetGoOnAPause_AFocusLoss_AndOffFoot()
    {
        host.Step();
        hud.SetStartMission();
        Spawn();
        host.StepSeconds(0.3f);
        Assert.True(Input.CursorCaptured);

        PressEsc();                                       // the pause panel
        Assert.True(hud.panelPause!.ActiveSelf);
        Assert.False(Input.CursorCaptured);
        input.MoveMouse(new Vector2(300f, 0f));          // pointing at the panel turns nothing
        host.Step();
        Assert.Equal(0f, Yaw, 0.01f);
        PressEsc();
        Assert.True(Input.CursorCaptured);

        input.WindowFocused = false;                      // another window was clicked: the mission pauses
        host.Step();
        host.Step();
        Assert.False(Input.CursorCaptured);
        Assert.True(hud.panelPause.ActiveSelf);
        input.WindowFocused = true;
        host.Step();
        host.Step();
        Assert.False(Input.CursorCaptured);               // still paused, until the player resumes
        PressEsc();
        Assert.True(Input.CursorCaptured);

        player.GameObject.SetActive(false);               // the mission is over, the player gone
        host.Step();
        Assert.False(Input.CursorCaptured);
    }

    [Fact]
    public void ACapturedClick_PressesNothingOnTheScreen()
    {
        host.Step();
        hud.SetStartMission();
        Spawn();
        var pause = hud.btnPause!.GetComponent<RectTransform>()!;
        input.Click(pause);
        host.StepSeconds(0.3f);
        Assert.False(hud.panelPause!.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(Key.F, 2f, true)]
    [InlineData(Key.Space, 2f, true)]
    [InlineData(Key.F, 4f, false)]                        // out of reach: the key does nothing either
    public void TheActionKey_PicksUpAtOnce_WithoutWaitingForTheNextLook(Key key, float distance, bool picked)
    {
        var person = new GameObject("Person") { Tag = "AI" };
        person.Transform.Position = new Vector3(0f, 0f, distance + 0.35f);
        var capsule = person.AddComponent<CapsuleCollider>();
        (capsule.Radius, capsule.Height, capsule.Center) = (0.35f, 1.8f, new Vector3(0f, 0.9f, 0f));
        Spawn();
        host.StepSeconds(0.2f);                           // long before the first look at 1 s
        input.Tap(key);
        host.Step();
        Assert.Equal(picked, player.aiTake);
    }

    [Fact]
    public void WalkingIntoAWallAtAnAngle_SlidesAlongIt()
    {
        Box("Wall", new Vector3(0f, 1.5f, 2.1f), new Vector3(20f, 3f, 0.2f));
        Spawn(yaw: 40f);
        input.Press(Key.W);
        host.StepSeconds(2f);
        Assert.InRange(At.Z, 1.6f, 1.72f);                // against the wall, not in it
        Assert.True(At.X > 4f, $"slid only {At.X} m");    // along it at about 5 × sin 40° m/s
        Assert.Equal(40f, Yaw, 0.01f);                    // the player's heading is theirs
    }

    // A wall across the way at z = 2 with a 1.4 m doorway centred on x = 0.
    static void DoorwayWall()
    {
        Box("WallLeft", new Vector3(-5.7f, 1.5f, 2.1f), new Vector3(10f, 3f, 0.2f));
        Box("WallRight", new Vector3(5.7f, 1.5f, 2.1f), new Vector3(10f, 3f, 0.2f));
        Box("Lintel", new Vector3(0f, 2.6f, 2.1f), new Vector3(1.4f, 1f, 0.2f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    [InlineData(20f)]
    [InlineData(30f)]
    [InlineData(-20f)]
    [InlineData(-30f)]
    public void WalkingIntoADoorsJamb_IsEasedThroughTheDoorway(float approach)
    {
        // The straight line from the start meets the wall 0.8 m right of the doorway's middle, just beside the jamb
        // at 0.7 m: the body (0.3 m round) walks flat into the wall there. A positive approach heads away from the middle.
        DoorwayWall();
        var x = 0.8f - 1.7f * MathF.Tan(approach * Mathf.Deg2Rad);
        Spawn(new Vector3(x, 0f, 0f), approach);
        input.Press(Key.W);
        host.StepSeconds(3f);
        Assert.True(At.Z > 2.6f, $"stuck at {At} walking in at {approach}°");
        Assert.Equal(approach, Yaw, 0.01f);
    }

    [Fact]
    public void WalkingStraightIntoAPlainWall_StopsThere()
    {
        DoorwayWall();
        Spawn(new Vector3(2.5f, 0f, 0f));
        input.Press(Key.W);
        host.StepSeconds(2f);
        Assert.InRange(At.Z, 1.6f, 1.72f);
        Assert.Equal(2.5f, At.X, 0.01f);
    }
}
