namespace FireCrew.Engine.Rendering;

/// <summary>Draws nothing; for headless runs.</summary>
public sealed class NullDrawBackend : IDrawBackend
{
    public void Draw() { }
    public void Shutdown() { }
}
