/*
 * Checks that keys, sticks and triggers act only through the InputMap in use, first with none set
 * and then with one that uses names of its own. Each test scripts the raw input, steps the host so
 * it is sampled, and then reads axes and buttons by name.
 */
using FireCrew.Tests.Engine.Interface;
using EngineInput = FireCrew.Engine.Input.Input;

namespace FireCrew.Tests.Engine.Input;

/// <summary>The engine reads only what the map it is given binds.</summary>
public sealed class InputMapTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void WithoutAMap_KeysAndSticksDriveNothing_ButVirtualAxesStillRead()
    {
        ui.Input.Press(Key.D);
        ui.Input.Press(Key.Escape);
        ui.Input.SetPadAxis(PadAxis.LeftX, 1f);
        // A virtual axis is set by name with its value, so it has no need of a map.
        EngineInput.SetVirtualAxis(EngineInput.Vertical, 0.4f);
        ui.Host.Step();
        Assert.Equal(0f, EngineInput.GetAxis(EngineInput.Horizontal));
        Assert.Equal(0.4f, EngineInput.GetAxis(EngineInput.Vertical));
        Assert.False(EngineInput.BackPressed);
    }

    [Fact]
    public void AMapOfItsOwn_DrivesItsNamedAxesAndButtons()
    {
        EngineInput.Map = new InputMap()
            .AxisKeys("Turn", Key.E, Key.Q).AxisPad("Turn", PadInput.RightStickRight, PadInput.RightStickLeft, 0.5f)
            .ButtonKeys("Horn", Key.H).ButtonPad("Horn", PadInput.LeftTrigger);
        ui.Input.Press(Key.Q);
        ui.Input.SetPadAxis(PadAxis.RightX, 0.6f);            // half past the dead zone, at half scale
        ui.Host.Step();
        // Q gives -1 and the stick adds 0.5 × 0.5 = 0.25, so the sources of an axis are summed.
        Assert.Equal(-0.75f, EngineInput.GetAxis("Turn"), 4);
        Assert.False(EngineInput.GetButton("Horn"));

        // 0.8 is past half way, which is what makes the trigger count as a pressed button.
        ui.Input.SetPadAxis(PadAxis.LeftTrigger, 0.8f);
        ui.Host.Step();
        Assert.True(EngineInput.GetButtonDown("Horn"));
        ui.Host.Step();
        Assert.True(EngineInput.GetButton("Horn"));
        Assert.False(EngineInput.GetButtonDown("Horn"));     // down only in the frame the trigger went past half way
        // An unbound name reads as not pressed and does not throw.
        Assert.False(EngineInput.GetButton("no such button"));
    }
}
