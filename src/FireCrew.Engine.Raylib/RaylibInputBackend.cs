using System.Numerics;
using FireCrew.Engine.Input;
using FireCrew.Engine.Interface;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EInput = FireCrew.Engine.Input.Input;
using EMouseButton = FireCrew.Engine.Input.MouseButton;
using MouseButton = Raylib_cs.MouseButton;

namespace FireCrew.Engine.Raylib;

/// <summary>
/// Keyboard, mouse, touch and the first gamepad through raylib. Pointers go to the interface's event system: the
/// mouse as pointer 0, each touch as its own id from 1 (while fingers are down the mouse is ignored, since
/// platforms mirror the first touch onto it). Esc no longer closes the window: it is the back key.
/// A key or mouse button that goes down and up again between two frames still counts, once, as its own down and up.
/// While the game captures the cursor (and the window has the focus) the cursor is hidden and held in the window, and
/// the mouse only reports its motion and buttons: no pointer events.
/// </summary>
public sealed class RaylibInputBackend : IInputBackend
{
    static readonly (Key Key, KeyboardKey Raylib)[] Keys = BuildKeyMap();
    static readonly Dictionary<KeyboardKey, Key> KeyOf = Keys.ToDictionary(k => k.Raylib, k => k.Key);

    static readonly (PadButton Button, GamepadButton Raylib)[] Buttons =
    [
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.X, GamepadButton.RightFaceLeft), (PadButton.Y, GamepadButton.RightFaceUp),
        (PadButton.LeftBumper, GamepadButton.LeftTrigger1), (PadButton.RightBumper, GamepadButton.RightTrigger1),
        (PadButton.Select, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.DPadUp, GamepadButton.LeftFaceUp), (PadButton.DPadDown, GamepadButton.LeftFaceDown),
        (PadButton.DPadLeft, GamepadButton.LeftFaceLeft), (PadButton.DPadRight, GamepadButton.LeftFaceRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
    ];

    readonly Dictionary<int, Vector2> touches = [];
    readonly List<int> lifted = [];
    readonly bool buttonEvents;
    Vector2 lastMouse = new(-1, -1);
    bool captured;

    public RaylibInputBackend()
    {
        SetExitKey(KeyboardKey.Null);
        buttonEvents = MouseButtonEvents.Install();
    }

    public void Poll()
    {
        Canvas.ScreenSize = new Vector2(GetScreenWidth(), GetScreenHeight());
        PollKeys();
        PollPad();
        EInput.WindowFocused = IsWindowFocused();
        // the cursor jumps as it is captured or let go: no motion that frame
        EInput.MouseDelta = FollowCapture() ? default : GetMouseDelta();
        var touching = GetTouchPointCount() > 0 || touches.Count > 0;
        EInput.RightMouseButton = !touching && IsMouseButtonDown(MouseButton.Right);
        if (touching)
        {
            while (MouseButtonEvents.TryTake(out _)) { }   // the touches stand for the mouse
            PollTouches();
        }
        else if (captured) PollCapturedMouse();
        else PollMouse();
    }

    bool FollowCapture()
    {
        var wanted = EInput.CursorCaptured && EInput.WindowFocused;
        if (wanted == captured) return false;
        captured = wanted;
        if (wanted) DisableCursor();
        else
        {
            EnableCursor();
            // let go in the middle of the window, among the pause panel's buttons
            SetMousePosition(GetScreenWidth() / 2, GetScreenHeight() / 2);
            lastMouse = new(-1, -1);
        }
        return true;
    }

    // Buttons for the bindings only: a captured click presses nothing on the screen.
    void PollCapturedMouse()
    {
        var left = IsMouseButtonDown(MouseButton.Left);
        while (MouseButtonEvents.TryTake(out var e))
            if (e.Button == (int)MouseButton.Left && e.Down) left = true;
        EInput.SetMouseButton(EMouseButton.Left, left);
        EInput.SetMouseButton(EMouseButton.Right, IsMouseButtonDown(MouseButton.Right));
        EInput.SetMouseButton(EMouseButton.Middle, IsMouseButtonDown(MouseButton.Middle));
    }

    // raylib's state misses a key that went down and up since the last frame, but its queue of presses has it.
    void PollKeys()
    {
        foreach (var (key, rk) in Keys) EInput.SetKey(key, IsKeyDown(rk));
        for (var k = (KeyboardKey)GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)GetKeyPressed())
            if (KeyOf.TryGetValue(k, out var key)) EInput.KeyTapped(key);
    }

    void PollPad()
    {
        var connected = IsGamepadAvailable(0);
        EInput.PadConnected = connected;
        foreach (var (button, rb) in Buttons) EInput.SetPadButton(button, connected && IsGamepadButtonDown(0, rb));
        float Axis(GamepadAxis a) => connected ? GetGamepadAxisMovement(0, a) : 0f;
        EInput.SetPadAxis(PadAxis.LeftX, Axis(GamepadAxis.LeftX));
        EInput.SetPadAxis(PadAxis.LeftY, -Axis(GamepadAxis.LeftY));          // raylib's sticks are positive down
        EInput.SetPadAxis(PadAxis.RightX, Axis(GamepadAxis.RightX));
        EInput.SetPadAxis(PadAxis.RightY, -Axis(GamepadAxis.RightY));
        // Triggers read -1 at rest (and when absent), so map -1..1 to 0..1.
        EInput.SetPadAxis(PadAxis.LeftTrigger, connected ? (Axis(GamepadAxis.LeftTrigger) + 1f) * 0.5f : 0f);
        EInput.SetPadAxis(PadAxis.RightTrigger, connected ? (Axis(GamepadAxis.RightTrigger) + 1f) * 0.5f : 0f);
    }

    void PollMouse()
    {
        EInput.SetMouseButton(EMouseButton.Left, IsMouseButtonDown(MouseButton.Left));
        EInput.SetMouseButton(EMouseButton.Right, IsMouseButtonDown(MouseButton.Right));
        EInput.SetMouseButton(EMouseButton.Middle, IsMouseButtonDown(MouseButton.Middle));
        if (buttonEvents)
        {
            while (MouseButtonEvents.TryTake(out var e))
            {
                if (e.Button != (int)MouseButton.Left) continue;
                MoveMouse(e.Position);
                if (e.Down) EventSystem.PointerDown(EventSystem.MousePointerId, e.Position);
                else EventSystem.PointerUp(EventSystem.MousePointerId, e.Position);
            }
        }
        var position = GetMousePosition();
        MoveMouse(position);
        if (buttonEvents) return;
        if (IsMouseButtonPressed(MouseButton.Left)) EventSystem.PointerDown(EventSystem.MousePointerId, position);
        if (IsMouseButtonReleased(MouseButton.Left)) EventSystem.PointerUp(EventSystem.MousePointerId, position);
    }

    void MoveMouse(Vector2 position)
    {
        EInput.MousePosition = position;
        if (position == lastMouse) return;
        lastMouse = position;
        EventSystem.PointerMove(EventSystem.MousePointerId, position);
    }

    void PollTouches()
    {
        var count = GetTouchPointCount();
        lifted.Clear();
        lifted.AddRange(touches.Keys);
        for (var i = 0; i < count; i++)
        {
            var id = GetTouchPointId(i) + 1;
            var position = GetTouchPosition(i);
            lifted.Remove(id);
            if (!touches.TryGetValue(id, out var last)) EventSystem.PointerDown(id, position);
            else if (last != position) EventSystem.PointerMove(id, position);
            touches[id] = position;
        }
        foreach (var id in lifted)
        {
            EventSystem.PointerUp(id, touches[id]);
            touches.Remove(id);
        }
    }

    static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        for (var k = Key.A; k <= Key.Z; k++) map.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map.Add((k, KeyboardKey.Zero + (k - Key.Digit0)));
        for (var k = Key.F1; k <= Key.F12; k++) map.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        map.AddRange([
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
        ]);
        return [.. map];
    }
}
