using System.Numerics;
using FireCrew.Engine.Interface;
using EColor = FireCrew.Engine.Mathematics.Color;
using EImage = FireCrew.Engine.Interface.Image;

namespace FireCrew.Engine.Raylib.Interface;

/// <summary>
/// The shapes of each image (its shadow, fill or icon and outline) as laid out last time: an image drawn again in
/// the same box with the same look reuses them, and anything that changes what it shows (box, colour, tint, fade,
/// scale, shape, icon, fill, rotation, outline, shadow) builds them afresh. Images not drawn for a while (hidden
/// panels, an unloaded scene's) are let go.
/// </summary>
internal sealed class ImageMeshes
{
    const int KeepFrames = 600;

    /// <summary>Everything an image's shapes depend on.</summary>
    readonly record struct Look(
        ScreenRect Rect, float Alpha, float PixelsPerUnit, EColor Color, EColor Tint, ImageShape Shape, VectorIcon? Icon,
        float CornerRadius, float Thickness, float FillAmount, float Rotation, EColor? GradientBottom, float OutlineWidth,
        EColor OutlineColor, float ShadowDistance)
    {
        public static Look Of(EImage i, ScreenRect r, float alpha, float ppu) => new(r, alpha, ppu, i.Color, i.Tint, i.Shape, i.Icon,
            i.CornerRadius, i.Thickness, i.FillAmount, i.Rotation, i.GradientBottom, i.OutlineWidth, i.OutlineColor, i.ShadowDistance);
    }

    sealed class Entry
    {
        public Look Look;
        public int LastDrawn;
        public readonly ShapeMesh Mesh = new();
    }

    readonly Dictionary<EImage, Entry> cache = [];
    readonly ShapePainter paint = new();
    readonly IconPainter icons;
    int frame;

    public ImageMeshes() => icons = new IconPainter(paint);

    /// <summary>The image's shapes for this box, fade and scale: the kept ones when nothing changed.</summary>
    public ShapeMesh Get(EImage image, ScreenRect r, float alpha, float ppu)
    {
        var look = Look.Of(image, r, alpha, ppu);
        if (cache.TryGetValue(image, out var entry))
        {
            entry.LastDrawn = frame;
            if (entry.Look == look) return entry.Mesh;
        }
        else cache[image] = entry = new Entry { LastDrawn = frame };
        entry.Look = look;
        entry.Mesh.Clear();
        paint.Target = entry.Mesh;
        Build(image, r, alpha, ppu);
        return entry.Mesh;
    }

    /// <summary>Call once a frame, before drawing: now and then lets go of the images that were not drawn lately.</summary>
    public void BeginFrame()
    {
        if (++frame % KeepFrames != 0) return;
        foreach (var (image, entry) in cache)
            if (frame - entry.LastDrawn > KeepFrames) cache.Remove(image);
    }

    void Build(EImage image, ScreenRect r, float alpha, float ppu)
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
}
