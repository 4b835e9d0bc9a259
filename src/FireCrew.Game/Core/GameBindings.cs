using System.Text;

namespace FireCrew.Core;

/// <summary>
/// The game's controls: arrows/WASD and the left stick move, the right stick looks, Up/W/Space and the right trigger
/// hold the pedal, Esc or the gamepad's B or Start go back; C or Y change the camera view, H or X the siren, L or the
/// left bumper the headlights; in the garage Q and E or the bumpers browse the trucks. On foot W/S walk, A/D or the
/// left stick strafe, the arrows, Q/E or the right stick turn, Page Up/Down or the right stick look up and down, and
/// F, Space, the left mouse button, the pad's A or the right trigger act at once on what is in view.
/// The first key and the first pad control of every action in <see cref="Actions"/> are the player's to change (kept
/// in the save); Esc, F11, the pad's B and Start, the mouse, the menus' keys and the garage's stay as they are.
/// </summary>
public static class GameBindings
{
    /// <summary>Right-stick share of the look axes, so a full stick turns at a comfortable rate.</summary>
    public const float StickLookScale = 0.3f;

    /// <summary>The driving buttons' shortcuts.</summary>
    public const string CameraButton = "Camera", SirenButton = "Siren", LightsButton = "Lights";
    /// <summary>The garage's browse buttons' shortcuts.</summary>
    public const string PreviousButton = "Previous", NextButton = "Next";
    /// <summary>On foot: walking on and back, sideways steps, turning and looking up and down.</summary>
    public const string WalkAxis = "Walk", StrafeAxis = "Strafe", TurnAxis = "Turn", LookAxis = "Look";
    /// <summary>On foot: acts at once on what is in view (the same as waiting for it).</summary>
    public const string ActButton = "Act";

    const KeyContext Truck = KeyContext.Drive | KeyContext.Aim;

    /// <summary>What the player does, in the order the controls screen lists it: the truck's, then on foot.</summary>
    public static readonly KeyAction[] Actions =
    [
        new("pedal", TextId.BindPedal, KeyContext.Drive, [Key.W, Key.Up, Key.Space], [PadInput.RightTrigger]),
        new("aimUp", TextId.BindAimUp, KeyContext.Aim, [Key.W, Key.Up], [PadInput.LeftStickUp]),
        new("aimDown", TextId.BindAimDown, KeyContext.Aim, [Key.S, Key.Down], [PadInput.LeftStickDown]),
        new("aimLeft", TextId.BindAimLeft, KeyContext.Aim, [Key.A, Key.Left], [PadInput.LeftStickLeft]),
        new("aimRight", TextId.BindAimRight, KeyContext.Aim, [Key.D, Key.Right], [PadInput.LeftStickRight]),
        new("camera", TextId.BindCamera, Truck, [Key.C], [PadInput.Y]),
        new("siren", TextId.BindSiren, Truck, [Key.H], [PadInput.X]),
        new("lights", TextId.BindLights, Truck, [Key.L], [PadInput.LeftBumper]),
        new("walkForward", TextId.BindWalkForward, KeyContext.Foot, [Key.W, Key.Up], [PadInput.LeftStickUp]),
        new("walkBack", TextId.BindWalkBack, KeyContext.Foot, [Key.S, Key.Down], [PadInput.LeftStickDown]),
        new("stepLeft", TextId.BindStepLeft, KeyContext.Foot, [Key.A], [PadInput.LeftStickLeft]),
        new("stepRight", TextId.BindStepRight, KeyContext.Foot, [Key.D], [PadInput.LeftStickRight]),
        new("turnLeft", TextId.BindTurnLeft, KeyContext.Foot, [Key.Left, Key.Q], [PadInput.RightStickLeft]),
        new("turnRight", TextId.BindTurnRight, KeyContext.Foot, [Key.Right, Key.E], [PadInput.RightStickRight]),
        new("lookUp", TextId.BindLookUp, KeyContext.Foot, [Key.PageUp], [PadInput.RightStickUp]),
        new("lookDown", TextId.BindLookDown, KeyContext.Foot, [Key.PageDown], [PadInput.RightStickDown]),
        new("act", TextId.BindAct, KeyContext.Foot, [Key.F, Key.Space], [PadInput.A, PadInput.RightTrigger], [MouseButton.Left]),
    ];

    /// <summary>Keys no action may take: Esc goes back, F11 switches fullscreen.</summary>
    public static bool Kept(Key key) => key is Key.None or Key.Escape or Key.F11;

    /// <summary>Pad controls no action may take: B and Start go back and pause.</summary>
    public static bool Kept(PadInput pad) => pad is PadInput.None or PadInput.B or PadInput.Start;

    static readonly ClassWide<int> version = new();

    /// <summary>Counts the changes of the bindings, so a label that names them knows when to write itself again.</summary>
    public static int Version => version.Value;

    public static InputMap Create()
    {
        var keys = FirstKeys();
        var pads = FirstPads();
        var map = new InputMap()
            .AxisPad(Input.MouseX, PadInput.RightStickRight, PadInput.RightStickLeft, StickLookScale)
            .AxisPad(Input.MouseY, PadInput.RightStickUp, PadInput.RightStickDown, StickLookScale)
            .ButtonKeys(Input.BackButton, Key.Escape).ButtonPad(Input.BackButton, PadInput.B, PadInput.Start)
            .ButtonKeys(PreviousButton, Key.Q).ButtonPad(PreviousButton, PadInput.LeftBumper)
            .ButtonKeys(NextButton, Key.E).ButtonPad(NextButton, PadInput.RightBumper);
        Axis(map, Input.Horizontal, "aimRight", "aimLeft", keys, pads);
        Axis(map, Input.Vertical, "aimUp", "aimDown", keys, pads);
        Axis(map, WalkAxis, "walkForward", "walkBack", keys, pads);
        Axis(map, StrafeAxis, "stepRight", "stepLeft", keys, pads);
        Axis(map, TurnAxis, "turnRight", "turnLeft", keys, pads);
        Axis(map, LookAxis, "lookUp", "lookDown", keys, pads);
        Button(map, Input.PedalButton, "pedal", keys, pads);
        Button(map, CameraButton, "camera", keys, pads);
        Button(map, SirenButton, "siren", keys, pads);
        Button(map, LightsButton, "lights", keys, pads);
        Button(map, ActButton, "act", keys, pads);
        return map;
    }

    static void Axis(InputMap map, string axis, string positive, string negative, Key[] keys, PadInput[] pads)
    {
        int p = Index(positive), n = Index(negative);
        map.AxisKeys(axis, Keys(keys, p), Keys(keys, n));
        var up = Pads(pads, p);
        var down = Pads(pads, n);
        for (var i = 0; i < Math.Max(up.Length, down.Length); i++)
            map.AxisPad(axis, i < up.Length ? up[i] : PadInput.None, i < down.Length ? down[i] : PadInput.None);
    }

    static void Button(InputMap map, string button, string id, Key[] keys, PadInput[] pads)
    {
        var a = Index(id);
        map.ButtonKeys(button, Keys(keys, a)).ButtonPad(button, Pads(pads, a));
        if (Actions[a].mouse is { } mouse) map.ButtonMouse(button, mouse);
    }

    /// <summary>Makes the game's controls, with the player's keys and pad controls, the ones the engine reads.</summary>
    public static void Apply()
    {
        Input.Map = Create();
        version.Value++;
    }

    /// <summary>
    /// Each action's first key: the stored one, else the default. Stored keys that clash with another action's keys in
    /// a shared context (an edited save) are logged and give way to the defaults until none clash.
    /// </summary>
    public static Key[] FirstKeys() => Firsts(a => a.defaults, MyGameSaver.GetBinding, KeyName, "key");

    /// <summary>Each action's first pad control, as <see cref="FirstKeys"/> for the keys.</summary>
    public static PadInput[] FirstPads() => Firsts(a => a.pads, MyGameSaver.GetPadBinding, PadName, "pad control");

    static T[] Firsts<T>(Func<KeyAction, T[]> defaults, Func<string, T> stored, Func<T, string> name, string what) where T : struct, Enum
    {
        var first = new T[Actions.Length];
        for (var i = 0; i < Actions.Length; i++)
            first[i] = stored(Actions[i].id) is var s && !Same(s, default) ? s : defaults(Actions[i])[0];
        for (var clashed = true; clashed;)
        {
            clashed = false;
            for (var i = 0; i < Actions.Length; i++)
            {
                if (Same(first[i], defaults(Actions[i])[0]) || Holder(i, first[i], first, defaults) is not { } other) continue;
                Log.Warn($"GameBindings: the stored {what} {name(first[i])} for '{Actions[i].id}' is taken by '{Actions[other].id}'; the default is used");
                first[i] = defaults(Actions[i])[0];
                clashed = true;
            }
        }
        return first;
    }

    static bool Same<T>(T a, T b) where T : struct, Enum => EqualityComparer<T>.Default.Equals(a, b);

    /// <summary>Every key of the action: its first key, then its other default keys (less one the first repeats).</summary>
    public static Key[] Keys(Key[] first, int action) => All(first, action, Actions[action].defaults);

    /// <summary>Every pad control of the action, as <see cref="Keys"/>.</summary>
    public static PadInput[] Pads(PadInput[] first, int action) => All(first, action, Actions[action].pads);

    static T[] All<T>(T[] first, int action, T[] defaults) where T : struct, Enum
    {
        var all = new List<T>(defaults.Length) { first[action] };
        for (var i = 1; i < defaults.Length; i++)
            if (!Same(defaults[i], first[action])) all.Add(defaults[i]);
        return [.. all];
    }

    /// <summary>The action's place in <see cref="Actions"/>, or -1.</summary>
    public static int Index(string id)
    {
        for (var i = 0; i < Actions.Length; i++)
            if (Actions[i].id == id) return i;
        return -1;
    }

    /// <summary>The other action that shares a context with <paramref name="action"/> and holds <paramref name="key"/> among its keys, if any.</summary>
    public static int? Holder(int action, Key key, Key[] first) => Holder(action, key, first, a => a.defaults);

    /// <summary>The other action that shares a context with <paramref name="action"/> and holds <paramref name="pad"/>, if any.</summary>
    public static int? Holder(int action, PadInput pad, PadInput[] first) => Holder(action, pad, first, a => a.pads);

    static int? Holder<T>(int action, T control, T[] first, Func<KeyAction, T[]> defaults) where T : struct, Enum
    {
        for (var i = 0; i < Actions.Length; i++)
            if (i != action && (Actions[i].contexts & Actions[action].contexts) != 0 && Array.IndexOf(All(first, i, defaults(Actions[i])), control) >= 0)
                return i;
        return null;
    }

    /// <summary>
    /// Makes <paramref name="key"/> the first key of the action, stores it and applies it at once; refused (nothing
    /// changes) for a kept key or one another action of the same context holds, that action's index given back.
    /// </summary>
    public static bool Rebind(int action, Key key, out int holder)
    {
        holder = -1;
        if (Kept(key)) return false;
        if (Holder(action, key, FirstKeys()) is { } other)
        {
            holder = other;
            return false;
        }
        MyGameSaver.SetBinding(Actions[action].id, key == Actions[action].defaults[0] ? Key.None : key);
        Apply();
        return true;
    }

    /// <summary>Makes <paramref name="pad"/> the first pad control of the action, as <see cref="Rebind(int, Key, out int)"/> does for keys.</summary>
    public static bool Rebind(int action, PadInput pad, out int holder)
    {
        holder = -1;
        if (Kept(pad)) return false;
        if (Holder(action, pad, FirstPads()) is { } other)
        {
            holder = other;
            return false;
        }
        MyGameSaver.SetPadBinding(Actions[action].id, pad == Actions[action].pads[0] ? PadInput.None : pad);
        Apply();
        return true;
    }

    /// <summary>Every action back to its default keys and pad controls, stored and applied.</summary>
    public static void ResetAll()
    {
        foreach (var a in Actions)
        {
            MyGameSaver.SetBinding(a.id, Key.None);
            MyGameSaver.SetPadBinding(a.id, PadInput.None);
        }
        Apply();
    }

    /// <summary>A key as the player reads it on the keyboard: "W", "5", "Space", "Left Shift", "F3".</summary>
    public static string KeyName(Key key) => key switch
    {
        >= Key.Digit0 and <= Key.Digit9 => ((char)('0' + (key - Key.Digit0))).ToString(),
        Key.LeftShift => "Left Shift",
        Key.RightShift => "Right Shift",
        Key.LeftControl => "Left Ctrl",
        Key.RightControl => "Right Ctrl",
        Key.LeftAlt => "Left Alt",
        Key.RightAlt => "Right Alt",
        Key.Escape => "Esc",
        Key.PageUp => "Page Up",
        Key.PageDown => "Page Down",
        _ => key.ToString(),
    };

    /// <summary>A pad control as printed on the pad, in the display language: "A", "RT", "LB", "Left stick up", "D-pad left".</summary>
    public static string PadName(PadInput pad) => pad switch
    {
        PadInput.LeftBumper => "LB",
        PadInput.RightBumper => "RB",
        PadInput.LeftTrigger => "LT",
        PadInput.RightTrigger => "RT",
        PadInput.LeftStickPress => "L3",
        PadInput.RightStickPress => "R3",
        >= PadInput.DPadUp and <= PadInput.DPadRight => Way(TextId.PadDPad, pad - PadInput.DPadUp),
        >= PadInput.LeftStickUp and <= PadInput.LeftStickRight => Way(TextId.PadLeftStick, pad - PadInput.LeftStickUp),
        >= PadInput.RightStickUp and <= PadInput.RightStickRight => Way(TextId.PadRightStick, pad - PadInput.RightStickUp),
        _ => pad.ToString(),
    };

    static string Way(int control, int way) => GameLocalization.GetCL(control) + " " + GameLocalization.GetCL(TextId.PadUp + way);

    /// <summary>The stick (or D-pad) a pad control is one way of, as a text row, or -1.</summary>
    static int StickOf(PadInput pad) => pad switch
    {
        >= PadInput.DPadUp and <= PadInput.DPadRight => TextId.PadDPad,
        >= PadInput.LeftStickUp and <= PadInput.LeftStickRight => TextId.PadLeftStick,
        >= PadInput.RightStickUp and <= PadInput.RightStickRight => TextId.PadRightStick,
        _ => -1,
    };

    /// <summary>An action's keys (and mouse buttons) for the controls screen: "W / Up / Space".</summary>
    public static string KeysText(Key[] first, int action)
    {
        var text = new StringBuilder();
        foreach (var k in Keys(first, action)) Add(text, KeyName(k));
        if (Actions[action].mouse is { } mouse)
            foreach (var m in mouse) Add(text, GameLocalization.GetCL(TextId.MouseLeft + (int)m));
        return text.ToString();
    }

    /// <summary>An action's pad controls for the controls screen: "A / RT".</summary>
    public static string PadsText(PadInput[] first, int action)
    {
        var text = new StringBuilder();
        foreach (var p in Pads(first, action)) Add(text, PadName(p));
        return text.ToString();
    }

    static void Add(StringBuilder text, string name)
    {
        if (text.Length > 0) text.Append(" / ");
        text.Append(name);
    }

    /// <summary>
    /// Writes the bound controls into a text: "{pedal}" becomes every key of that action ("W / Up / Space"), a list
    /// such as "{walkForward,stepLeft,walkBack,stepRight}" the first key of each ("W/A/S/D"); "{pad:pedal}" and
    /// "{pad:aimUp,aimLeft}" the same of the pad controls, a list that is all ways of one stick naming the stick.
    /// Unknown names stay.
    /// </summary>
    public static string FillKeys(string text)
    {
        if (!text.Contains('{')) return text;
        var keys = FirstKeys();
        var pads = FirstPads();
        var result = new StringBuilder();
        var at = 0;
        while (at < text.Length)
        {
            var open = text.IndexOf('{', at);
            var close = open < 0 ? -1 : text.IndexOf('}', open);
            if (close < 0)
            {
                result.Append(text, at, text.Length - at);
                break;
            }
            result.Append(text, at, open - at);
            var token = text[(open + 1)..close];
            var names = token.StartsWith("pad:", StringComparison.Ordinal) ? PadNames(token[4..], pads) : KeyNames(token, keys);
            result.Append(names ?? text[open..(close + 1)]);
            at = close + 1;
        }
        return result.ToString();
    }

    static int[]? Indices(string token)
    {
        var ids = token.Split(',');
        var indices = new int[ids.Length];
        for (var i = 0; i < ids.Length; i++)
            if ((indices[i] = Index(ids[i].Trim())) < 0) return null;
        return indices;
    }

    static string? KeyNames(string token, Key[] first)
    {
        if (Indices(token) is not { } actions) return null;
        if (actions.Length == 1) return KeysText(first, actions[0]);
        var names = new string[actions.Length];
        for (var i = 0; i < actions.Length; i++) names[i] = KeyName(first[actions[i]]);
        return string.Join("/", names);
    }

    static string? PadNames(string token, PadInput[] first)
    {
        if (Indices(token) is not { } actions) return null;
        if (actions.Length == 1) return PadsText(first, actions[0]);
        var stick = StickOf(first[actions[0]]);
        var names = new string[actions.Length];
        for (var i = 0; i < actions.Length; i++)
        {
            names[i] = PadName(first[actions[i]]);
            if (StickOf(first[actions[i]]) != stick) stick = -1;
        }
        return stick >= 0 ? GameLocalization.GetCL(stick) : string.Join("/", names);
    }
}
