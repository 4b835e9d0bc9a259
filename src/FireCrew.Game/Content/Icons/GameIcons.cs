/*
 * Describes each icon as a list of shapes laid back to front, in coordinates about (0, 0) that
 * stay within half a unit each way, with y growing downwards, so negative y is up. Simple icons
 * use the piece factories directly; the star, drop, flame and gear have their outlines computed by
 * the private helpers at the end. These run once, while the static fields are initialised, and
 * keep no state of their own.
 */
namespace FireCrew.Content.Icons;

/// <summary>The game's icons, drawn from circles, bands, thick lines and star-shaped outlines in a unit square.</summary>
public static class GameIcons
{
    /// <summary>
    /// The two shades stand before the icons because static fields are initialised in textual
    /// order; below them, Lock and Coin would read unset colours.
    /// </summary>
    static readonly Color Dark = new(0.45f, 0.45f, 0.45f, 1f);
    static readonly Color CoinRim = new(0.8f, 0.72f, 0.5f, 1f);

    public static readonly VectorIcon Star = new("Star", StarPiece(new Vector2(0f, 0f), 0.5f, 0.22f));

    /// <summary>
    /// The two short bars carry the arc's ends down: their outer edges at 0.24 and width of 0.09
    /// match the arc, and they reach y = -0.01, overlapping the body that starts at -0.05.
    /// </summary>
    public static readonly VectorIcon Lock = new("Lock",
        IconPiece.Arc(new(0f, -0.12f), 0.24f, 0.09f, MathF.PI, MathF.Tau),
        IconPiece.RoundedRect(new(-0.24f, -0.13f), new(0.09f, 0.12f), 0f),
        IconPiece.RoundedRect(new(0.15f, -0.13f), new(0.09f, 0.12f), 0f),
        IconPiece.RoundedRect(new(-0.34f, -0.05f), new(0.68f, 0.5f), 0.08f),
        IconPiece.Circle(new(0f, 0.15f), 0.07f) with { Shade = Dark },
        IconPiece.Line(new(0f, 0.16f), new(0f, 0.3f), 0.06f) with { Shade = Dark });

    /// <summary>
    /// The highlight's radius and width are shares of the drop's own 0.31, so change all three
    /// together. Its angles, 189 to 261 degrees, lie at the upper left.
    /// </summary>
    public static readonly VectorIcon WaterDrop = new("WaterDrop",
        IconPiece.Polygon(DropOutline(new(0f, 0.14f), 0.31f, new(0f, -0.47f)), new(0f, 0.14f)),
        IconPiece.Arc(new(0f, 0.14f), 0.31f * 0.72f, 0.31f * 0.16f, MathF.PI * 1.05f, MathF.PI * 1.45f)
            with { Shade = new Color(1f, 1f, 1f, 0.45f), MixAmount = 1f });

    public static readonly VectorIcon Flame = new("Flame",
        FlamePiece(new(0f, 0.02f), 0.5f, 1f),
        FlamePiece(new(0f, 0.17f), 0.3f, -1f) with { Mix = new Color(1f, 0.93f, 0.45f), MixAmount = 0.75f });

    public static readonly VectorIcon Clock = new("Clock",
        IconPiece.Ring(Vector2.Zero, 0.46f, 0.09f),
        IconPiece.Line(Vector2.Zero, new(0f, -0.26f), 0.08f),
        IconPiece.Line(Vector2.Zero, new(0.19f, 0f), 0.08f));

    public static readonly VectorIcon Pause = new("Pause",
        IconPiece.RoundedRect(new(-0.27f, -0.32f), new(0.19f, 0.64f), 0.05f),
        IconPiece.RoundedRect(new(0.08f, -0.32f), new(0.19f, 0.64f), 0.05f));

    public static readonly VectorIcon Play = new("Play",
        Outline(new(-0.05f, 0f), [new(-0.2f, -0.33f), new(0.36f, 0f), new(-0.2f, 0.33f)]));

    /// <summary>
    /// The outline is concave: the mean of its corners, x = -0.07, lies in the shaft, from where
    /// the head's rear edges at x = 0 face the wrong way for a fan. From x = 0.02 every corner is
    /// in view.
    /// </summary>
    public static readonly VectorIcon Arrow = new("Arrow",
        Outline(new(0.06f, 0f), [new(-0.44f, -0.1f), new(0f, -0.1f), new(0f, -0.3f), new(0.38f, 0f), new(0f, 0.3f), new(0f, 0.1f), new(-0.44f, 0.1f)],
            new Vector2(0.02f, 0f)));   // fan from inside the head

    public static readonly VectorIcon Gear = new("Gear", GearPiece());

    /// <summary>
    /// The head ends at y = -0.08 and the body starts at -0.03, which leaves the gap between them.
    /// </summary>
    public static readonly VectorIcon Person = new("Person",
        IconPiece.Circle(new(0f, -0.25f), 0.17f),
        IconPiece.RoundedRect(new(-0.3f, -0.03f), new(0.6f, 0.5f), 0.2f));

    /// <summary>
    /// The face sits 0.02 above the rim's disc, so the rim shows 0.03 at the top and 0.07 at the
    /// bottom, like a thick edge.
    /// </summary>
    public static readonly VectorIcon Coin = new("Coin",
        IconPiece.Circle(Vector2.Zero, 0.48f) with { Shade = CoinRim },
        IconPiece.Circle(new(0f, -0.02f), 0.43f),
        IconPiece.Ring(new(0f, -0.02f), 0.35f, 0.04f) with { Shade = CoinRim },
        StarPiece(new(0f, -0.03f), 0.22f, 0.1f) with { Shade = CoinRim });

    /// <summary>The same tick as the check boxes.</summary>
    public static readonly VectorIcon Check = UiFactory.CheckMark;

    public static readonly VectorIcon Cross = new("Cross",
        IconPiece.Line(new(-0.27f, -0.27f), new(0.27f, 0.27f), 0.14f),
        IconPiece.Line(new(0.27f, -0.27f), new(-0.27f, 0.27f), 0.14f));

    /// <summary>
    /// Must stay below every icon it lists, or the entry would be null.
    /// </summary>
    public static readonly VectorIcon[] All = [Star, Lock, WaterDrop, Flame, Clock, Pause, Play, Arrow, Gear, Person, Coin, Check, Cross];

    /// <summary>A polygon about a point; the fan starts at its centroid unless told.</summary>
    static IconPiece Outline(Vector2 at, Vector2[] unit, Vector2? fanFrom = null)
    {
        var centroid = Vector2.Zero;
        foreach (var p in unit) centroid += p;
        return IconPiece.Polygon([.. unit.Select(p => at + p)], at + (fanFrom ?? centroid / unit.Length));
    }

    static IconPiece StarPiece(Vector2 c, float r, float inner)
    {
        // A star with one point up reaches r above its centre but only 0.81 r below, so it is
        // moved down a little to look centred.
        var drop = new Vector2(0f, r * 0.06f);
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? r : inner;
            points[i] = c + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius + drop;
        }
        return IconPiece.Polygon(points, c + drop);
    }

    static Vector2[] DropOutline(Vector2 centre, float r, Vector2 tip)
    {
        var d = Vector2.Distance(centre, tip);
        // Needs r no larger than d, or Acos gives NaN, and a tip straight above the centre. For
        // WaterDrop, 0.31 / 0.61 gives about 59 degrees, so the arc runs from there clockwise
        // round the bottom to the same angle on the other side, and the sides meet it without a
        // corner.
        var half = MathF.Acos(r / d);                 // angle from straight up to the tangent points
        const int n = 40;
        var points = new Vector2[n + 2];
        points[0] = tip;
        for (var i = 0; i <= n; i++)
        {
            var angle = -MathF.PI / 2f + half + (MathF.Tau - 2f * half) * i / n;
            points[i + 1] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
        }
        return points;
    }

    // A teardrop whose tip leans to one side, built around a point low in the flame.
    static IconPiece FlamePiece(Vector2 c, float h, float lean)
    {
        var centre = c + new Vector2(0, h * 0.35f);
        const int n = 48;
        var points = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)n * MathF.Tau;
            var up = MathF.Max(0f, -MathF.Sin(t));                  // 1 at the top, 0 over the lower half
            // Cubing keeps the stretch near the tip: the lower half stays a circle of 0.55 h,
            // while the top reaches 2.25 times that.
            var radius = h * 0.55f * (1f + 1.25f * MathF.Pow(up, 3f));
            var p = new Vector2(MathF.Cos(t) * h * 0.55f * (1f - 0.55f * up * up), MathF.Sin(t) * radius);
            p.X += lean * h * 0.22f * up * up * up;
            points[i] = centre + p;
        }
        return IconPiece.Polygon(points, centre);
    }

    static IconPiece GearPiece()
    {
        const int teeth = 8, perTooth = 8;
        var outer = new Vector2[teeth * perTooth];
        var inner = new Vector2[teeth * perTooth];
        for (var i = 0; i < outer.Length; i++)
        {
            var angle = i * MathF.Tau / outer.Length - MathF.PI / 2f;
            var phase = i % perTooth;
            // Samples 1 to 3 form the tooth, 0 and 4 its sloping shoulders, 5 to 7 the gap.
            var r = phase is >= 1 and <= 3 ? 0.48f : phase is 0 or 4 ? 0.43f : 0.37f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            outer[i] = dir * r;
            inner[i] = dir * 0.15f;
        }
        return IconPiece.Band(outer, inner);
    }
}
