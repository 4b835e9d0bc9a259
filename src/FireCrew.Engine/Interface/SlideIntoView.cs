using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Interface;

/// <summary>
/// Keeps a box that is wider than its parent in view where it matters: sideways, just far enough that the focused
/// control inside it shows whole (with <see cref="Margin"/> reference pixels to spare), never leaving a gap at either
/// end. While the box fits its parent it stays where it was laid out.
/// </summary>
public sealed class SlideIntoView : Behaviour
{
    public float Margin { get; set; } = 12f;

    float laidOutX;
    RectTransform? box, parent;

    protected internal override void Awake()
    {
        box = GetComponent<RectTransform>();
        parent = Transform.Parent?.GameObject.GetComponent<RectTransform>();
        laidOutX = box?.AnchoredPosition.X ?? 0f;
    }

    protected internal override void LateUpdate()
    {
        if (box is null || parent is null) return;
        var ppu = parent.GetPixelsPerUnit();
        if (ppu <= 0f) return;
        var view = parent.GetScreenRect();
        var self = box.GetScreenRect();
        var margin = Margin * ppu;
        var at = box.AnchoredPosition;
        if (self.Width <= view.Width - 2f * margin)
        {
            if (at.X != laidOutX) box.AnchoredPosition = at with { X = laidOutX };
            return;
        }
        var shift = 0f;
        if (Navigation.Focused is { } focused && focused.Transform.IsChildOf(Transform))
        {
            var f = focused.GetComponent<RectTransform>()?.GetScreenRect() ?? default;
            if (f.X < view.X + margin) shift = view.X + margin - f.X;
            else if (f.Right > view.Right - margin) shift = view.Right - margin - f.Right;
        }
        // No gap at either end.
        shift = Math.Clamp(shift, view.Right - margin - self.Right, view.X + margin - self.X);
        if (shift != 0f) box.AnchoredPosition = at with { X = at.X + shift / ppu };
    }
}
