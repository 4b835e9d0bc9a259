using System.Numerics;
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Interface;

/// <summary>
/// The layout box of an interface object, relative to its parent's box: anchors (0..1 of the parent), pivot (0..1 of
/// this box), the pivot's offset from the anchors and the size, in reference pixels (1280×720, y up).
/// The object's local scale (x, y) scales the box about its pivot, children included; rotation is not used.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    /// <summary>Size beyond the anchors' span; with both anchors together it is the box size.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);
    /// <summary>The most a stretched box grows to on each axis, staying about its pivot; 0 for no limit.</summary>
    public Vector2 MaxSize { get; set; }

    /// <summary>Anchors to one point of the parent.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
    }

    /// <summary>Anchors and pivots at one point of the parent, offset and sized in reference pixels.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        SetAnchor(anchor);
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Stretches over the whole parent, less a margin on every side.</summary>
    public void Stretch(float margin = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new(-2f * margin, -2f * margin);
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Stretches across the parent between two insets (left and right, reference pixels) but never wider than
    /// <paramref name="maxWidth"/>: centred in that span, at the top or bottom edge given by <paramref name="anchorY"/>.
    /// </summary>
    public void Span(float left, float right, float maxWidth, float anchorY, float y, float height)
    {
        AnchorMin = new(0f, anchorY);
        AnchorMax = new(1f, anchorY);
        Pivot = new(0.5f, anchorY);
        SizeDelta = new(-(left + right), height);
        AnchoredPosition = new((left - right) * 0.5f, y);
        MaxSize = new(maxWidth, 0f);
    }

    /// <summary>The box in window pixels (y down), as drawn this frame; empty when the object is on no canvas.</summary>
    public ScreenRect GetScreenRect() => GetFrame() is { } f ? f.ToScreen() : default;

    /// <summary>The box's own size in reference pixels (before any scale).</summary>
    public Vector2 GetSize() => GetFrame()?.Size ?? SizeDelta;

    /// <summary>Window pixels per reference pixel of this box, its own and its parents' scales included.</summary>
    public float GetPixelsPerUnit() => GetFrame()?.PixelsPerUnit ?? Canvas.Scale;

    internal LayoutFrame? GetFrame()
    {
        var canvas = GetComponentInParent<Canvas>();
        if (canvas is null) return null;
        while (canvas.Transform.Parent?.GetComponentInParent<Canvas>() is { } outer) canvas = outer;
        return FrameBelow(canvas.Transform, Transform);
    }

    static LayoutFrame FrameBelow(Transform root, Transform t) =>
        t == root || t.Parent is null
            ? LayoutFrame.Root
            : FrameBelow(root, t.Parent).Child(t.GameObject.GetComponent<RectTransform>(), t.LocalScale);
}
