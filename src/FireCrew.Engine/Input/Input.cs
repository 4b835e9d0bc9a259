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
    static readonly bool[] keys = new bool[KeyCount], previousKeys = new bool[KeyCount];
    static readonly bool[] pad = new bool[Enum.GetValues<PadButton>().Length], previousPad = new bool[Enum.GetValues<PadButton>().Length];
    static readonly float[] padAxes = new float[Enum.GetValues<PadAxis>().Length];
    static readonly Dictionary<string, float> Virtual = [];
    static readonly List<IPolledControl> Controls = [];

    /// <summary>The back key went down this frame; screens close or pause on it.</summary>
    public static event Action? Back;

    public static bool BackPressed { get; private set; }
    public static bool PadConnected { get; internal set; }
    /// <summary>The mouse in window pixels, y down.</summary>
    public static System.Numerics.Vector2 MousePosition { get; internal set; }

    public static bool GetKey(Key key) => keys[(int)key];
    public static bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];
    public static bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    public static bool GetPadButton(PadButton button) => pad[(int)button];
    public static bool GetPadButtonDown(PadButton button) => pad[(int)button] && !previousPad[(int)button];
    public static float GetPadAxis(PadAxis axis) => padAxes[(int)axis];

    public static float GetAxis(string name)
    {
        Virtual.TryGetValue(name, out var v);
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
                if (!Virtual.ContainsKey(name)) Log.Once("axis:" + name, $"Input: no axis named '{name}'; it reads 0");
                break;
        }
        return Math.Clamp(v, -1f, 1f);
    }

    /// <summary>Sets the on-screen (or scripted) share of an axis; it stays until set again.</summary>
    public static void SetVirtualAxis(string name, float value) => Virtual[name] = Math.Clamp(value, -1f, 1f);

    static float Keys(Key a, Key b) => GetKey(a) || GetKey(b) ? 1f : 0f;

    static float Stick(PadAxis axis)
    {
        var v = padAxes[(int)axis];
        return MathF.Abs(v) < DeadZone ? 0f : MathF.Sign(v) * (MathF.Abs(v) - DeadZone) / (1f - DeadZone);
    }

    // ----- written by the input backends -----

    internal static void SetKey(Key key, bool down) => keys[(int)key] = down;
    internal static void SetPadButton(PadButton button, bool down) => pad[(int)button] = down;
    internal static void SetPadAxis(PadAxis axis, float value) => padAxes[(int)axis] = value;

    internal static void Register(IPolledControl control)
    {
        if (!Controls.Contains(control)) Controls.Add(control);
    }

    internal static void Unregister(IPolledControl control) => Controls.Remove(control);

    /// <summary>Before the backend polls: this frame's state starts from the last.</summary>
    internal static void BeginFrame()
    {
        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(pad, previousPad, pad.Length);
        BackPressed = false;
    }

    /// <summary>After the backend polled and delivered the pointer events.</summary>
    internal static void AfterPoll()
    {
        for (var i = Controls.Count - 1; i >= 0; i--)
            if (i < Controls.Count) Controls[i].AfterPoll();
        BackPressed = GetKeyDown(Key.Escape) || GetPadButtonDown(PadButton.B) || GetPadButtonDown(PadButton.Start);
        if (!BackPressed || Back is null) return;
        try { Back(); }
        catch (Exception e) when (!SceneGraph.World.RethrowExceptions) { Log.Error($"Input: a back-key listener failed: {e}"); }
    }

    internal static void Reset()
    {
        Array.Clear(keys);
        Array.Clear(previousKeys);
        Array.Clear(pad);
        Array.Clear(previousPad);
        Array.Clear(padAxes);
        Virtual.Clear();
        Controls.Clear();
        Back = null;
        BackPressed = PadConnected = false;
    }
}
