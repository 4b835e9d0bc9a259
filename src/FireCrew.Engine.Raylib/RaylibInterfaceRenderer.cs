using System.Numerics;
using FireCrew.Engine.Interface;
using FireCrew.Engine.Raylib.Interface;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EColor = FireCrew.Engine.Mathematics.Color;
using EImage = FireCrew.Engine.Interface.Image;

namespace FireCrew.Engine.Raylib;

/// <summary>
/// Draws every active canvas over the 3D view, in 2D with raylib: call <see cref="Draw"/> once per frame between
/// BeginDrawing and EndDrawing, after the 3D pass. Fonts load on the first draw (a window must exist).
/// </summary>
public sealed class RaylibInterfaceRenderer : IDisposable
{
    readonly ImageMeshes images = new();
    readonly HashSet<(Vector2 At, float Radius)> joints = [];
    FontSet? fonts;
    TextPainter? text;

    /// <summary>Starts making <paramref name="face"/>'s glyphs in the background (no window needed), so the first draw
    /// with it has only to put them on the graphics card.</summary>
    public static void PrepareFont(FontFace face) => FontSet.Prepare(face);

    public void Draw()
    {
        Canvas.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
        fonts ??= new FontSet(Canvas.Font);
        text ??= new TextPainter(fonts);
        images.BeginFrame();
        text.BeginFrame();
        var placed = InterfaceLayout.Build();
        if (placed.Count == 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var item in placed)
        {
            if (item.Graphic is EImage image) images.Get(image, item.Rect, item.Alpha, item.PixelsPerUnit).Draw();
            else if (item.Graphic is LineMap map) DrawMap(map, item.Rect, item.Alpha);
            else if (item.Graphic is Text t) text.Draw(t, item.Rect, item.Alpha, item.PixelsPerUnit);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // Lines as thick segments with round joints, clipped to the box; pinned dots held on its edge. Lines wholly outside
    // the box are left out, and a run of lines of one colour draws its segments, then its joints, so that it takes two
    // draw calls rather than two a line (the same colour over itself looks the same in any order); an opaque joint that
    // lines share is drawn once.
    void DrawMap(LineMap map, ScreenRect r, float alpha)
    {
        if (r.Width <= 1f || r.Height <= 1f) return;
        Rlgl.DrawRenderBatchActive();
        BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        var centre = r.Center;
        var box = new Vector2(r.Width, r.Height);
        var lines = map.Lines;
        for (int from = 0, to; from < lines.Count; from = to)
        {
            var colour = lines[from].Color;
            for (to = from + 1; to < lines.Count && lines[to].Color == colour;) to++;
            var color = Drawing.LH.ToRl(colour with { A = colour.A * alpha });
            for (var i = from; i < to; i++)
                if (map.Shows(lines[i], box))
                    DrawLineEx(centre + map.ToBox(lines[i].From, r.Width), centre + map.ToBox(lines[i].To, r.Width), map.WidthInBox(lines[i], r.Width), color);
            joints.Clear();
            for (var i = from; i < to; i++)
            {
                if (!map.Shows(lines[i], box)) continue;
                var radius = map.WidthInBox(lines[i], r.Width) * 0.5f;
                Joint(centre + map.ToBox(lines[i].From, r.Width), radius, color);
                Joint(centre + map.ToBox(lines[i].To, r.Width), radius, color);
            }
        }
        var perMetre = r.Width / MathF.Max(map.MetresAcross, 1f);
        var half = new Vector2(r.Width, r.Height) * 0.5f;
        foreach (var dot in map.Dots)
        {
            var p = map.ToBox(dot.At, r.Width);
            var radius = MathF.Max(3f, dot.Radius * perMetre);
            if (dot.Pinned)
            {
                var limit = half - new Vector2(radius + 2f);
                var over = MathF.Max(MathF.Abs(p.X) / MathF.Max(limit.X, 1f), MathF.Abs(p.Y) / MathF.Max(limit.Y, 1f));
                if (over > 1f) p /= over;
            }
            var color = Drawing.LH.ToRl(dot.Color with { A = dot.Color.A * alpha });
            DrawCircleV(centre + p, radius + 2f, new Raylib_cs.Color(20, 20, 24, (int)(200 * alpha)));
            DrawCircleV(centre + p, radius, color);
        }
        if (map.MarkerMetres > 0f)
        {
            var s = MathF.Max(6f, map.MarkerMetres * perMetre);
            var tip = centre + new Vector2(0f, -s * 0.6f);
            var left = centre + new Vector2(-s * 0.42f, s * 0.45f);
            var right = centre + new Vector2(s * 0.42f, s * 0.45f);
            var back = centre + new Vector2(0f, s * 0.22f);
            var outline = new Raylib_cs.Color(20, 20, 24, (int)(230 * alpha));
            var grow = 2.5f;
            DrawTriangle(tip + new Vector2(0, -grow), left + new Vector2(-grow, grow), right + new Vector2(grow, grow), outline);
            var fill = Drawing.LH.ToRl(map.MarkerColor with { A = map.MarkerColor.A * alpha });
            DrawTriangle(tip, left, back, fill);
            DrawTriangle(tip, back, right, fill);
        }
        Rlgl.DrawRenderBatchActive();
        EndScissorMode();
    }

    void Joint(Vector2 at, float radius, Raylib_cs.Color color)
    {
        if (color.A == 255 && !joints.Add((at, radius))) return;
        DrawCircleV(at, radius, color);
    }

    /// <summary>Frees the fonts; call before CloseWindow (after it the GL context is gone and there is nothing to free).</summary>
    public void Dispose()
    {
        if (IsWindowReady()) fonts?.Dispose();
        fonts = null;
        text = null;
    }
}
