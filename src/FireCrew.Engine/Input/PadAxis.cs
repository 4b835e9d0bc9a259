namespace FireCrew.Engine.Input;

/// <summary>Gamepad axes: sticks −1..1 with up and right positive, triggers 0 (rest) to 1 (full).</summary>
public enum PadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }
