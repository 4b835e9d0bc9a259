using FireCrew.Engine.Platform;

namespace FireCrew.Engine.Input;

/// <summary>
/// The frame's input: keys and gamepad as the backend polled them, and the named axes −1..1.
/// "Horizontal" and "Vertical" add arrows/WASD, the left stick and the on-screen joystick; "Mouse X" and "Mouse Y"
/// add the on-screen touch pad and the right stick. Anything may set a virtual axis (controls, tests, autoplay).
/// Esc or the gamepad's B or Start raise <see cref="Back"/>.
/// </summary>
public static class Input
{
    public const string Horizontal = "Horizontal", Vertical = "Vertical", MouseX = "Mouse X", MouseY = "Mouse Y";
    /// <summary>Stick travel ignored around the centre.</summary>
    public const float DeadZone = 0.2f;
    /// <summary>Right-stick share of the look axes, so a full stick turns at a comfortable rate.</summary>
    public const float StickLookScale = 0.3f;

    static readonly int KeyCount = Enum.GetValues<Key>().Length;
    static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    sealed class State
    {
        public readonly bool[] Keys = new bool[KeyCount], PreviousKeys = new bool[KeyCount];
        public readonly bool[] Pad = new bool[PadButtonCount], PreviousPad = new bool[PadButtonCount];
        public readonly float[] PadAxes = new float[Enum.GetValues<PadAxis>().Length];
        public readonly Dictionary<string, float> Virtual = [];
        public readonly List<IPolledControl> Controls = [];
        public Action? Back;
        public bool BackPressed, PadConnected;
        public System.Numerics.Vector2 MousePosition;
    }

    static readonly ClassWide<State> state = new(() => new());
    static State S => state.Value;

    /// <summary>The back key went down this frame; screens close or pause on it.</summary>
    public static event Action? Back
    {
        add => S.Back += value;
        remove => S.Back -= value;
    }

    public static bool BackPressed => S.BackPressed;
    public static bool PadConnected { get => S.PadConnected; internal set => S.PadConnected = value; }
    /// <summary>The mouse in window pixels, y down.</summary>
    public static System.Numerics.Vector2 MousePosition { get => S.MousePosition; internal set => S.MousePosition = value; }

    public static bool GetKey(Key key) => S.Keys[(int)key];
    public static bool GetKeyDown(Key key) => S.Keys[(int)key] && !S.PreviousKeys[(int)key];
    public static bool GetKeyUp(Key key) => !S.Keys[(int)key] && S.PreviousKeys[(int)key];

    public static bool GetPadButton(PadButton button) => S.Pad[(int)button];
    public static bool GetPadButtonDown(PadButton button) => S.Pad[(int)button] && !S.PreviousPad[(int)button];
    public static float GetPadAxis(PadAxis axis) => S.PadAxes[(int)axis];

    public static float GetAxis(string name)
    {
        S.Virtual.TryGetValue(name, out var v);
        switch (name)
        {
            case Horizontal:
                v += Keys(Key.D, Key.Right) - Keys(Key.A, Key.Left) + Stick(PadAxis.LeftX);
                break;
            case Vertical:
                v += Keys(Key.W, Key.Up) - Keys(Key.S, Key.Down) + Stick(PadAxis.LeftY);
                break;
            case MouseX:
                v += Stick(PadAxis.RightX) * StickLookScale;
                break;
            case MouseY:
                v += Stick(PadAxis.RightY) * StickLookScale;
                break;
            default:
                if (!S.Virtual.ContainsKey(name)) Log.Once("axis:" + name, $"Input: no axis named '{name}'; it reads 0");
                break;
        }
        return Math.Clamp(v, -1f, 1f);
    }

    /// <summary>Sets the on-screen (or scripted) share of an axis; it stays until set again.</summary>
    public static void SetVirtualAxis(string name, float value) => S.Virtual[name] = Math.Clamp(value, -1f, 1f);

    static float Keys(Key a, Key b) => GetKey(a) || GetKey(b) ? 1f : 0f;

    static float Stick(PadAxis axis)
    {
        var v = S.PadAxes[(int)axis];
        return MathF.Abs(v) < DeadZone ? 0f : MathF.Sign(v) * (MathF.Abs(v) - DeadZone) / (1f - DeadZone);
    }

    // ----- written by the input backends -----

    internal static void SetKey(Key key, bool down) => S.Keys[(int)key] = down;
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
        s.BackPressed = false;
    }

    /// <summary>After the backend polled and delivered the pointer events.</summary>
    internal static void AfterPoll()
    {
        for (var i = S.Controls.Count - 1; i >= 0; i--)
            if (i < S.Controls.Count) S.Controls[i].AfterPoll();
        var s = S;
        s.BackPressed = GetKeyDown(Key.Escape) || GetPadButtonDown(PadButton.B) || GetPadButtonDown(PadButton.Start);
        if (!s.BackPressed || s.Back is null) return;
        try { s.Back(); }
        catch (Exception e) when (!SceneGraph.World.RethrowExceptions) { Log.Error($"Input: a back-key listener failed: {e}"); }
    }
}
