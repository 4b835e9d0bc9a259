/*
 * Checks how Input.LastDevice switches between keyboard with mouse and gamepad. Each test scripts
 * both devices through one backend and steps a headless host, because the value is read after the
 * frame that takes the input in. The table covers single uses from a known starting device; the
 * last test covers controls that stay held while the other device is used.
 */
namespace FireCrew.Tests.Engine.Input;

using Input = FireCrew.Engine.Input.Input;

/// <summary>Which device the player used last, as the frame's input reads it.</summary>
public sealed class LastDeviceTests : IDisposable
{
    readonly ScriptedInputBackend devices = new();
    readonly GameHost host;

    public LastDeviceTests() => host = new GameHost(new NullDrawBackend(), new NullSoundBackend(), devices, headless: true);

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Columns: label for the failure message, device used first, the action, device expected
    /// afterwards. Small movements must not switch: a stick at 0.1 or a mouse nudge of (1, 1)
    /// leaves the device as it was, while -0.8 or 40 pixels changes it.
    /// </summary>
    public static TheoryData<string, InputDevice, Action<ScriptedInputBackend>, InputDevice> Uses => new()
    {
        { "a key", InputDevice.Gamepad, d => d.Press(Key.W), InputDevice.KeyboardMouse },
        { "a key tapped between polls", InputDevice.Gamepad, d => d.Tap(Key.Space), InputDevice.KeyboardMouse },
        { "a mouse button", InputDevice.Gamepad, d => d.Press(MouseButton.Right), InputDevice.KeyboardMouse },
        { "the mouse moved", InputDevice.Gamepad, d => d.MoveMouse(new(40f, 0f)), InputDevice.KeyboardMouse },
        { "the mouse nudged by a pixel", InputDevice.Gamepad, d => d.MoveMouse(new(1f, 1f)), InputDevice.Gamepad },
        { "a pad button", InputDevice.KeyboardMouse, d => d.Press(PadButton.A), InputDevice.Gamepad },
        { "a stick pushed", InputDevice.KeyboardMouse, d => d.SetPadAxis(PadAxis.LeftX, -0.8f), InputDevice.Gamepad },
        { "the right trigger", InputDevice.KeyboardMouse, d => d.SetPadAxis(PadAxis.RightTrigger, 1f), InputDevice.Gamepad },
        { "a stick resting off centre", InputDevice.KeyboardMouse, d => d.SetPadAxis(PadAxis.LeftY, 0.1f), InputDevice.KeyboardMouse },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void TheDeviceLastUsed_IsTheOneWhoseKeyButtonOrStickMovedLast(string what, InputDevice from, Action<ScriptedInputBackend> use, InputDevice expected)
    {
        // Makes the starting device the last one used through a real press, so the case does not
        // lean on the default.
        if (from == InputDevice.KeyboardMouse) devices.Press(Key.Enter);
        else devices.Press(PadButton.B);
        host.Step();
        devices.Release(Key.Enter);
        devices.Release(PadButton.B);
        // Lets the releases be read in a frame of their own, before the action under test.
        host.Step();
        var before = Input.LastDevice;

        use(devices);
        host.Step();
        Assert.True(expected == Input.LastDevice, $"{what}: {Input.LastDevice}, was {before}");
    }

    [Fact]
    public void AHeldKeyOrStick_DoesNotTakeItBack_FromTheOtherDeviceUsedSince()
    {
        Assert.Equal(InputDevice.KeyboardMouse, Input.LastDevice);   // before anything is used
        devices.Press(Key.W);
        host.Step();
        devices.SetPadAxis(PadAxis.LeftX, 1f);
        host.Step();
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
        host.Step();        // W still held
        Assert.Equal(InputDevice.Gamepad, Input.LastDevice);
        // A fresh press wins even though the stick is still at 1, since holding it is not a new
        // use.
        devices.Tap(Key.H);
        host.Step();        // the stick still pushed
        Assert.Equal(InputDevice.KeyboardMouse, Input.LastDevice);
    }
}
