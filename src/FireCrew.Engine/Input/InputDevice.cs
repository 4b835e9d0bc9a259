namespace FireCrew.Engine.Input;

/// <summary>The kinds of device a player plays with: the keyboard and mouse together, or a gamepad.</summary>
public enum InputDevice { KeyboardMouse, Gamepad }
