using FireCrew.Tests.Engine.Interface;
using EngineInput = FireCrew.Engine.Input.Input;

namespace FireCrew.Tests.Engine.Input;

/// <summary>Each pad control a binding can name reads 0..1 from the pad, and the first one pushed past half way is the one pressed.</summary>
public sealed class PadInputTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    public static TheoryData<PadInput, PadAxis?, float, float> Readings => new()
    {
        // control, the axis moved (none: the control is a button, held), its value, what the control reads
        { PadInput.A, null, 0f, 1f },
        { PadInput.RightStickPress, null, 0f, 1f },
        { PadInput.DPadLeft, null, 0f, 1f },
        { PadInput.LeftStickUp, PadAxis.LeftY, 0.7f, 0.7f },
        { PadInput.LeftStickDown, PadAxis.LeftY, 0.7f, 0f },       // the other way reads nothing
        { PadInput.LeftStickDown, PadAxis.LeftY, -0.4f, 0.4f },
        { PadInput.LeftStickLeft, PadAxis.LeftX, -1f, 1f },
        { PadInput.RightStickRight, PadAxis.RightX, 0.6f, 0.6f },
        { PadInput.RightStickUp, PadAxis.RightY, -0.6f, 0f },
        { PadInput.LeftTrigger, PadAxis.LeftTrigger, 0.3f, 0.3f },
        { PadInput.RightTrigger, PadAxis.RightTrigger, 1f, 1f },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void EachControl_ReadsItsOwnWayOnly(PadInput control, PadAxis? axis, float value, float reads)
    {
        if (axis is { } a) ui.Input.SetPadAxis(a, value);
        else ui.Input.Press((PadButton)(control - PadInput.A));
        ui.Host.Step();
        Assert.Equal(reads, EngineInput.GetPad(control), 4);
        if (reads > EngineInput.PadPressed) Assert.Equal(control, EngineInput.GetPadPressed());
        else Assert.NotEqual(control, EngineInput.GetPadPressed());
        ui.Host.Step();
        Assert.Equal(PadInput.None, EngineInput.GetPadPressed());    // pressed once, however long it is held
    }

    [Fact]
    public void AnAxisOfAButtonAndAStickWay_AndAButtonOfAStickWay_ReadAsTheirControls()
    {
        EngineInput.Map = new InputMap()
            .AxisPad("Aim", PadInput.DPadRight, PadInput.LeftStickLeft)
            .ButtonPad("Horn", PadInput.RightStickUp);
        ui.Input.Press(PadButton.DPadRight);
        ui.Input.SetPadAxis(PadAxis.LeftX, -0.6f);         // half past the dead zone the other way
        ui.Input.SetPadAxis(PadAxis.RightY, 0.4f);
        ui.Host.Step();
        Assert.Equal(0.5f, EngineInput.GetAxis("Aim"), 4);
        Assert.False(EngineInput.GetButton("Horn"));
        ui.Input.SetPadAxis(PadAxis.RightY, 0.9f);
        ui.Host.Step();
        Assert.True(EngineInput.GetButtonDown("Horn"));
    }
}
