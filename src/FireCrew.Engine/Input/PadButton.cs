namespace FireCrew.Engine.Input;

/// <summary>Gamepad buttons by position: A is the bottom face button, B the right one.</summary>
public enum PadButton
{
    A, B, X, Y,
    LeftBumper, RightBumper, Select, Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStick, RightStick,
}
