using System.Numerics;
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Interface;

/// <summary>One pointer (the mouse or a finger) as the interface handlers see it; positions in window pixels, y down.</summary>
public sealed class PointerEventData(int pointerId)
{
    public int PointerId { get; } = pointerId;
    public Vector2 Position { get; internal set; }
    /// <summary>Movement since the previous event of this pointer.</summary>
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }
    public bool IsDown { get; internal set; }
    /// <summary>The object whose handlers took the press.</summary>
    public GameObject? PointerPress { get; internal set; }

    internal GameObject? ClickTarget, DragTarget, Hovered;
}
