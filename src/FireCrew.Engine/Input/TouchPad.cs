using System.Numerics;
using FireCrew.Engine.Interface;
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Input;

/// <summary>
/// An on-screen area for looking around: the drag of the pointer holding it, per frame, sets the two axes;
/// <see cref="PixelsForFull"/> reference pixels of movement in one frame give a full axis. Still, they read 0.
/// </summary>
public sealed class TouchPad : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IPolledControl
{
    int pointer = -1;
    Vector2 moved;

    public string HorizontalAxis { get; set; } = Input.MouseX;
    public string VerticalAxis { get; set; } = Input.MouseY;
    public float PixelsForFull { get; set; } = 20f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (pointer < 0) pointer = eventData.PointerId;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.PointerId == pointer) moved += eventData.Delta / Canvas.Scale;
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.PointerId == pointer) pointer = -1;
    }

    void IPolledControl.AfterPoll()
    {
        var v = moved / MathF.Max(1e-3f, PixelsForFull);
        moved = Vector2.Zero;
        Input.SetVirtualAxis(HorizontalAxis, v.X);
        Input.SetVirtualAxis(VerticalAxis, -v.Y);
    }

    protected internal override void OnEnable() => Input.Register(this);

    protected internal override void OnDisable()
    {
        Input.Unregister(this);
        pointer = -1;
        moved = Vector2.Zero;
        Input.SetVirtualAxis(HorizontalAxis, 0f);
        Input.SetVirtualAxis(VerticalAxis, 0f);
    }
}
