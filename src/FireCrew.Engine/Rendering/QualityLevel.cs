namespace FireCrew.Engine.Rendering;

/// <summary>How much the drawing spends on the picture: resolution of the 3D view, edge smoothing and town detail.</summary>
public enum QualityLevel
{
    Low,
    Medium,
    High,
}
