namespace FireCrew.Engine.Rendering;

/// <summary>Draws the loaded scenes and the interface once per frame.</summary>
public interface IDrawBackend
{
    void Draw();
    void Shutdown();
}
