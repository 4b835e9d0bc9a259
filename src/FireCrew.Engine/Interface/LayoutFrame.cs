using System.Numerics;

namespace FireCrew.Engine.Interface;

/// <summary>
/// One level of interface layout: the box of a node in its own (unscaled) space, and the map from that space to the
/// canvas root (reference pixels, y up): canvas = Origin + local × Scale.
/// </summary>
internal readonly record struct LayoutFrame(Vector2 Min, Vector2 Size, Vector2 Origin, Vector2 Scale)
{
    public static LayoutFrame Root => new(Vector2.Zero, Canvas.ReferenceSize, Vector2.Zero, Vector2.One);

    /// <summary>The frame of a child laid out in this one; a child without a layout box fills its parent.</summary>
    public LayoutFrame Child(RectTransform? rt, Vector3 localScale)
    {
        if (rt is null) return this;
        var aMin = Min + rt.AnchorMin * Size;
        var aMax = Min + rt.AnchorMax * Size;
        var size = aMax - aMin + rt.SizeDelta;
        if (rt.MaxSize.X > 0f) size.X = MathF.Min(size.X, rt.MaxSize.X);
        if (rt.MaxSize.Y > 0f) size.Y = MathF.Min(size.Y, rt.MaxSize.Y);
        var pivot = aMin + (aMax - aMin) * rt.Pivot + rt.AnchoredPosition;
        var s = new Vector2(localScale.X, localScale.Y);
        // Scale about the pivot: canvas = Origin + (pivot + (p - pivot) × s) × Scale.
        return new(pivot - size * rt.Pivot, size, Origin + pivot * (Vector2.One - s) * Scale, Scale * s);
    }

    /// <summary>The box on screen, in window pixels.</summary>
    public ScreenRect ToScreen()
    {
        var a = Origin + Min * Scale;
        var b = Origin + (Min + Size) * Scale;
        var lo = Vector2.Min(a, b);
        var hi = Vector2.Max(a, b);
        var k = Canvas.Scale;
        return new(lo.X * k, Canvas.ScreenSize.Y - hi.Y * k, (hi.X - lo.X) * k, (hi.Y - lo.Y) * k);
    }

    /// <summary>Window pixels per unit of this node's own space, horizontally.</summary>
    public float PixelsPerUnit => MathF.Abs(Scale.X) * Canvas.Scale;
}
