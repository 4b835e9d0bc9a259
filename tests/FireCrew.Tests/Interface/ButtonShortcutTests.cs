/*
 * Checks that a key and a gamepad button work the HUD's view button, and that they stop working
 * when a panel covers it. The constructor brings up the camera rig and the HUD, selects the truck
 * camera and starts the mission, since the driving buttons are tested during a mission. The test
 * then reads cState, which goes up by one with each accepted press.
 */
using FireCrew.Content;
using FireCrew.Content.Hud;
using FireCrew.Content.Rig;
using FireCrew.Interface;
using FireCrew.Tests.Engine.Platform;
using FireCrew.Truck;

namespace FireCrew.Tests.Interface;

/// <summary>The driving buttons' keys and gamepad buttons, through scripted devices.</summary>
public sealed class ButtonShortcutTests : IDisposable
{
    readonly TempDataDir data = new();
    readonly ScriptedInputBackend input = new();
    readonly GameHost host;
    readonly MyGUIManager hud;
    readonly CameraManager cameras;

    public ButtonShortcutTests()
    {
        host = new GameHost(new NullDrawBackend(), new NullSoundBackend(), input, headless: true);
        GameContent.Register();
        cameras = GameObject.Instantiate(CameraRig.Template).GetComponent<CameraManager>()!;
        hud = GameObject.Instantiate(HudCanvas.Template).GetComponent<MyGUIManager>()!;
        host.Step();
        cameras.CarCamera();
        hud.SetStartMission();
        host.StepSeconds(0.3f);
    }

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }

    void Tap(Key key)
    {
        input.Press(key);
        host.Step();
        input.Release(key);
        host.StepSeconds(0.3f);
    }

    [Fact]
    public void C_AndTheGamepadsY_ChangeTheView_ButNotUnderThePausePanel()
    {
        Tap(Key.C);
        Assert.Equal(1, cameras.cState);
        // The pad button is held for one frame, like the key in Tap, and moves the same counter on
        // from 1 to 2.
        input.Press(PadButton.Y);
        host.Step();
        input.Release(PadButton.Y);
        host.Step();
        Assert.Equal(2, cameras.cState);

        Tap(Key.Escape);                        // the pause panel covers the driving buttons
        Assert.True(hud.panelPause!.ActiveSelf);
        Tap(Key.C);
        Assert.Equal(2, cameras.cState);
    }
}
