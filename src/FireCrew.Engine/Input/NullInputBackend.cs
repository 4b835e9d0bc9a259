namespace FireCrew.Engine.Input;

/// <summary>No devices; tests and the autoplay driver press controls through the game's own objects.</summary>
public sealed class NullInputBackend : IInputBackend
{
    public void Poll() { }
}
