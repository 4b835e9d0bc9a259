using System.Numerics;
using FireCrew.Engine.Interface;
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Input;

/// <summary>
/// An on-screen stick: while a pointer drags it, its offset from the box centre (up to <see cref="Range"/>)
/// sets the two axes −1..1 and moves <see cref="Handle"/>; letting go centres both.
/// </summary>
public sealed class Joystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    int pointer = -1;

    public string HorizontalAxis { get; set; } = Input.Horizontal;
    public string VerticalAxis { get; set; } = Input.Vertical;
    public RectTransform? Handle { get; set; }
    /// <summary>Handle travel in reference pixels for a full axis; half the box width when 0.</summary>
    public float Range { get; set; }
    public Vector2 Value { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pointer >= 0) return;
        pointer = eventData.PointerId;
        MoveTo(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == pointer) MoveTo(eventData.Position);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId != pointer) return;
        pointer = -1;
        Publish(Vector2.Zero);
    }

    protected internal override void OnDisable()
    {
        pointer = -1;
        Publish(Vector2.Zero);
    }

    void MoveTo(Vector2 screen)
    {
        var rt = GetComponent<RectTransform>();
        if (rt is null) return;
        var range = Range > 0f ? Range : rt.GetSize().X * 0.5f;
        var offset = (screen - rt.GetScreenRect().Center) / MathF.Max(1e-3f, range * rt.GetPixelsPerUnit());
        offset.Y = -offset.Y;
        if (offset.LengthSquared() > 1f) offset = Vector2.Normalize(offset);
        Publish(offset);
    }

    void Publish(Vector2 value)
    {
        Value = value;
        Input.SetVirtualAxis(HorizontalAxis, value.X);
        Input.SetVirtualAxis(VerticalAxis, value.Y);
        if (Handle.Exists())
        {
            var rt = GetComponent<RectTransform>();
            var range = Range > 0f ? Range : (rt?.GetSize().X ?? 0f) * 0.5f;
            Handle.AnchoredPosition = value * range;
        }
    }
}
