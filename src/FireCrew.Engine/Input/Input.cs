using FireCrew.Engine.Platform;

namespace FireCrew.Engine.Input;

/// <summary>
/// The frame's input: keys and gamepad as the backend polled them, and the named axes −1..1 and buttons of the
/// <see cref="Map"/> the game sets. An axis adds what the map binds to it and its virtual share, which anything may
/// set (the on-screen joystick and touch pad, tests, autoplay). The <see cref="BackButton"/> raises <see cref="Back"/>.
/// </summary>
public static class Input
{
    /// <summary>The axes the on-screen joystick and touch pad drive unless told otherwise.</summary>
    public const string Horizontal = "Horizontal", Vertical = "Vertical", MouseX = "Mouse X", MouseY = "Mouse Y";
    /// <summary>The button a <see cref="Pedal"/> listens to unless told otherwise.</summary>
    public const string PedalButton = "Pedal";
    /// <summary>The button that raises <see cref="Back"/>.</summary>
    public const string BackButton = "Back";
    /// <summary>How far a gamepad stick or trigger must move from rest to count as the player taking up the pad.</summary>
    const float PadTakenUp = 0.35f;
    /// <summary>How far the mouse must move in a frame, in pixels, to count as the player taking it up.</summary>
    const float MouseTakenUp = 3f;

    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;
    static readonly int PadAxisCount = Enum.GetValues<PadAxis>().Length;
    static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;

    sealed class State
    {
        public readonly bool[] Keys = new bool[KeyCount], PreviousKeys = new bool[KeyCount];
        public readonly bool[] Pad = new bool[PadButtonCount], PreviousPad = new bool[PadButtonCount];
        public readonly float[] PadAxes = new float[PadAxisCount], PreviousPadAxes = new float[PadAxisCount];
        public InputMap Map = new();
        public readonly Dictionary<string, float> Virtual = [];
        public readonly List<IPolledControl> Controls = [];
        public Action? Back;
        public readonly bool[] Mouse = new bool[MouseButtonCount], PreviousMouse = new bool[MouseButtonCount];
        public bool BackPressed, PadConnected, RightMouseButton, CursorCaptured, WindowFocused = true;
        public System.Numerics.Vector2 MousePosition, MouseDelta;
        public InputDevice LastDevice;
        public readonly HashSet<string> Resting = [];
        // Key presses in the order they came, each shown as a down of its own (a ring of MostQueuedPresses).
        public readonly Key[] Presses = new Key[MostQueuedPresses];
        public int FirstPress, PressCount;
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    /// <summary>The back key went down this frame; screens close or pause on it.</summary>
    public static event Action? Back
    {
        add => S.Back += value;
        remove => S.Back -= value;
    }

    /// <summary>What drives the named axes and buttons; empty until the game sets its own.</summary>
    public static InputMap Map { get => S.Map; set => S.Map = value; }

    public static bool BackPressed => S.BackPressed;
    public static bool PadConnected { get => S.PadConnected; internal set => S.PadConnected = value; }
    /// <summary>The mouse in window pixels, y down.</summary>
    public static System.Numerics.Vector2 MousePosition { get => S.MousePosition; internal set => S.MousePosition = value; }
    /// <summary>The right mouse button is held (it presses no interface button).</summary>
    public static bool RightMouseButton { get => S.RightMouseButton; internal set => S.RightMouseButton = value; }

    /// <summary>How far the mouse moved since the last frame, in pixels (y down); captured or not.</summary>
    public static System.Numerics.Vector2 MouseDelta { get => S.MouseDelta; internal set => S.MouseDelta = value; }

    /// <summary>
    /// The game wants the cursor hidden and held in the window, its motion read as <see cref="MouseDelta"/> only
    /// (mouse look); the backend does it while the window has the focus. Pointer events stop while captured.
    /// </summary>
    public static bool CursorCaptured { get => S.CursorCaptured; set => S.CursorCaptured = value; }

    /// <summary>The window has the keyboard focus (always, without a window).</summary>
    public static bool WindowFocused { get => S.WindowFocused; internal set => S.WindowFocused = value; }

    /// <summary>
    /// The device the player used last: a key, a mouse button or a move of the mouse counts for the keyboard and
    /// mouse; a gamepad button, or a stick or trigger pushed from rest, for the gamepad. The keyboard and mouse until
    /// anything is used.
    /// </summary>
    public static InputDevice LastDevice => S.LastDevice;

    public static bool GetMouseButton(MouseButton button) => S.Mouse[(int)button];
    public static bool GetMouseButtonDown(MouseButton button) => S.Mouse[(int)button] && !S.PreviousMouse[(int)button];

    public static bool GetKey(Key key) => S.Keys[(int)key];
    public static bool GetKeyDown(Key key) => S.Keys[(int)key] && !S.PreviousKeys[(int)key];
    public static bool GetKeyUp(Key key) => !S.Keys[(int)key] && S.PreviousKeys[(int)key];

    public static bool GetPadButton(PadButton button) => S.Pad[(int)button];
    public static bool GetPadButtonDown(PadButton button) => S.Pad[(int)button] && !S.PreviousPad[(int)button];
    public static float GetPadAxis(PadAxis axis) => S.PadAxes[(int)axis];

    /// <summary>How far a pad control is pushed, 0 (rest) to 1: a button 0 or 1, a stick its travel that way, a trigger its pull.</summary>
    public static float GetPad(PadInput input) => PadValue(input, S.Pad, S.PadAxes);

    internal static float GetPreviousPad(PadInput input) => PadValue(input, S.PreviousPad, S.PreviousPadAxes);

    /// <summary>A pad control counts as pressed past this share of its travel.</summary>
    public const float PadPressed = 0.5f;

    /// <summary>The first pad control pushed past <see cref="PadPressed"/> this frame (a button, a stick's way, a trigger), or None.</summary>
    public static PadInput GetPadPressed()
    {
        for (var p = PadInput.A; p <= PadInput.RightTrigger; p++)
            if (GetPad(p) > PadPressed && GetPreviousPad(p) <= PadPressed) return p;
        return PadInput.None;
    }

    static float PadValue(PadInput input, bool[] buttons, float[] axes) => input switch
    {
        PadInput.None => 0f,
        <= PadInput.RightStickPress => buttons[input - PadInput.A] ? 1f : 0f,
        PadInput.LeftStickUp => MathF.Max(0f, axes[(int)PadAxis.LeftY]),
        PadInput.LeftStickDown => MathF.Max(0f, -axes[(int)PadAxis.LeftY]),
        PadInput.LeftStickLeft => MathF.Max(0f, -axes[(int)PadAxis.LeftX]),
        PadInput.LeftStickRight => MathF.Max(0f, axes[(int)PadAxis.LeftX]),
        PadInput.RightStickUp => MathF.Max(0f, axes[(int)PadAxis.RightY]),
        PadInput.RightStickDown => MathF.Max(0f, -axes[(int)PadAxis.RightY]),
        PadInput.RightStickLeft => MathF.Max(0f, -axes[(int)PadAxis.RightX]),
        PadInput.RightStickRight => MathF.Max(0f, axes[(int)PadAxis.RightX]),
        PadInput.LeftTrigger => axes[(int)PadAxis.LeftTrigger],
        _ => axes[(int)PadAxis.RightTrigger],
    };

    public static float GetAxis(string name)
    {
        var v = RawAxis(name);
        if (S.Resting.Count == 0 || !S.Resting.Contains(name)) return v;
        if (MathF.Abs(v) > Released) return 0f;
        S.Resting.Remove(name);
        return v;
    }

    static float RawAxis(string name)
    {
        var known = S.Virtual.TryGetValue(name, out var v);
        if (S.Map.HasAxis(name)) v += S.Map.ReadAxis(name);
        else if (!known) Log.Once("axis:" + name, $"Input: no axis named '{name}'; it reads 0");
        return Math.Clamp(v, -1f, 1f);
    }

    const float Released = 0.05f;

    /// <summary>
    /// The axis reads 0 until everything held on it (keys, sticks, the on-screen stick) has been let go once, so a
    /// key still held from the last task (the pedal's W) does not act on the next one.
    /// </summary>
    public static void RestUntilReleased(string name)
    {
        if (MathF.Abs(RawAxis(name)) > Released) S.Resting.Add(name);
    }

    public static bool GetButton(string name) => S.Map.ReadButton(name);
    public static bool GetButtonDown(string name) => S.Map.ReadButtonDown(name);

    /// <summary>The on-screen (or scripted) share of an axis alone, without its keys and sticks.</summary>
    public static float GetVirtualAxis(string name) => S.Virtual.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Sets the on-screen (or scripted) share of an axis; it stays until set again.</summary>
    public static void SetVirtualAxis(string name, float value) => S.Virtual[name] = Math.Clamp(value, -1f, 1f);

    static void NoteDevice(State s)
    {
        for (var i = 0; i < s.Pad.Length; i++)
            if (s.Pad[i] && !s.PreviousPad[i])
            {
                s.LastDevice = InputDevice.Gamepad;
                return;
            }
        for (var i = 0; i < s.PadAxes.Length; i++)
            if (MathF.Abs(s.PadAxes[i]) > PadTakenUp && MathF.Abs(s.PreviousPadAxes[i]) <= PadTakenUp)
            {
                s.LastDevice = InputDevice.Gamepad;
                return;
            }
        if (s.MouseDelta.LengthSquared() > MouseTakenUp * MouseTakenUp)
        {
            s.LastDevice = InputDevice.KeyboardMouse;
            return;
        }
        for (var i = 0; i < s.Keys.Length; i++)
            if (s.Keys[i] && !s.PreviousKeys[i])
            {
                s.LastDevice = InputDevice.KeyboardMouse;
                return;
            }
        for (var i = 0; i < s.Mouse.Length; i++)
            if (s.Mouse[i] && !s.PreviousMouse[i])
            {
                s.LastDevice = InputDevice.KeyboardMouse;
                return;
            }
    }

    // ----- written by the input backends -----

    internal static void SetKey(Key key, bool down) => S.Keys[(int)key] = down;

    /// <summary>
    /// The key went down (and maybe up again) since the last poll. Called after <see cref="SetKey"/>, once per press.
    /// Presses are queued in the order they came and shown one a frame, each as a down of its own: a tap too quick
    /// for the poll to see is down for that frame and up at the next, a second press of one key waits until the key
    /// has shown up for a frame, and a press waits for the ones before it, so Down Down Enter typed within one frame
    /// acts as Down, Down, then Enter. A key reads up while a press of it waits.
    /// </summary>
    internal static void KeyTapped(Key key)
    {
        var s = S;
        if (s.PressCount == MostQueuedPresses) return;
        s.Presses[(s.FirstPress + s.PressCount) % MostQueuedPresses] = key;
        s.PressCount++;
    }

    const int MostQueuedPresses = 32;

    static void DeliverPresses(State s)
    {
        // A press of a key held down since the last frame (never seen up) adds nothing.
        while (s.PressCount > 0 && s.Keys[(int)s.Presses[s.FirstPress]] && s.PreviousKeys[(int)s.Presses[s.FirstPress]]) TakePress(s);
        if (s.PressCount == 0) return;
        for (var i = 0; i < s.PressCount; i++) s.Keys[(int)s.Presses[(s.FirstPress + i) % MostQueuedPresses]] = false;
        var next = (int)s.Presses[s.FirstPress];
        if (s.PreviousKeys[next]) return;      // shown down last frame: it shows up first
        s.Keys[next] = true;
        TakePress(s);
    }

    static void TakePress(State s)
    {
        s.FirstPress = (s.FirstPress + 1) % MostQueuedPresses;
        s.PressCount--;
    }

    internal static void SetMouseButton(MouseButton button, bool down) => S.Mouse[(int)button] = down;
    internal static void MouseButtonTapped(MouseButton button) => S.Mouse[(int)button] = true;
    internal static void SetPadButton(PadButton button, bool down) => S.Pad[(int)button] = down;
    internal static void SetPadAxis(PadAxis axis, float value) => S.PadAxes[(int)axis] = value;

    internal static void Register(IPolledControl control)
    {
        if (!S.Controls.Contains(control)) S.Controls.Add(control);
    }

    internal static void Unregister(IPolledControl control) => S.Controls.Remove(control);

    /// <summary>Before the backend polls: this frame's state starts from the last.</summary>
    internal static void BeginFrame()
    {
        var s = S;
        Array.Copy(s.Keys, s.PreviousKeys, s.Keys.Length);
        Array.Copy(s.Pad, s.PreviousPad, s.Pad.Length);
        Array.Copy(s.PadAxes, s.PreviousPadAxes, s.PadAxes.Length);
        Array.Copy(s.Mouse, s.PreviousMouse, s.Mouse.Length);
        s.MouseDelta = default;
        s.BackPressed = false;
    }

    /// <summary>After the backend polled and delivered the pointer events.</summary>
    internal static void AfterPoll()
    {
        DeliverPresses(S);
        NoteDevice(S);
        for (var i = S.Controls.Count - 1; i >= 0; i--)
            if (i < S.Controls.Count) S.Controls[i].AfterPoll();
        var s = S;
        s.BackPressed = GetButtonDown(BackButton);
        if (!s.BackPressed || s.Back is null) return;
        try { s.Back(); }
        catch (Exception e) when (!SceneGraph.World.RethrowExceptions) { Log.Error($"Input: a back-key listener failed: {e}"); }
    }
}
