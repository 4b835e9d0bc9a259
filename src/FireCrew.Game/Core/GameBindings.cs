namespace FireCrew.Core;

/// <summary>
/// The game's controls: arrows/WASD and the left stick move, the right stick looks, Up/W/Space and the right trigger
/// hold the pedal, Esc or the gamepad's B or Start go back; C or Y change the camera view, H or X the siren, L or the
/// left bumper the headlights; in the garage Q and E or the bumpers browse the trucks.
/// </summary>
public static class GameBindings
{
    /// <summary>Right-stick share of the look axes, so a full stick turns at a comfortable rate.</summary>
    public const float StickLookScale = 0.3f;

    /// <summary>The driving buttons' shortcuts.</summary>
    public const string CameraButton = "Camera", SirenButton = "Siren", LightsButton = "Lights";
    /// <summary>The garage's browse buttons' shortcuts.</summary>
    public const string PreviousButton = "Previous", NextButton = "Next";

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
        .ButtonKeys(NextButton, Key.E).ButtonPad(NextButton, PadButton.RightBumper);

    /// <summary>Makes the game's controls the ones the engine reads.</summary>
    public static void Apply() => Input.Map = Create();
}
