using System.Numerics;
using FireCrew.Engine.Interface;
using EColor = FireCrew.Engine.Mathematics.Color;

namespace FireCrew.Engine.Raylib.Interface;

/// <summary>The icons, drawn from circles, bands, thick lines and star-shaped outlines in a square of side s.</summary>
internal sealed class IconPainter(ShapePainter paint)
{
    static readonly Vector2[] PlayOutline = [new(-0.2f, -0.33f), new(0.36f, 0f), new(-0.2f, 0.33f)];
    static readonly Vector2[] ArrowOutline =
        [new(-0.44f, -0.1f), new(0f, -0.1f), new(0f, -0.3f), new(0.38f, 0f), new(0f, 0.3f), new(0f, 0.1f), new(-0.44f, 0.1f)];

    readonly List<Vector2> a = [], b = [];

    public void Draw(ImageShape shape, Vector2 c, float s, EColor color)
    {
        var dark = new EColor(color.R * 0.45f, color.G * 0.45f, color.B * 0.45f, color.A);
        paint.SetColor(color);
        switch (shape)
        {
            case ImageShape.Star: Star(c, s * 0.5f, s * 0.22f); break;
            case ImageShape.Lock: Lock(c, s, dark); break;
            case ImageShape.WaterDrop: Drop(c, s, color); break;
            case ImageShape.Flame: Flame(c, s, color); break;
            case ImageShape.Clock: Clock(c, s); break;
            case ImageShape.Pause:
                paint.RoundedRect(c.X - s * 0.27f, c.Y - s * 0.32f, s * 0.19f, s * 0.64f, s * 0.05f);
                paint.RoundedRect(c.X + s * 0.08f, c.Y - s * 0.32f, s * 0.19f, s * 0.64f, s * 0.05f);
                break;
            case ImageShape.Play:
                Outline(c + new Vector2(-s * 0.05f, 0), PlayOutline, s);
                break;
            case ImageShape.Arrow:
                Outline(c + new Vector2(s * 0.06f, 0), ArrowOutline, s, new Vector2(0.02f, 0f));   // fan from inside the head
                break;
            case ImageShape.Gear: Gear(c, s); break;
            case ImageShape.Coin: Coin(c, s, color); break;
            case ImageShape.Check:
                paint.Line(c + new Vector2(-0.3f, 0.02f) * s, c + new Vector2(-0.08f, 0.24f) * s, s * 0.14f);
                paint.Line(c + new Vector2(-0.08f, 0.24f) * s, c + new Vector2(0.32f, -0.22f) * s, s * 0.14f);
                break;
            case ImageShape.Cross:
                paint.Line(c + new Vector2(-0.27f, -0.27f) * s, c + new Vector2(0.27f, 0.27f) * s, s * 0.14f);
                paint.Line(c + new Vector2(0.27f, -0.27f) * s, c + new Vector2(-0.27f, 0.27f) * s, s * 0.14f);
                break;
        }
    }

    /// <summary>A polygon in unit coordinates about the icon centre.</summary>
    void Outline(Vector2 c, Vector2[] unit, float s, Vector2? fanFrom = null)
    {
        a.Clear();
        var centroid = Vector2.Zero;
        foreach (var p in unit)
        {
            a.Add(c + p * s);
            centroid += p;
        }
        paint.Polygon(a, c + (fanFrom ?? centroid / unit.Length) * s);
    }

    void Star(Vector2 c, float r, float inner)
    {
        a.Clear();
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? r : inner;
            a.Add(c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius + new Vector2(0, r * 0.06f));
        }
        paint.Polygon(a, c + new Vector2(0, r * 0.06f));
    }

    void Lock(Vector2 c, float s, EColor dark)
    {
        var body = new Vector2(c.X - s * 0.34f, c.Y - s * 0.05f);
        paint.Arc(c + new Vector2(0, -s * 0.12f), s * 0.24f, s * 0.09f, MathF.PI, MathF.Tau);
        paint.RoundedRect(c.X - s * 0.24f, c.Y - s * 0.13f, s * 0.09f, s * 0.12f, 0f);
        paint.RoundedRect(c.X + s * 0.15f, c.Y - s * 0.13f, s * 0.09f, s * 0.12f, 0f);
        paint.RoundedRect(body.X, body.Y, s * 0.68f, s * 0.5f, s * 0.08f);
        paint.SetColor(dark);
        paint.Circle(c + new Vector2(0, s * 0.15f), s * 0.07f);
        paint.Line(c + new Vector2(0, s * 0.16f), c + new Vector2(0, s * 0.3f), s * 0.06f);
    }

    void Drop(Vector2 c, float s, EColor color)
    {
        var centre = c + new Vector2(0, s * 0.14f);
        var r = s * 0.31f;
        var tip = c + new Vector2(0, -s * 0.47f);
        var d = Vector2.Distance(centre, tip);
        var half = MathF.Acos(r / d);                 // angle from straight up to the tangent points
        a.Clear();
        a.Add(tip);
        const int n = 40;
        for (var i = 0; i <= n; i++)
        {
            var angle = -MathF.PI / 2f + half + (MathF.Tau - 2f * half) * i / n;
            a.Add(centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }
        paint.Polygon(a, centre);
        paint.SetColor(new EColor(1, 1, 1, 0.45f * color.A));
        paint.Arc(centre, r * 0.72f, r * 0.16f, MathF.PI * 1.05f, MathF.PI * 1.45f);
    }

    void Flame(Vector2 c, float s, EColor color)
    {
        FlameShape(c + new Vector2(0, s * 0.02f), s * 0.5f, 1f);
        var core = EColor.Lerp(color, new EColor(1f, 0.93f, 0.45f, color.A), 0.75f);
        paint.SetColor(core);
        FlameShape(c + new Vector2(0, s * 0.17f), s * 0.3f, -1f);
    }

    // A teardrop whose tip leans to one side, built around a point low in the flame.
    void FlameShape(Vector2 c, float h, float lean)
    {
        var centre = c + new Vector2(0, h * 0.35f);
        a.Clear();
        const int n = 48;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n * MathF.Tau;
            var up = MathF.Max(0f, -MathF.Sin(t));                  // 1 at the top, 0 over the lower half
            var radius = h * 0.55f * (1f + 1.25f * MathF.Pow(up, 3f));
            var p = new Vector2(MathF.Cos(t) * h * 0.55f * (1f - 0.55f * up * up), MathF.Sin(t) * radius);
            p.X += lean * h * 0.22f * up * up * up;
            a.Add(centre + p);
        }
        paint.Polygon(a, centre);
    }

    void Clock(Vector2 c, float s)
    {
        paint.Ring(c, s * 0.46f, s * 0.09f);
        paint.Line(c, c + new Vector2(0, -s * 0.26f), s * 0.08f);
        paint.Line(c, c + new Vector2(s * 0.19f, 0), s * 0.08f);
    }

    void Gear(Vector2 c, float s)
    {
        const int teeth = 8, perTooth = 8;
        a.Clear();
        b.Clear();
        for (var i = 0; i < teeth * perTooth; i++)
        {
            var angle = i * MathF.Tau / (teeth * perTooth) - MathF.PI / 2f;
            var phase = i % perTooth;
            var r = phase is >= 1 and <= 3 ? s * 0.48f : phase is 0 or 4 ? s * 0.43f : s * 0.37f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            a.Add(c + dir * r);
            b.Add(c + dir * s * 0.15f);
        }
        paint.Between(a, b, closed: true);
    }

    void Coin(Vector2 c, float s, EColor color)
    {
        var rim = new EColor(color.R * 0.8f, color.G * 0.72f, color.B * 0.5f, color.A);
        paint.SetColor(rim);
        paint.Circle(c, s * 0.48f);
        paint.SetColor(color);
        paint.Circle(c + new Vector2(0, -s * 0.02f), s * 0.43f);
        paint.SetColor(rim);
        paint.Ring(c + new Vector2(0, -s * 0.02f), s * 0.35f, s * 0.04f);
        Star(c + new Vector2(0, -s * 0.03f), s * 0.22f, s * 0.1f);
    }
}
