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
    readonly ShapePainter paint = new();
    readonly IconPainter icons;
    FontSet? fonts;
    TextPainter? text;

    public RaylibInterfaceRenderer() => icons = new IconPainter(paint);

    public void Draw()
    {
        Canvas.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
        fonts ??= new FontSet(Canvas.Font);
        text ??= new TextPainter(fonts);
        var placed = InterfaceLayout.Build();
        if (placed.Count == 0) return;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var item in placed)
        {
            if (item.Graphic is EImage image) DrawImage(image, item.Rect, item.Alpha, item.PixelsPerUnit);
            else if (item.Graphic is LineMap map) DrawMap(map, item.Rect, item.Alpha);
            else if (item.Graphic is Text t) text.Draw(t, item.Rect, item.Alpha, item.PixelsPerUnit);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void DrawImage(EImage image, ScreenRect r, float alpha, float ppu)
    {
        var color = image.Color * image.Tint;
        color = color with { A = color.A * alpha };
        if (color.A <= 0.002f || r.Width <= 0f || r.Height <= 0f) return;

        var centre = r.Center;
        var side = MathF.Min(r.Width, r.Height);
        paint.SetRotation(image.Rotation, centre);
        var icon = image.Icon;
        var isBox = icon is null && image.Shape is ImageShape.Rectangle or ImageShape.RoundedRectangle;
        var isRound = icon is null && image.Shape is ImageShape.Circle or ImageShape.Ring;
        var radius = image.Shape == ImageShape.RoundedRectangle ? image.CornerRadius * ppu : 0f;
        var fillWidth = r.Width * image.FillAmount;

        if (image.ShadowDistance > 0f)
        {
            var d = image.ShadowDistance * ppu;
            paint.SetColor(new EColor(0, 0, 0, 0.3f * color.A));
            if (isBox) paint.RoundedRect(r.X + d * 0.2f, r.Y + d, fillWidth, r.Height, radius + d * 0.5f, d * 1.6f);
            else if (isRound) paint.Circle(centre + new Vector2(0, d), side * 0.5f, d * 1.6f);
            else if (icon is not null) icons.Draw(icon, centre + new Vector2(d * 0.3f, d), side, new EColor(0, 0, 0, 0.3f * color.A));
        }

        if (image.GradientBottom is { } bottom && isBox)
        {
            var b = bottom * image.Tint;
            paint.SetGradient(color, b with { A = b.A * alpha }, r.Y, r.Bottom);
        }
        else paint.SetColor(color);

        if (icon is not null) icons.Draw(icon, centre, side, color);
        else switch (image.Shape)
        {
            case ImageShape.Rectangle:
            case ImageShape.RoundedRectangle:
                if (image.FillAmount > 0f) paint.RoundedRect(r.X, r.Y, fillWidth, r.Height, radius);
                break;
            case ImageShape.Circle:
                paint.Circle(centre, side * 0.5f);
                break;
            case ImageShape.Ring:
                paint.Ring(centre, side * 0.5f, image.Thickness * ppu, image.FillAmount);
                break;
        }

        if (image.OutlineWidth > 0f)
        {
            var o = image.OutlineColor;
            paint.SetColor(o with { A = o.A * alpha });
            if (isBox) paint.RoundedRectOutline(r.X, r.Y, r.Width, r.Height, radius, image.OutlineWidth * ppu);
            else if (icon is null && image.Shape == ImageShape.Circle) paint.Ring(centre, side * 0.5f, image.OutlineWidth * ppu);
        }
        paint.SetRotation(0f, default);
    }

    // Lines as thick segments with round joints, clipped to the box; pinned dots held on its edge.
    void DrawMap(LineMap map, ScreenRect r, float alpha)
    {
        if (r.Width <= 1f || r.Height <= 1f) return;
        Rlgl.DrawRenderBatchActive();
        BeginScissorMode((int)r.X, (int)r.Y, (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        var centre = r.Center;
        var perMetre = r.Width / MathF.Max(map.MetresAcross, 1f);
        foreach (var line in map.Lines)
        {
            var a = centre + map.ToBox(line.From, r.Width);
            var b = centre + map.ToBox(line.To, r.Width);
            var width = MathF.Max(1f, line.Width * perMetre);
            var color = Drawing.LH.ToRl(line.Color with { A = line.Color.A * alpha });
            DrawLineEx(a, b, width, color);
            DrawCircleV(a, width * 0.5f, color);
            DrawCircleV(b, width * 0.5f, color);
        }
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

    /// <summary>Frees the fonts; call before CloseWindow (after it the GL context is gone and there is nothing to free).</summary>
    public void Dispose()
    {
        if (IsWindowReady()) fonts?.Dispose();
        fonts = null;
        text = null;
    }
}
