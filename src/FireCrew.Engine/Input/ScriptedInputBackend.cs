using System.Numerics;
using FireCrew.Engine.Interface;

namespace FireCrew.Engine.Input;

/// <summary>
/// Input for tests and the autoplay driver: keys, gamepad and pointers set by code and delivered at the next poll,
/// exactly as a device backend would deliver them.
/// </summary>
public sealed class ScriptedInputBackend : IInputBackend
{
    enum PointerAction { Down, Move, Up }

    readonly HashSet<Key> keys = [];
    readonly List<Key> taps = [];
    readonly HashSet<PadButton> buttons = [];
    readonly HashSet<MouseButton> mouseButtons = [];
    Vector2 mouseMotion;
    bool mouseKnown;   // the first position reported is where the mouse is, not a motion
    readonly float[] axes = new float[Enum.GetValues<PadAxis>().Length];
    // each call of Enum.GetValues makes a new array, so the frames keep their own
    static readonly Key[] Keys = Enum.GetValues<Key>();
    static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();
    static readonly MouseButton[] MouseButtons = Enum.GetValues<MouseButton>();
    readonly Queue<(PointerAction Action, int Id, Vector2 Position)> pointerEvents = new();

    public bool PadConnected { get; set; }
    public bool RightMouseButton { get; set; }
    /// <summary>The window has the focus; clear it to play the player clicking another window.</summary>
    public bool WindowFocused { get; set; } = true;

    public void Press(Key key) => keys.Add(key);
    public void Release(Key key) => keys.Remove(key);
    /// <summary>A press and release of the key, both before the next poll.</summary>
    public void Tap(Key key) => taps.Add(key);
    public void Press(PadButton button) => buttons.Add(button);
    public void Release(PadButton button) => buttons.Remove(button);
    public void SetPadAxis(PadAxis axis, float value) => axes[(int)axis] = value;
    public void Press(MouseButton button) => mouseButtons.Add(button);
    public void Release(MouseButton button) => mouseButtons.Remove(button);

    /// <summary>Mouse motion by pixels, as a captured cursor reports it: the pointer itself stays put.</summary>
    public void MoveMouse(Vector2 pixels) => mouseMotion += pixels;

    public void PointerDown(Vector2 position, int pointerId = EventSystem.MousePointerId) => pointerEvents.Enqueue((PointerAction.Down, pointerId, position));
    public void PointerMove(Vector2 position, int pointerId = EventSystem.MousePointerId) => pointerEvents.Enqueue((PointerAction.Move, pointerId, position));
    public void PointerUp(Vector2 position, int pointerId = EventSystem.MousePointerId) => pointerEvents.Enqueue((PointerAction.Up, pointerId, position));

    /// <summary>A press and release at one point, within the next frame.</summary>
    public void Click(Vector2 position, int pointerId = EventSystem.MousePointerId)
    {
        PointerDown(position, pointerId);
        PointerUp(position, pointerId);
    }

    /// <summary>Clicks the centre of an interface box as laid out now.</summary>
    public void Click(RectTransform target) => Click(target.GetScreenRect().Center);

    public void Poll()
    {
        foreach (var key in Keys) Input.SetKey(key, keys.Contains(key));
        foreach (var key in taps) Input.KeyTapped(key);
        taps.Clear();
        foreach (var button in PadButtons) Input.SetPadButton(button, buttons.Contains(button));
        for (var i = 0; i < axes.Length; i++) Input.SetPadAxis((PadAxis)i, axes[i]);
        Input.PadConnected = PadConnected;
        Input.RightMouseButton = RightMouseButton;
        Input.WindowFocused = WindowFocused;
        foreach (var button in MouseButtons) Input.SetMouseButton(button, mouseButtons.Contains(button));
        var delta = mouseMotion;
        mouseMotion = default;
        while (pointerEvents.TryDequeue(out var e))
        {
            if (e.Id == EventSystem.MousePointerId)
            {
                if (mouseKnown) delta += e.Position - Input.MousePosition;
                mouseKnown = true;
                Input.MousePosition = e.Position;
                if (Input.CursorCaptured) continue;   // a captured mouse only looks
            }
            switch (e.Action)
            {
                case PointerAction.Down: EventSystem.PointerDown(e.Id, e.Position); break;
                case PointerAction.Move: EventSystem.PointerMove(e.Id, e.Position); break;
                case PointerAction.Up: EventSystem.PointerUp(e.Id, e.Position); break;
            }
        }
        Input.MouseDelta = delta;
    }
}
