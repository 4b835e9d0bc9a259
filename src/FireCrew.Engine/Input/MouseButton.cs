namespace FireCrew.Engine.Input;

/// <summary>Mouse buttons a binding can name.</summary>
public enum MouseButton { Left, Right, Middle }
