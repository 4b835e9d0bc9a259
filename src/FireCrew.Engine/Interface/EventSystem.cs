using System.Numerics;
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Interface;

/// <summary>
/// Turns pointer positions into interface events. The input backend (or a test) reports each pointer's down, move
/// and up in window pixels; the topmost graphic under it takes the event, and the nearest object up its parent chain
/// with a handler of that kind receives it (every such component on that object). Up goes to the object that took
/// the down, wherever the pointer is; a click needs the up over the same click handler as the down.
/// Pointer 0 is the mouse, which also hovers; other ids are touches, forgotten when they lift.
/// </summary>
public static class EventSystem
{
    sealed class State
    {
        public readonly Dictionary<int, PointerEventData> Pointers = [];
        public readonly List<Component> Found = [];
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    public const int MousePointerId = 0;

    public static void PointerDown(int pointerId, Vector2 position)
    {
        var data = Get(pointerId);
        if (data.IsDown) PointerUp(pointerId, data.Position);
        var target = Raycast(position);
        data.Delta = Vector2.Zero;
        data.Position = data.PressPosition = position;
        data.IsDown = true;
        SetHover(data, target);
        data.ClickTarget = FindHandler<IPointerClickHandler>(target);
        data.DragTarget = FindHandler<IDragHandler>(target);
        var pressed = FindHandler<IPointerDownHandler>(target);
        data.PointerPress = pressed ?? data.ClickTarget;
        if (pressed is not null) Send<IPointerDownHandler>(pressed, data, static (h, d) => h.OnPointerDown(d));
    }

    public static void PointerMove(int pointerId, Vector2 position)
    {
        var data = Get(pointerId);
        data.Delta = position - data.Position;
        data.Position = position;
        if (!data.IsDown && pointerId != MousePointerId) return;
        SetHover(data, Raycast(position));
        if (data.IsDown && data.Delta != Vector2.Zero && data.DragTarget.Exists())
            Send<IDragHandler>(data.DragTarget, data, static (h, d) => h.OnDrag(d));
    }

    public static void PointerUp(int pointerId, Vector2 position)
    {
        var data = Get(pointerId);
        if (!data.IsDown) return;
        data.Delta = position - data.Position;
        data.Position = position;
        data.IsDown = false;
        if (data.PointerPress.Exists()) Send<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
        var target = Raycast(position);
        var click = FindHandler<IPointerClickHandler>(target);
        if (click is not null && click == data.ClickTarget)
            Send<IPointerClickHandler>(click, data, static (h, d) => h.OnPointerClick(d));
        data.PointerPress = data.ClickTarget = data.DragTarget = null;
        if (pointerId == MousePointerId) SetHover(data, target);
        else
        {
            SetHover(data, null);
            S.Pointers.Remove(pointerId);
        }
    }

    /// <summary>The object of the topmost graphic that takes pointers at a window point, or null.</summary>
    public static GameObject? Raycast(Vector2 position)
    {
        InterfaceLayout.Build();
        return InterfaceLayout.Raycast(position)?.GameObject;
    }

    /// <summary>Whether an interface graphic would take a pointer at this window point.</summary>
    public static bool IsPointerOverInterface(Vector2 position) => Raycast(position) is not null;

    /// <summary>Whether this pointer is held down.</summary>
    public static bool IsPointerDown(int pointerId) => S.Pointers.TryGetValue(pointerId, out var d) && d.IsDown;

    /// <summary>Whether this pointer is held down, and where it went down.</summary>
    public static bool IsPointerDown(int pointerId, out Vector2 pressPosition)
    {
        var down = S.Pointers.TryGetValue(pointerId, out var d) && d.IsDown;
        pressPosition = down ? d!.PressPosition : default;
        return down;
    }

    static PointerEventData Get(int id)
    {
        if (!S.Pointers.TryGetValue(id, out var data)) S.Pointers[id] = data = new PointerEventData(id);
        return data;
    }

    static void SetHover(PointerEventData data, GameObject? target)
    {
        var hover = FindHandler<IPointerEnterHandler>(target) ?? FindHandler<IPointerExitHandler>(target);
        if (hover == data.Hovered) return;
        if (data.Hovered.Exists()) Send<IPointerExitHandler>(data.Hovered, data, static (h, d) => h.OnPointerExit(d));
        data.Hovered = hover;
        if (hover is not null) Send<IPointerEnterHandler>(hover, data, static (h, d) => h.OnPointerEnter(d));
    }

    /// <summary>The nearest object from <paramref name="start"/> up its parents that has a live handler of this kind.</summary>
    static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is T && Usable(c)) return t.GameObject;
        }
        return null;
    }

    static bool Usable(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);

    static void Send<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        S.Found.Clear();
        foreach (var c in target.Components)
            if (c is T && Usable(c)) S.Found.Add(c);
        foreach (var c in S.Found.ToArray())
        {
            try { call((T)(object)c, data); }
            catch (Exception e) when (!World.RethrowExceptions) { World.Report(e, $"{c.GetType().Name} pointer handler on '{target.Name}'"); }
        }
    }
}
