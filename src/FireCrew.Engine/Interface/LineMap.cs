using FireCrew.Engine.Mathematics;

namespace FireCrew.Engine.Interface;

/// <summary>
/// A top-down map drawn inside its box: lines and dots given in world metres on the ground (x, z), seen from
/// <see cref="Centre"/> turned so that <see cref="Heading"/> points up, <see cref="MetresAcross"/> wide, clipped to
/// the box. A marker arrow pointing up sits at the centre. Pinned dots outside the view are drawn on its edge.
/// </summary>
public sealed class LineMap : Graphic
{
    public readonly record struct MapLine(Vector2 From, Vector2 To, float Width, Color Color);
    public readonly record struct MapDot(Vector2 At, float Radius, Color Color, bool Pinned);

    /// <summary>Drawn in order, the first underneath.</summary>
    public List<MapLine> Lines { get; } = [];
    public List<MapDot> Dots { get; } = [];
    /// <summary>The ground point (x, z) at the middle of the box.</summary>
    public Vector2 Centre { get; set; }
    /// <summary>Compass heading in degrees (0 north, 90 east) that points up on the map.</summary>
    public float Heading { get; set; }
    public float MetresAcross { get; set; } = 200f;
    /// <summary>Length of the centre marker in metres; 0 for none.</summary>
    public float MarkerMetres { get; set; } = 8f;
    public Color MarkerColor { get; set; } = Color.White;

    /// <summary>Where a ground point falls in the box, in box units from its centre (x right, y down), for a box of that width.</summary>
    public Vector2 ToBox(Vector2 ground, float boxWidth)
    {
        var rel = ground - Centre;
        var a = Heading * MathF.PI / 180f;
        float c = MathF.Cos(a), s = MathF.Sin(a);
        // turn the heading to "up": right of the heading is +x, the heading itself is −y on screen
        var right = rel.X * c - rel.Y * s;
        var ahead = rel.X * s + rel.Y * c;
        var scale = boxWidth / MathF.Max(MetresAcross, 1f);
        return new Vector2(right * scale, -ahead * scale);
    }

    /// <summary>How wide a line is drawn in a box of that width: at least a unit.</summary>
    public float WidthInBox(MapLine line, float boxWidth) => MathF.Max(1f, line.Width * boxWidth / MathF.Max(MetresAcross, 1f));

    /// <summary>Whether any of a line, its round ends included, falls inside a box of this size; the others need no drawing.</summary>
    public bool Shows(MapLine line, Vector2 box)
    {
        var a = ToBox(line.From, box.X);
        var b = ToBox(line.To, box.X);
        var reach = WidthInBox(line, box.X) * 0.5f + 1f;
        var half = box * 0.5f;
        return MathF.Max(a.X, b.X) + reach >= -half.X && MathF.Min(a.X, b.X) - reach <= half.X
            && MathF.Max(a.Y, b.Y) + reach >= -half.Y && MathF.Min(a.Y, b.Y) - reach <= half.Y;
    }
}
