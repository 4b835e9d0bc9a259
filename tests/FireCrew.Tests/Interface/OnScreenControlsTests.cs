using FireCrew.Content;
using FireCrew.Content.Hud;
using FireCrew.Content.OnFoot;
using FireCrew.Core;
using FireCrew.Interface;
using FireCrew.OnFoot;
using FireCrew.Tests.Engine.Platform;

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

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }

    void Hud(int setting)
    {
        MyGameSaver.COnScreen = setting;
        hud = GameObject.Instantiate(HudCanvas.Template).GetComponent<MyGUIManager>()!;
        host.Step();
        hud.ShowWaterGunController();                    // the cannon's work controls, the joystick among them
        host.StepSeconds(0.5f);
    }

    GameObject Pad => hud.gunControllerList.Select(c => c.GetComponentInChildren<Joystick>()).First(j => j is not null)!.GameObject;
    float Shown => Pad.GetComponent<CanvasGroup>()!.Alpha;
    Vector2 PadCentre => Pad.GetComponent<RectTransform>()!.GetScreenRect().Center;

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

        GameObject.Destroy(hud.GameObject);               // the next mission's HUD
        host.Step();
        Hud(OnScreenControls.Auto);
        Assert.Equal(1f, Shown);
    }

    [Fact]
    public void OnAuto_ATouchAnywhere_ShowsTheStick_AndAMouseClickElsewhereDoesNot()
    {
        Hud(OnScreenControls.Auto);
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
        floor.Size = new Vector3(200f, 1f, 200f);
        floor.Center = new Vector3(0f, -0.5f, 0f);
        input.PointerMove(new Vector2(640f, 360f));
        var player = GameObject.Instantiate(FpsPlayer.Template).GetComponent<FPSController>()!;
        host.Step();
        float Yaw() => Mathf.DeltaAngle(0f, Quat.ToEuler(player.Transform.Rotation).Y);
        Assert.False(Input.CursorCaptured);

        input.PointerMove(new Vector2(740f, 300f));      // 100 px right
        host.StepFrames(3);
        Assert.Equal(15f, Yaw(), 0.5f);

        var pitch = player.cameraRotateX;
        input.PointerDown(PadCentre);                     // dragging the stick up walks; the mouse's motion does not look
        input.PointerMove(PadCentre + new Vector2(0f, -60f));
        host.StepSeconds(0.5f);
        Assert.Equal(15f, Yaw(), 0.5f);
        Assert.Equal(pitch, player.cameraRotateX, 0.01f);
        Assert.True(player.Transform.Position.Z > 1f, "the stick walks");
    }
}
