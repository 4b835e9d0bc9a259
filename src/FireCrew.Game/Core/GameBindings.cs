using System.Text;

namespace FireCrew.Core;

/// <summary>
/// The game's controls: arrows/WASD and the left stick move, the right stick looks, Up/W/Space and the right trigger
/// hold the pedal, Esc or the gamepad's B or Start go back; C or Y change the camera view, H or X the siren, L or the
/// left bumper the headlights; in the garage Q and E or the bumpers browse the trucks. On foot W/S walk, A/D or the
/// left stick strafe, the arrows, Q/E or the right stick turn (the right stick looks up and down too), and F, Space,
/// the left mouse button, the pad's A or the right trigger act at once on what is in view.
/// The first key of every action in <see cref="Actions"/> is the player's to change (kept in the save); Esc, the
/// gamepad, the mouse and the garage's keys stay as they are.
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

    /// <summary>What the player does with keys, in the order the controls screen lists them: the truck's, then on foot.</summary>
    public static readonly KeyAction[] Actions =
    [
        new("pedal", TextId.BindPedal, KeyContext.Drive, [Key.W, Key.Up, Key.Space], "RT"),
        new("aimUp", TextId.BindAimUp, KeyContext.Aim, [Key.W, Key.Up], "", TextId.PadLeftStick),
        new("aimDown", TextId.BindAimDown, KeyContext.Aim, [Key.S, Key.Down], "", TextId.PadLeftStick),
        new("aimLeft", TextId.BindAimLeft, KeyContext.Aim, [Key.A, Key.Left], "", TextId.PadLeftStick),
        new("aimRight", TextId.BindAimRight, KeyContext.Aim, [Key.D, Key.Right], "", TextId.PadLeftStick),
        new("camera", TextId.BindCamera, Truck, [Key.C], "Y"),
        new("siren", TextId.BindSiren, Truck, [Key.H], "X"),
        new("lights", TextId.BindLights, Truck, [Key.L], "LB"),
        new("walkForward", TextId.BindWalkForward, KeyContext.Foot, [Key.W, Key.Up], "", TextId.PadLeftStick),
        new("walkBack", TextId.BindWalkBack, KeyContext.Foot, [Key.S, Key.Down], "", TextId.PadLeftStick),
        new("stepLeft", TextId.BindStepLeft, KeyContext.Foot, [Key.A], "", TextId.PadLeftStick),
        new("stepRight", TextId.BindStepRight, KeyContext.Foot, [Key.D], "", TextId.PadLeftStick),
        new("turnLeft", TextId.BindTurnLeft, KeyContext.Foot, [Key.Left, Key.Q], "", TextId.PadRightStick),
        new("turnRight", TextId.BindTurnRight, KeyContext.Foot, [Key.Right, Key.E], "", TextId.PadRightStick),
        new("act", TextId.BindAct, KeyContext.Foot, [Key.F, Key.Space], "A / RT"),
    ];

    /// <summary>Keys no action may take: Esc goes back, F11 switches fullscreen.</summary>
    public static bool Kept(Key key) => key is Key.None or Key.Escape or Key.F11;

    static readonly ClassWide<int> version = new();

    /// <summary>Counts the changes of the keys, so a label that names them knows when to write itself again.</summary>
    public static int Version => version.Value;

    public static InputMap Create()
    {
        var first = FirstKeys();
        return new InputMap()
            .AxisKeys(Input.Horizontal, Keys(first, "aimRight"), Keys(first, "aimLeft")).AxisStick(Input.Horizontal, PadAxis.LeftX)
            .AxisKeys(Input.Vertical, Keys(first, "aimUp"), Keys(first, "aimDown")).AxisStick(Input.Vertical, PadAxis.LeftY)
            .AxisStick(Input.MouseX, PadAxis.RightX, StickLookScale)
            .AxisStick(Input.MouseY, PadAxis.RightY, StickLookScale)
            .ButtonKeys(Input.PedalButton, Keys(first, "pedal")).ButtonTrigger(Input.PedalButton, PadAxis.RightTrigger)
            .ButtonKeys(Input.BackButton, Key.Escape).ButtonPad(Input.BackButton, PadButton.B, PadButton.Start)
            .ButtonKeys(CameraButton, Keys(first, "camera")).ButtonPad(CameraButton, PadButton.Y)
            .ButtonKeys(SirenButton, Keys(first, "siren")).ButtonPad(SirenButton, PadButton.X)
            .ButtonKeys(LightsButton, Keys(first, "lights")).ButtonPad(LightsButton, PadButton.LeftBumper)
            .ButtonKeys(PreviousButton, Key.Q).ButtonPad(PreviousButton, PadButton.LeftBumper)
            .ButtonKeys(NextButton, Key.E).ButtonPad(NextButton, PadButton.RightBumper)
            .AxisKeys(WalkAxis, Keys(first, "walkForward"), Keys(first, "walkBack")).AxisStick(WalkAxis, PadAxis.LeftY)
            .AxisKeys(StrafeAxis, Keys(first, "stepRight"), Keys(first, "stepLeft")).AxisStick(StrafeAxis, PadAxis.LeftX)
            .AxisKeys(TurnAxis, Keys(first, "turnRight"), Keys(first, "turnLeft")).AxisStick(TurnAxis, PadAxis.RightX)
            .AxisStick(LookAxis, PadAxis.RightY)
            .ButtonKeys(ActButton, Keys(first, "act")).ButtonMouse(ActButton, MouseButton.Left)
            .ButtonPad(ActButton, PadButton.A).ButtonTrigger(ActButton, PadAxis.RightTrigger);
    }

    /// <summary>Makes the game's controls, with the player's keys, the ones the engine reads.</summary>
    public static void Apply()
    {
        Input.Map = Create();
        version.Value++;
    }

    /// <summary>
    /// Each action's first key: the stored one, else the default. Stored keys that clash with another action's keys in
    /// a shared context (an edited save) are logged and give way to the defaults until none clash.
    /// </summary>
    public static Key[] FirstKeys()
    {
        var first = new Key[Actions.Length];
        for (var i = 0; i < Actions.Length; i++)
            first[i] = MyGameSaver.GetBinding(Actions[i].id) is var stored && stored != Key.None ? stored : Actions[i].defaults[0];
        for (var clashed = true; clashed;)
        {
            clashed = false;
            for (var i = 0; i < Actions.Length; i++)
            {
                if (first[i] == Actions[i].defaults[0] || Holder(i, first[i], first) is not { } other) continue;
                Log.Warn($"GameBindings: the stored key {KeyName(first[i])} for '{Actions[i].id}' is taken by '{Actions[other].id}'; the default is used");
                first[i] = Actions[i].defaults[0];
                clashed = true;
            }
        }
        return first;
    }

    /// <summary>Every key of the action: its first key, then its other default keys (less one the first repeats).</summary>
    public static Key[] Keys(Key[] first, int action)
    {
        var defaults = Actions[action].defaults;
        var keys = new List<Key>(defaults.Length) { first[action] };
        for (var i = 1; i < defaults.Length; i++)
            if (defaults[i] != first[action]) keys.Add(defaults[i]);
        return [.. keys];
    }

    static Key[] Keys(Key[] first, string id) => Keys(first, Index(id));

    /// <summary>The action's place in <see cref="Actions"/>, or -1.</summary>
    public static int Index(string id)
    {
        for (var i = 0; i < Actions.Length; i++)
            if (Actions[i].id == id) return i;
        return -1;
    }

    /// <summary>The other action that shares a context with <paramref name="action"/> and holds <paramref name="key"/> among its keys, if any.</summary>
    public static int? Holder(int action, Key key, Key[] first)
    {
        for (var i = 0; i < Actions.Length; i++)
            if (i != action && (Actions[i].contexts & Actions[action].contexts) != 0 && Array.IndexOf(Keys(first, i), key) >= 0) return i;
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
        var first = FirstKeys();
        if (Holder(action, key, first) is { } other)
        {
            holder = other;
            return false;
        }
        MyGameSaver.SetBinding(Actions[action].id, key == Actions[action].defaults[0] ? Key.None : key);
        Apply();
        return true;
    }

    /// <summary>Every action back to its default keys, stored and applied.</summary>
    public static void ResetAll()
    {
        foreach (var a in Actions) MyGameSaver.SetBinding(a.id, Key.None);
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
        _ => key.ToString(),
    };

    /// <summary>An action's keys for the controls screen: "W / Up / Space".</summary>
    public static string KeysText(Key[] first, int action)
    {
        var keys = Keys(first, action);
        var text = new StringBuilder();
        foreach (var k in keys)
        {
            if (text.Length > 0) text.Append(" / ");
            text.Append(KeyName(k));
        }
        return text.ToString();
    }

    /// <summary>
    /// Writes the bound keys into a text: "{pedal}" becomes every key of that action ("W / Up / Space"), and a list
    /// such as "{walkForward,stepLeft,walkBack,stepRight}" the first key of each ("W/A/S/D"). Unknown names stay.
    /// </summary>
    public static string FillKeys(string text)
    {
        if (!text.Contains('{')) return text;
        var first = FirstKeys();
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
            result.Append(Names(text[(open + 1)..close], first) ?? text[open..(close + 1)]);
            at = close + 1;
        }
        return result.ToString();
    }

    static string? Names(string token, Key[] first)
    {
        var ids = token.Split(',');
        if (ids.Length == 1) return Index(ids[0]) is var one and >= 0 ? KeysText(first, one) : null;
        var names = new string[ids.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            var index = Index(ids[i].Trim());
            if (index < 0) return null;
            names[i] = KeyName(first[index]);
        }
        return string.Join("/", names);
    }
}
