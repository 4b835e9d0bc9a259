/*
 * Turns shapes into coloured, soft-edged quads for a mesh to draw. Colour and rotation are set
 * first and stay in force until set again, because Vertex reads them for each corner it writes. A
 * shape method fills the shared outline lists, then Fan or Band works out the edge normals, writes
 * the solid part and has Fringe add the fading strip. Everything ends in Vertex, which appends to
 * Target in groups of four. The lists are scratch space that the next shape overwrites, so one
 * instance builds one shape at a time.
 */
using System.Numerics;
using EColor = FireCrew.Engine.Mathematics.Color;

namespace FireCrew.Engine.Raylib.Interface;

/// <summary>
/// Builds filled shapes as quads into <see cref="Target"/>, each edge softened by a strip that fades to transparent
/// over about a pixel (there is no multisampling to rely on). Shapes are outlines that are star-shaped about a centre
/// (a fan from it fills them) or bands between two outlines of equal point count. A vertical gradient and a
/// rotation can apply to everything built.
/// </summary>
internal sealed class ShapePainter
{
    public const float Feather = 1.1f;

    readonly List<Vector2> outer = [], inner = [], normals = [], innerNormals = [];
    EColor top, bottom;
    float gradientTop, gradientBottom;
    Matrix3x2 transform = Matrix3x2.Identity;
    /// <summary>
    /// Shortcuts for Vertex: flat skips the gradient, rotated lets it apply the transform.
    /// </summary>
    bool rotated, flat;

    /// <summary>Where the shapes go.</summary>
    public ShapeMesh Target { get; set; } = new();

    /// <summary>
    /// Equal colours set flat, so the range 0 to 1 given here does not affect the result.
    /// </summary>
    public void SetColor(EColor c) => SetGradient(c, c, 0f, 1f);

    /// <summary>Colours from <paramref name="topColor"/> at screen y <paramref name="y0"/> to <paramref name="bottomColor"/> at y1.</summary>
    public void SetGradient(EColor topColor, EColor bottomColor, float y0, float y1)
    {
        top = topColor;
        bottom = bottomColor;
        gradientTop = y0;
        // Vertex divides by the height of the range, so an empty or reversed one is widened to a
        // thousandth of a pixel.
        gradientBottom = MathF.Max(y1, y0 + 1e-3f);
        flat = topColor == bottomColor;
    }

    /// <summary>Turns everything drawn after this about a point, clockwise on screen.</summary>
    public void SetRotation(float degrees, Vector2 about)
    {
        rotated = degrees != 0f;
        // A positive angle turns +x towards +y, which is clockwise because y grows downwards.
        transform = rotated ? Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, about) : Matrix3x2.Identity;
    }

    // ----- shapes -----

    public void RoundedRect(float x, float y, float w, float h, float radius, float feather = Feather)
    {
        if (w <= 0f || h <= 0f) return;
        RoundedRectPoints(outer, x, y, w, h, radius);
        Fan(outer, new Vector2(x + w * 0.5f, y + h * 0.5f), feather);
    }

    /// <summary>A border of width <paramref name="width"/> just inside the edge of a rounded rectangle.</summary>
    public void RoundedRectOutline(float x, float y, float w, float h, float radius, float width)
    {
        if (w <= 0f || h <= 0f || width <= 0f) return;
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        // Both outlines take their segment count from the outer radius. The smaller inner radius
        // could give fewer points, and Band would then pair the wrong ones.
        RoundedRectPoints(outer, x, y, w, h, radius, Segments(radius));
        RoundedRectPoints(inner, x + width, y + width, w - 2 * width, h - 2 * width, MathF.Max(0f, radius - width), Segments(radius));
        Band(outer, inner, closed: true);
    }

    public void Circle(Vector2 centre, float radius, float feather = Feather)
    {
        if (radius <= 0f) return;
        ArcPoints(outer, centre, radius, 0f, MathF.Tau, CircleSegments(radius), closed: true);
        Fan(outer, centre, feather);
    }

    /// <summary>A ring; with <paramref name="fraction"/> below 1 only that share, clockwise from the top.</summary>
    public void Ring(Vector2 centre, float radius, float thickness, float fraction = 1f)
    {
        if (radius <= 0f || thickness <= 0f || fraction <= 0f) return;
        var closed = fraction >= 1f;
        // A quarter ring of radius 20 gets 28 * 0.25 = 7 segments, so 8 points on each outline.
        var n = Math.Max(3, (int)(CircleSegments(radius) * Math.Min(1f, fraction)));
        var a0 = -MathF.PI / 2f;
        var a1 = a0 + MathF.Tau * Math.Min(1f, fraction);
        ArcPoints(outer, centre, radius, a0, a1, n, closed);
        // A thickness of the whole radius or more puts the inner points all on the centre, where
        // their fringe has no area.
        ArcPoints(inner, centre, MathF.Max(0f, radius - thickness), a0, a1, n, closed);
        Band(outer, inner, closed);
    }

    /// <summary>A band along an arc between two angles (radians, clockwise on screen from +x).</summary>
    public void Arc(Vector2 centre, float radius, float thickness, float a0, float a1)
    {
        // The full-circle count is scaled by the share of the turn, with a floor of 4 so that a
        // short arc still bends.
        var n = Math.Max(4, (int)(CircleSegments(radius) * MathF.Abs(a1 - a0) / MathF.Tau));
        ArcPoints(outer, centre, radius, a0, a1, n, closed: false);
        ArcPoints(inner, centre, radius - thickness, a0, a1, n, closed: false);
        Band(outer, inner, closed: false);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width)
    {
        var d = b - a;
        // Points under a thousandth of a pixel apart give no usable direction, so the line becomes
        // a dot.
        if (d.LengthSquared() < 1e-6f) { Circle(a, width * 0.5f); return; }
        var angle = MathF.Atan2(d.Y, d.X);
        var r = width * 0.5f;
        var n = Math.Max(4, CircleSegments(r) / 2);
        outer.Clear();
        // Half a turn around b, then half a turn around a. The straight sides are simply the edges
        // that join the two arcs.
        AppendArc(outer, b, r, angle - MathF.PI / 2f, angle + MathF.PI / 2f, n);
        AppendArc(outer, a, r, angle + MathF.PI / 2f, angle + MathF.PI * 1.5f, n);
        Fan(outer, (a + b) * 0.5f, Feather);
    }

    /// <summary>Any outline that is star-shaped about <paramref name="centre"/>.</summary>
    public void Polygon(List<Vector2> points, Vector2 centre, float feather = Feather)
    {
        outer.Clear();
        outer.AddRange(points);
        Fan(outer, centre, feather);
    }

    /// <summary>The band between two outlines of equal point count.</summary>
    public void Between(List<Vector2> outside, List<Vector2> inside, bool closed)
    {
        outer.Clear();
        outer.AddRange(outside);
        inner.Clear();
        inner.AddRange(inside);
        Band(outer, inner, closed);
    }

    // ----- outlines -----

    public static void RoundedRectPoints(List<Vector2> dst, float x, float y, float w, float h, float radius, int segments = -1)
    {
        // Half the shorter side is the largest radius at which opposite corners do not overlap.
        radius = Math.Clamp(radius, 0f, MathF.Min(w, h) * 0.5f);
        if (segments < 0) segments = Segments(radius);
        dst.Clear();
        // Corners run clockwise from the top right, each with segments + 1 points. Radius 8 gives
        // 4 segments, so 20 points.
        AppendArc(dst, new(x + w - radius, y + radius), radius, -MathF.PI / 2f, 0f, segments);
        AppendArc(dst, new(x + w - radius, y + h - radius), radius, 0f, MathF.PI / 2f, segments);
        AppendArc(dst, new(x + radius, y + h - radius), radius, MathF.PI / 2f, MathF.PI, segments);
        AppendArc(dst, new(x + radius, y + radius), radius, MathF.PI, MathF.PI * 1.5f, segments);
    }

    public static void ArcPoints(List<Vector2> dst, Vector2 centre, float radius, float a0, float a1, int segments, bool closed)
    {
        dst.Clear();
        // A closed outline leaves out the end angle, which would repeat the first point; an open
        // one needs it to reach a1.
        var count = closed ? segments : segments + 1;
        for (var i = 0; i < count; i++)
        {
            var a = a0 + (a1 - a0) * i / segments;
            dst.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }

    /// <summary>
    /// Unlike ArcPoints this keeps what dst already holds, so that several arcs can form one
    /// outline.
    /// </summary>
    static void AppendArc(List<Vector2> dst, Vector2 centre, float radius, float a0, float a1, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = a0 + (a1 - a0) * i / segments;
            dst.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }

    static int Segments(float radius) => Math.Clamp((int)(radius * 0.35f) + 2, 2, 10);
    /// <summary>
    /// Radius 10 gives 9 + 10 = 19 segments; tiny circles get 12, and from a radius of about 69 the
    /// count stays at 72.
    /// </summary>
    public static int CircleSegments(float radius) => Math.Clamp((int)(radius * 0.9f) + 10, 12, 72);

    // ----- triangles -----

    void Fan(List<Vector2> loop, Vector2 centre, float feather)
    {
        var n = loop.Count;
        if (n < 3) return;
        EdgeNormals(loop, null, centre, closed: true, normals);
        // Each quad (centre, i, i+1, i+2) is two fan triangles.
        for (var i = 0; i < n; i += 2)
        {
            Vertex(centre, 1f);
            Vertex(loop[i], 1f);
            Vertex(loop[(i + 1) % n], 1f);
            // With an odd count the last quad starts at n - 1, and both later corners wrap to
            // point 0. Its second triangle is then empty, and the shape still closes.
            Vertex(loop[Math.Min(i + 2, n) % n], 1f);
        }
        Fringe(loop, normals, feather, closed: true);
    }

    void Band(List<Vector2> a, List<Vector2> b, bool closed)
    {
        var n = Math.Min(a.Count, b.Count);
        if (n < 2) return;
        EdgeNormals(a, b, default, closed, normals);
        EdgeNormals(b, a, default, closed, innerNormals);
        // An open band has no edge from its last point back to its first.
        var edges = closed ? n : n - 1;
        for (var i = 0; i < edges; i++)
        {
            var j = (i + 1) % n;
            Quad(a[i], a[j], b[j], b[i], 1f, 1f);
        }
        // Both sides fade outwards from the band, so the solid part keeps its full width.
        Fringe(a, normals, Feather, closed);
        Fringe(b, innerNormals, Feather, closed);
    }

    void Fringe(List<Vector2> loop, List<Vector2> offsets, float feather, bool closed)
    {
        var n = loop.Count;
        var edges = closed ? n : n - 1;
        for (var i = 0; i < edges; i++)
        {
            var j = (i + 1) % n;
            Quad(loop[i], loop[j], loop[j] + offsets[j] * feather, loop[i] + offsets[i] * feather, 1f, 0f);
        }
    }

    /// <summary>Per-vertex offsets pointing away from the centre (or from the other outline), one feather wide.</summary>
    static void EdgeNormals(List<Vector2> loop, List<Vector2>? other, Vector2 centre, bool closed, List<Vector2> result)
    {
        var n = loop.Count;
        result.Clear();
        // Up to 512 points (4 KB) stay on the stack; longer outlines use the heap.
        Span<Vector2> edge = n <= 512 ? stackalloc Vector2[n] : new Vector2[n];
        var last = Vector2.UnitY;
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var d = loop[j] - loop[i];
            if (!closed && i == n - 1) { edge[i] = last; continue; }
            // Coincident points, as in corners of radius 0, have no direction, so the previous
            // edge's normal is reused.
            if (d.LengthSquared() < 1e-8f) { edge[i] = last; continue; }
            var nrm = Vector2.Normalize(new Vector2(d.Y, -d.X));
            var mid = (loop[i] + loop[j]) * 0.5f;
            // For a band, away points from the middle of the matching edge on the other outline,
            // so the same code serves the outer and inner sides.
            var away = other is null ? mid - centre : mid - (other[i % other.Count] + other[j % other.Count]) * 0.5f;
            // Flipping by this test makes the result independent of which way round the outline
            // runs.
            if (Vector2.Dot(nrm, away) < 0f) nrm = -nrm;
            edge[i] = last = nrm;
        }
        for (var i = 0; i < n; i++)
        {
            // Each point lies between the edge before it and the edge after it. The ends of an
            // open outline have one edge, used for both.
            var prev = closed ? edge[(i + n - 1) % n] : edge[Math.Max(0, i - 1)];
            var next = closed ? edge[i] : edge[Math.Min(i, n - 2)];
            var sum = prev + next;
            // Opposite normals cancel out and cannot be normalized, so one of them is used.
            var v = sum.LengthSquared() < 1e-8f ? next : Vector2.Normalize(sum);
            // Lengthening the offset keeps the strip equally wide along both edges: at a right
            // angle the dot is 0.707 and the length 1.41. The floor of 0.35 stops sharp points at
            // about 2.86.
            result.Add(v / MathF.Max(0.35f, Vector2.Dot(v, next)));
        }
    }

    void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float alphaAB, float alphaCD)
    {
        Vertex(a, alphaAB); Vertex(b, alphaAB); Vertex(c, alphaCD); Vertex(d, alphaCD);
    }

    void Vertex(Vector2 p, float alpha)
    {
        // The colour is taken before the rotation, so a gradient turns with its shape.
        var c = flat ? top : EColor.LerpUnclamped(top, bottom, Math.Clamp((p.Y - gradientTop) / (gradientBottom - gradientTop), 0f, 1f));
        // Packed as 0xRRGGBBAA, the order in which ShapeMesh takes it apart. The edge alpha scales
        // only A.
        var rgba = (uint)Byte(c.R) << 24 | (uint)Byte(c.G) << 16 | (uint)Byte(c.B) << 8 | Byte(c.A * alpha);
        if (rotated) p = Vector2.Transform(p, transform);
        Target.Add(p, rgba);
    }

    /// <summary>
    /// Clamping before the cast keeps out-of-range colours from wrapping: 1.2 gives 306, then 255.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
