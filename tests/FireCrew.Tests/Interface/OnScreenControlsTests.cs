/*
 * Checks when the on-screen pedal and joystick can be seen and used under the settings auto, on
 * and off. A scripted backend feeds keys, pad, mouse and touch into a host that is stepped by
 * hand; a test saves the setting, creates the HUD, plays some input and reads the control's alpha
 * or the axis it drives. On auto, a touch or a mouse drag brings the controls into sight, and that
 * lasts beyond the HUD that was up at the time. In the scripted input, a pointer with id 1 is a
 * touch and one without an id is the mouse.
 */
using FireCrew.Content;
using FireCrew.Content.Hud;
using FireCrew.Content.OnFoot;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.OnFoot;
using FireCrew.Tests.Engine.Platform;
using FireCrew.Truck;

namespace FireCrew.Tests.Interface;

/// <summary>The on-screen joystick on the desktop by the setting auto / on / off, with a scripted mouse and touches.</summary>
public sealed class OnScreenControlsTests : IDisposable
{
    readonly TempDataDir data = new();
    readonly ScriptedInputBackend input = new();
    readonly GameHost host;
    MyGUIManager hud = null!;

    public OnScreenControlsTests()
    {
        host = new GameHost(new NullDrawBackend(), new NullSoundBackend(), input, headless: true);
        GameContent.Register();
    }

    /// <summary>
    /// Released in reverse order of creation: the host first, then the data directory that was
    /// there before it.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }

    void Hud(int setting)
    {
        // Saved before the HUD is created, so that its controls come up under this setting.
        MyGameSaver.COnScreen = setting;
        hud = GameObject.Instantiate(HudCanvas.Template).GetComponent<MyGUIManager>()!;
        host.Step();
        hud.ShowWaterGunController();                    // the cannon's work controls, the joystick among them
        host.StepSeconds(0.5f);
    }

    /// <summary>
    /// Not every work control holds a joystick, so the first that does is taken. It is looked up
    /// anew at each use and so follows hud when a test replaces it.
    /// </summary>
    GameObject Pad => hud.gunControllerList.Select(c => c.GetComponentInChildren<Joystick>()).First(j => j is not null)!.GameObject;
    float Shown => Pad.GetComponent<CanvasGroup>()!.Alpha;
    Vector2 PadCentre => Pad.GetComponent<RectTransform>()!.GetScreenRect().Center;

    /// <summary>How the player plays for a moment with the HUD's driving or work controls up.</summary>
    public enum Play { Keys, Pad, MouseClick, MouseHold, MouseDrag, DragFromButton, Touch }

    /// <summary>
    /// Plays one kind of input from press to release, so that nothing stays held for the checks
    /// that follow. kit is the control in question; its centre is the target of the click and the
    /// long hold.
    /// </summary>
    void PlayBy(Play play, GameObject kit)
    {
        var centre = kit.GetComponent<RectTransform>()!.GetScreenRect().Center;
        // A spot meant to be clear of controls; a layout that puts one here would change what the
        // click, drag and touch cases test.
        var open = new Vector2(640f, 330f);
        var button = hud.carControllerList[1].Transform.Find("btnSiren")!.GetComponent<RectTransform>()!.GetScreenRect().Center;
        switch (play)
        {
            case Play.Keys:
                // Each key is held for 0.2 s and let go before the next, so they act singly and
                // not as a chord.
                foreach (var key in new[] { Key.W, Key.Up, Key.Space, Key.C, Key.H, Key.L, Key.A, Key.D })
                {
                    input.Press(key);
                    host.StepSeconds(0.2f);
                    input.Release(key);
                    host.Step();
                }
                break;
            case Play.Pad:
                input.SetPadAxis(PadAxis.RightTrigger, 1f);
                input.SetPadAxis(PadAxis.LeftX, 0.8f);
                host.StepSeconds(0.5f);
                input.SetPadAxis(PadAxis.RightTrigger, 0f);
                input.SetPadAxis(PadAxis.LeftX, 0f);
                break;
            case Play.MouseClick:
                foreach (var at in new[] { open, centre, button })
                {
                    input.Click(at);
                    host.StepFrames(2);
                }
                break;
            case Play.MouseHold:                          // held still on the kit: a long click
                input.PointerDown(centre);
                host.StepSeconds(0.5f);
                input.PointerUp(centre);
                break;
            case Play.MouseDrag:
                input.PointerDown(open);
                // Four moves of 10 pixels, a frame each, so the host sees the pointer travel while
                // it is held, 40 pixels in all.
                for (var i = 1; i <= 4; i++)
                {
                    input.PointerMove(open + new Vector2(i * 10f, 0f));
                    host.Step();
                }
                input.PointerUp(open + new Vector2(40f, 0f));
                break;
            case Play.DragFromButton:                     // a press on a button that slides off it is still a click
                input.PointerDown(button);
                input.PointerMove(button + new Vector2(-80f, 60f));
                host.StepFrames(2);
                input.PointerUp(button + new Vector2(-80f, 60f));
                break;
            case Play.Touch:
                input.PointerDown(open, pointerId: 1);
                host.StepFrames(2);
                input.PointerUp(open, pointerId: 1);
                break;
        }
        host.StepFrames(2);
    }

    GameObject PedalKit => hud.carControllerList[0].GetComponentInChildren<OnScreenControls>()!.GameObject;

    public static TheoryData<int, Play, bool> Cases()
    {
        var cases = new TheoryData<int, Play, bool>();
        // Seven ways to play times three settings give 21 cases. The values come from the enum, so
        // a new way to play gets its cases by itself and is expected to leave the controls hidden
        // on auto unless it is added to the pattern below.
        foreach (var play in Enum.GetValues<Play>())
        {
            cases.Add(OnScreenControls.Auto, play, play is Play.MouseDrag or Play.Touch);
            cases.Add(OnScreenControls.On, play, true);
            cases.Add(OnScreenControls.Off, play, false);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void ThePedalAndTheStick_ShowBySetting_AndOnAutoOnlyOnceATouchOrAMouseDragIsUsed(int setting, Play play, bool shown)
    {
        // Hidden differs by setting: Off means alpha 0, auto means HiddenAlpha. For On the value
        // is not used, since those cases expect the control in sight throughout.
        var hidden = setting == OnScreenControls.Off ? 0f : OnScreenControls.HiddenAlpha;
        MyGameSaver.COnScreen = setting;
        hud = GameObject.Instantiate(HudCanvas.Template).GetComponent<MyGUIManager>()!;
        host.StepSeconds(0.5f);
        var pedal = PedalKit;
        Assert.True(pedal.ActiveInHierarchy);
        Assert.Equal(setting == OnScreenControls.On ? 1f : hidden, pedal.GetComponent<CanvasGroup>()!.Alpha);

        PlayBy(play, pedal);                              // while driving
        Assert.Equal(shown ? 1f : hidden, pedal.GetComponent<CanvasGroup>()!.Alpha);

        // There is no new input from here on, so the stick can be in sight only because of what
        // was played while driving.
        hud.ShowWaterGunController();                     // then at work: the stick shows as the pedal did
        host.StepSeconds(0.5f);
        Assert.Equal(shown ? 1f : hidden, Shown);
    }

    [Fact]
    public void OnAuto_AHiddenPedal_StillDrivesByKeysAndTakesTheFirstTouch()
    {
        MyGameSaver.COnScreen = OnScreenControls.Auto;
        hud = GameObject.Instantiate(HudCanvas.Template).GetComponent<MyGUIManager>()!;
        host.StepSeconds(0.5f);
        var centre = PedalKit.GetComponent<RectTransform>()!.GetScreenRect().Center;
        input.Press(Key.W);
        host.StepSeconds(0.5f);
        Assert.True(KaldoUIController.input > 0.5f, "the keys hold a hidden pedal");
        input.Release(Key.W);
        host.StepSeconds(0.5f);
        // Back at zero before the touch, so the value checked next cannot be left over from the
        // key.
        Assert.Equal(0f, KaldoUIController.input);
        input.PointerDown(centre, pointerId: 1);
        host.StepSeconds(0.5f);
        Assert.True(KaldoUIController.input > 0.5f, "the first touch presses it");
        Assert.Equal(1f, PedalKit.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void OnAuto_TheStickIsOutOfSight_UntilAPressOnItDragsIt_ThenStaysInSightForTheRun()
    {
        Hud(OnScreenControls.Auto);
        Assert.True(Pad.ActiveInHierarchy);
        Assert.Equal(OnScreenControls.HiddenAlpha, Shown);
        input.PointerDown(PadCentre);
        input.PointerMove(PadCentre + new Vector2(0f, -60f));   // up: walk on
        host.Step();
        Assert.Equal(1f, Shown);
        Assert.True(Input.GetAxis(Input.Vertical) > 0.5f, "the first press drags it already");
        input.PointerUp(PadCentre);
        host.Step();

        // The new HUD gets no input of its own, so a stick in full sight shows that the reveal is
        // remembered outside the HUD.
        GameObject.Destroy(hud.GameObject);               // the next mission's HUD
        host.Step();
        Hud(OnScreenControls.Auto);
        Assert.Equal(1f, Shown);
    }

    [Fact]
    public void OnAuto_ATouchAnywhere_ShowsTheStick_AndAMouseClickElsewhereDoesNot()
    {
        Hud(OnScreenControls.Auto);
        // Click and touch use the same spot, away from the stick, so only the kind of pointer can
        // account for the different result.
        input.Click(new Vector2(900f, 200f));
        host.StepFrames(2);
        Assert.Equal(OnScreenControls.HiddenAlpha, Shown);
        input.PointerDown(new Vector2(900f, 200f), pointerId: 1);
        host.StepFrames(2);
        Assert.Equal(1f, Shown);
    }

    [Theory]
    [InlineData(OnScreenControls.On, 1f, true)]
    [InlineData(OnScreenControls.Off, 0f, false)]
    public void OnOrOff_TheStickShowsOrNot_AndTakesPressesOrLetsThemThrough(int setting, float alpha, bool drags)
    {
        Hud(setting);
        Assert.Equal(alpha, Shown);
        input.PointerDown(PadCentre);
        // The same drag for both settings: On turns it into an axis value above 0.5, while Off
        // leaves the axis alone and the stick unseen.
        input.PointerMove(PadCentre + new Vector2(0f, -60f));
        host.Step();
        Assert.Equal(alpha, Shown);
        Assert.Equal(drags, Input.GetAxis(Input.Vertical) > 0.5f);
    }

    [Fact]
    public void WithTheStickAlwaysOn_TheCursorIsFreeOnFoot_TheMouseTurns_ButNotWhileItDragsTheStick()
    {
        Hud(OnScreenControls.On);
        var floor = new GameObject("Floor").AddComponent<BoxCollider>();
        // One unit thick and centred at -0.5, so the top lies at y = 0 for the player to stand on.
        floor.Size = new Vector3(200f, 1f, 200f);
        floor.Center = new Vector3(0f, -0.5f, 0f);
        // Places the mouse before the player exists, so that the move below counts as 100 pixels
        // from here and not from an unknown position.
        input.PointerMove(new Vector2(640f, 360f));
        var player = GameObject.Instantiate(FpsPlayer.Template).GetComponent<FPSController>()!;
        host.Step();
        // DeltaAngle folds the yaw into a range around zero, so a slight turn to the left would
        // read as a small negative angle and not as nearly 360.
        float Yaw() => Mathf.DeltaAngle(0f, Quat.ToEuler(player.Transform.Rotation).Y);
        Assert.False(Input.CursorCaptured);

        input.PointerMove(new Vector2(740f, 300f));      // 100 px right
        host.StepFrames(3);
        // 100 pixels give 15 degrees, or 0.15 degrees a pixel, with half a degree of tolerance.
        Assert.Equal(15f, Yaw(), 0.5f);

        // Taken after the look above, which also moved the mouse 60 pixels up, so it is the pitch
        // that the drag must leave as it is.
        var pitch = player.cameraRotateX;
        input.PointerDown(PadCentre);                     // dragging the stick up walks; the mouse's motion does not look
        input.PointerMove(PadCentre + new Vector2(0f, -60f));
        host.StepSeconds(0.5f);
        Assert.Equal(15f, Yaw(), 0.5f);
        Assert.Equal(pitch, player.cameraRotateX, 0.01f);
        Assert.True(player.Transform.Position.Z > 1f, "the stick walks");
    }
}
