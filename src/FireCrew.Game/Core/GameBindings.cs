namespace FireCrew.Core;

/// <summary>
/// The game's controls: arrows/WASD and the left stick move, the right stick looks, Up/W/Space and the right trigger
/// hold the pedal, Esc or the gamepad's B or Start go back; C or Y change the camera view, H or X the siren, L or the
/// left bumper the headlights; in the garage Q and E or the bumpers browse the trucks. On foot W/S walk, A/D or the
/// left stick strafe, the arrows, Q/E or the right stick turn (the right stick looks up and down too), and F, Space,
/// the left mouse button, the pad's A or the right trigger act at once on what is in view.
/// </summary>
public static class GameBindings
{
    /// <summary>Right-stick share of the look axes, so a full stick turns at a comfortable rate.</summary>
    public const float StickLookScale = 0.3f;

    /// <summary>The driving buttons' shortcuts.</summary>
    public const string CameraButton = "Camera", SirenButton = "Siren", LightsButton = "Lights";
    /// <summary>The garage's browse buttons' shortcuts.</summary>
    public const string PreviousButton = "Previous", NextButton = "Next";
    /// <summary>On foot: sideways steps, turning and looking up and down.</summary>
    public const string StrafeAxis = "Strafe", TurnAxis = "Turn", LookAxis = "Look";
    /// <summary>On foot: acts at once on what is in view (the same as waiting for it).</summary>
    public const string ActButton = "Act";

    public static InputMap Create() => new InputMap()
        .AxisKeys(Input.Horizontal, Key.D, Key.A).AxisKeys(Input.Horizontal, Key.Right, Key.Left).AxisStick(Input.Horizontal, PadAxis.LeftX)
        .AxisKeys(Input.Vertical, Key.W, Key.S).AxisKeys(Input.Vertical, Key.Up, Key.Down).AxisStick(Input.Vertical, PadAxis.LeftY)
        .AxisStick(Input.MouseX, PadAxis.RightX, StickLookScale)
        .AxisStick(Input.MouseY, PadAxis.RightY, StickLookScale)
        .ButtonKeys(Input.PedalButton, Key.Up, Key.W, Key.Space).ButtonTrigger(Input.PedalButton, PadAxis.RightTrigger)
        .ButtonKeys(Input.BackButton, Key.Escape).ButtonPad(Input.BackButton, PadButton.B, PadButton.Start)
        .ButtonKeys(CameraButton, Key.C).ButtonPad(CameraButton, PadButton.Y)
        .ButtonKeys(SirenButton, Key.H).ButtonPad(SirenButton, PadButton.X)
        .ButtonKeys(LightsButton, Key.L).ButtonPad(LightsButton, PadButton.LeftBumper)
        .ButtonKeys(PreviousButton, Key.Q).ButtonPad(PreviousButton, PadButton.LeftBumper)
        .ButtonKeys(NextButton, Key.E).ButtonPad(NextButton, PadButton.RightBumper)
        .AxisKeys(StrafeAxis, Key.D, Key.A).AxisStick(StrafeAxis, PadAxis.LeftX)
        .AxisKeys(TurnAxis, Key.Right, Key.Left).AxisKeys(TurnAxis, Key.E, Key.Q).AxisStick(TurnAxis, PadAxis.RightX)
        .AxisStick(LookAxis, PadAxis.RightY)
        .ButtonKeys(ActButton, Key.F, Key.Space).ButtonMouse(ActButton, MouseButton.Left)
        .ButtonPad(ActButton, PadButton.A).ButtonTrigger(ActButton, PadAxis.RightTrigger);

    /// <summary>Makes the game's controls the ones the engine reads.</summary>
    public static void Apply() => Input.Map = Create();
}
