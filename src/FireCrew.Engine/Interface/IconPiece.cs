using FireCrew.Engine.Mathematics;

namespace FireCrew.Engine.Interface;

/// <summary>
/// One filled piece of a <see cref="VectorIcon"/>, in unit coordinates. Its colour is the image's colour scaled by
/// <see cref="Shade"/> (alpha too), then mixed toward <see cref="Mix"/> by <see cref="MixAmount"/> (colour only).
/// </summary>
public sealed record IconPiece(IconPieceKind Kind)
{
    /// <summary>The outline (polygon, band), the top-left corner and size (rounded rect), the centre (circle, ring, arc) or the ends (line).</summary>
    public Vector2[] Points { get; init; } = [];
    /// <summary>The inner outline of a band.</summary>
    public Vector2[] Inner { get; init; } = [];
    /// <summary>Where a polygon's fan starts.</summary>
    public Vector2 Centre { get; init; }
    /// <summary>Radius of a circle, ring or arc; corner radius of a rounded rect.</summary>
    public float Radius { get; init; }
    /// <summary>Thickness of a ring or arc; width of a line.</summary>
    public float Width { get; init; }
    /// <summary>An arc's start and end angles, radians, clockwise on screen from +x.</summary>
    public float From { get; init; }
    public float To { get; init; }
    public Color Shade { get; init; } = Color.White;
    public Color Mix { get; init; } = Color.White;
    public float MixAmount { get; init; }

    public static IconPiece Polygon(Vector2[] outline, Vector2 fanFrom) => new(IconPieceKind.Polygon) { Points = outline, Centre = fanFrom };
    public static IconPiece RoundedRect(Vector2 topLeft, Vector2 size, float radius) =>
        new(IconPieceKind.RoundedRect) { Points = [topLeft, size], Radius = radius };
    public static IconPiece Circle(Vector2 centre, float radius) => new(IconPieceKind.Circle) { Points = [centre], Radius = radius };
    public static IconPiece Ring(Vector2 centre, float radius, float thickness) =>
        new(IconPieceKind.Ring) { Points = [centre], Radius = radius, Width = thickness };
    public static IconPiece Arc(Vector2 centre, float radius, float thickness, float from, float to) =>
        new(IconPieceKind.Arc) { Points = [centre], Radius = radius, Width = thickness, From = from, To = to };
    public static IconPiece Line(Vector2 a, Vector2 b, float width) => new(IconPieceKind.Line) { Points = [a, b], Width = width };
    public static IconPiece Band(Vector2[] outside, Vector2[] inside) => new(IconPieceKind.Band) { Points = outside, Inner = inside };

    /// <summary>The piece's colour in an image of colour <paramref name="color"/>.</summary>
    public Color ColorIn(Color color)
    {
        var shaded = color * Shade;
        var mixed = Color.LerpUnclamped(shaded, Mix, MixAmount);
        return mixed with { A = shaded.A };
    }
}
