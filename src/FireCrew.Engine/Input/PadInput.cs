namespace FireCrew.Engine.Input;

/// <summary>
/// One control of the gamepad that a binding can name: a button (as <see cref="PadButton"/>, in its order), one way
/// of a stick, or a trigger. Each reads 0 at rest to 1 in full (see <see cref="Input.GetPad"/>).
/// </summary>
public enum PadInput
{
    None,
    A, B, X, Y,
    LeftBumper, RightBumper, Select, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStickPress, RightStickPress,
    LeftStickUp, LeftStickDown, LeftStickLeft, LeftStickRight,
    RightStickUp, RightStickDown, RightStickLeft, RightStickRight,
    LeftTrigger, RightTrigger,
}
