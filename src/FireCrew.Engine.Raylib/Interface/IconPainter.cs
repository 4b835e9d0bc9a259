/*
 * Maps an icon's pieces, given in units of the icon's side and relative to its centre, to
 * ShapePainter calls in list order. Positions become c + p * s, while radii and widths are only
 * multiplied by s.
 */
using System.Numerics;
using FireCrew.Engine.Interface;
using EColor = FireCrew.Engine.Mathematics.Color;

namespace FireCrew.Engine.Raylib.Interface;

/// <summary>Draws a <see cref="VectorIcon"/>'s pieces, in order, scaled to a square of side s about a centre.</summary>
internal sealed class IconPainter(ShapePainter paint)
{
    /// <summary>
    /// Scratch lists that Place refills for each polygon or band, so one instance can't run two
    /// Draw calls at once.
    /// </summary>
    readonly List<Vector2> a = [], b = [];

    public void Draw(VectorIcon icon, Vector2 c, float s, EColor color)
    {
        var pieces = icon.Pieces;
        for (var i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            // Set per piece, since ColorIn can give each its own colour; this replaces the colour
            // the caller set.
            paint.SetColor(piece.ColorIn(color));
            var p = piece.Points;
            switch (piece.Kind)
            {
                case IconPieceKind.Polygon:
                    Place(a, p, c, s);
                    paint.Polygon(a, c + piece.Centre * s);
                    break;
                case IconPieceKind.RoundedRect:
                    // p[0] is a corner and p[1] a size, so only p[0] is moved by c: with c.X = 100
                    // and s = 40, -0.5 gives 80 and a width of 1 gives 40.
                    paint.RoundedRect(c.X + p[0].X * s, c.Y + p[0].Y * s, p[1].X * s, p[1].Y * s, piece.Radius * s);
                    break;
                case IconPieceKind.Circle:
                    paint.Circle(c + p[0] * s, piece.Radius * s);
                    break;
                case IconPieceKind.Ring:
                    paint.Ring(c + p[0] * s, piece.Radius * s, piece.Width * s);
                    break;
                case IconPieceKind.Arc:
                    paint.Arc(c + p[0] * s, piece.Radius * s, piece.Width * s, piece.From, piece.To);
                    break;
                case IconPieceKind.Line:
                    paint.Line(c + p[0] * s, c + p[1] * s, piece.Width * s);
                    break;
                case IconPieceKind.Band:
                    Place(a, p, c, s);
                    // Between needs both outlines at once, hence the second list.
                    Place(b, piece.Inner, c, s);
                    paint.Between(a, b, closed: true);
                    break;
            }
        }
    }

    static void Place(List<Vector2> dst, Vector2[] unit, Vector2 c, float s)
    {
        // Drops the previous piece's points but keeps the list's capacity.
        dst.Clear();
        foreach (var p in unit) dst.Add(c + p * s);
    }
}
