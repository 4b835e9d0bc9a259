/*
 * Drives scripted keys, pad sticks and pad buttons through a headless host and checks what the
 * static input class reports for them. The constructor applies the game's bindings, so the
 * expected values hold for those bindings and not for some neutral default. A test sets device
 * state on the fixture's input backend, steps the host so that the state is polled, then reads
 * axes, key states or the count of Back events. Nothing set on the backend is asserted before a
 * step has run.
 */
using FireCrew.Core;
using FireCrew.Tests.Engine.Interface;
using FireCrew.Tests.Interface;

namespace FireCrew.Tests.Engine.Input;

public sealed class InputMappingTests : IDisposable
{
    readonly UiFixture ui = new();

    /// <summary>
    /// Field initialisers run before this body, so the host already exists when the bindings are
    /// applied.
    /// </summary>
    public InputMappingTests() => GameBindings.Apply();     // the keys and sticks the game binds

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Up and right are positive. W with A gives a full 1 on both axes, so diagonals are not
    /// shortened to unit length.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.W, Key.A }, -1f, 1f)]
    [InlineData(new[] { Key.Down, Key.S }, 0f, -1f)]        // two keys on one side still make 1
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]            // opposite keys cancel
    [InlineData(new[] { Key.Space }, 0f, 0f)]
    public void Keys_DriveTheMoveAxes(Key[] keys, float horizontal, float vertical)
    {
        // The keys go down before the single step, so one poll sees them together.
        foreach (var k in keys) ui.Input.Press(k);
        ui.Host.Step();
        Assert.Equal(horizontal, FireCrew.Engine.Input.Input.GetAxis("Horizontal"));
        Assert.Equal(vertical, FireCrew.Engine.Input.Input.GetAxis("Vertical"));
    }

    /// <summary>
    /// The -0.6 row fits a dead zone of 0.2 with the rest stretched back to full range: (0.6 - 0.2)
    /// / (1 - 0.2) = 0.5, sign kept. A full right stick gives 0.3 on the mouse axes, not 1.
    /// </summary>
    [Theory]
    [InlineData(PadAxis.LeftX, 0.15f, "Horizontal", 0f)]          // inside the dead zone
    [InlineData(PadAxis.LeftX, 1f, "Horizontal", 1f)]
    [InlineData(PadAxis.LeftX, -0.6f, "Horizontal", -0.5f)]      // rescaled past the dead zone
    [InlineData(PadAxis.LeftY, 1f, "Vertical", 1f)]
    [InlineData(PadAxis.RightX, 1f, "Mouse X", 0.3f)]
    [InlineData(PadAxis.RightY, -1f, "Mouse Y", -0.3f)]
    public void Sticks_DriveTheAxes_PastADeadZone(PadAxis axis, float value, string name, float expected)
    {
        ui.Input.SetPadAxis(axis, value);
        ui.Host.Step();
        Assert.Equal(expected, FireCrew.Engine.Input.Input.GetAxis(name), 4);
    }

    [Fact]
    public void Sources_AddUpAndClampToOne()
    {
        ui.Input.Press(Key.D);
        ui.Input.SetPadAxis(PadAxis.LeftX, 1f);
        // Key 1, stick 1 and virtual axis 0.5 would add up to 2.5, which is clamped to 1.
        FireCrew.Engine.Input.Input.SetVirtualAxis("Horizontal", 0.5f);
        ui.Host.Step();
        Assert.Equal(1f, FireCrew.Engine.Input.Input.GetAxis("Horizontal"));
        // An unknown axis name reads as 0 and does not throw.
        Assert.Equal(0f, FireCrew.Engine.Input.Input.GetAxis("no such axis"));
    }

    [Fact]
    public void KeyDown_IsTrueOnlyInTheFrameThePressArrives()
    {
        ui.Input.Press(Key.Enter);
        ui.Host.Step();
        Assert.True(FireCrew.Engine.Input.Input.GetKeyDown(Key.Enter));
        // The key is still held here, so GetKeyDown drops to false while GetKey stays true.
        ui.Host.Step();
        Assert.False(FireCrew.Engine.Input.Input.GetKeyDown(Key.Enter));
        Assert.True(FireCrew.Engine.Input.Input.GetKey(Key.Enter));
        ui.Input.Release(Key.Enter);
        ui.Host.Step();
        Assert.True(FireCrew.Engine.Input.Input.GetKeyUp(Key.Enter));
    }

    [Theory]
    [InlineData(Key.Escape, null)]
    [InlineData(Key.None, PadButton.B)]
    [InlineData(Key.None, PadButton.Start)]
    public void Back_FiresOncePerPress_FromEscOrThePad(Key key, PadButton? button)
    {
        var backs = 0;
        FireCrew.Engine.Input.Input.Back += () => backs++;
        if (key != Key.None) ui.Input.Press(key);
        if (button is { } b) ui.Input.Press(b);
        // Five frames with the button held must count as one press, so holding does not repeat
        // Back.
        ui.Host.StepFrames(5);
        Assert.Equal(1, backs);
        ui.Input.Release(key);
        if (button is { } b2) ui.Input.Release(b2);
        // A frame with the button up comes between the presses, so the second one counts as new.
        ui.Host.Step();
        if (key != Key.None) ui.Input.Press(key);
        if (button is { } b3) ui.Input.Press(b3);
        ui.Host.Step();
        Assert.Equal(2, backs);
    }
}
