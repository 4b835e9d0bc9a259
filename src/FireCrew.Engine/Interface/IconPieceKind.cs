namespace FireCrew.Engine.Interface;

public enum IconPieceKind
{
    /// <summary>An outline that is star-shaped about its centre.</summary>
    Polygon,
    RoundedRect,
    Circle,
    Ring,
    Arc,
    Line,
    /// <summary>The band between two outlines of equal point count, closed.</summary>
    Band,
}
