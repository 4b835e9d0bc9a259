namespace FireCrew.Engine.Input;

/// <summary>
/// Named axes and buttons and what drives them; the game fills one at start and sets it as <see cref="Input.Map"/>.
/// An axis reads 1 while any of its positive keys is down, −1 while any negative one is (both cancel), plus each pair
/// of pad controls (a stick's two ways, or any two) past the dead zone times its scale. A button is held by any of its
/// keys, pad controls (past half way) or mouse buttons.
/// </summary>
public sealed class InputMap
{
    sealed class AxisBindings
    {
        public readonly List<Key> Positive = [], Negative = [];
        public readonly List<(PadInput Positive, PadInput Negative, float Scale)> Pads = [];
    }

    sealed class ButtonBindings
    {
        public readonly List<Key> Keys = [];
        public readonly List<PadInput> Pads = [];
        public readonly List<MouseButton> MouseButtons = [];
    }

    /// <summary>Stick travel ignored around the centre.</summary>
    public const float DeadZone = 0.2f;

    readonly Dictionary<string, AxisBindings> axes = [];
    readonly Dictionary<string, ButtonBindings> buttons = [];

    public InputMap AxisKeys(string axis, Key positive, Key negative)
    {
        var a = Axis(axis);
        a.Positive.Add(positive);
        a.Negative.Add(negative);
        return this;
    }

    /// <summary>Any of <paramref name="positive"/> drives the axis to 1, any of <paramref name="negative"/> to −1.</summary>
    public InputMap AxisKeys(string axis, Key[] positive, Key[] negative)
    {
        var a = Axis(axis);
        a.Positive.AddRange(positive);
        a.Negative.AddRange(negative);
        return this;
    }

    /// <summary>
    /// The axis reads <paramref name="positive"/> less <paramref name="negative"/> (each past the dead zone) times
    /// <paramref name="scale"/>; either may be None.
    /// </summary>
    public InputMap AxisPad(string axis, PadInput positive, PadInput negative, float scale = 1f)
    {
        Axis(axis).Pads.Add((positive, negative, scale));
        return this;
    }

    public InputMap ButtonKeys(string button, params Key[] keys)
    {
        Button(button).Keys.AddRange(keys);
        return this;
    }

    public InputMap ButtonPad(string button, params PadInput[] pads)
    {
        Button(button).Pads.AddRange(pads);
        return this;
    }

    public InputMap ButtonMouse(string button, params MouseButton[] mouseButtons)
    {
        Button(button).MouseButtons.AddRange(mouseButtons);
        return this;
    }

    public bool HasAxis(string axis) => axes.ContainsKey(axis);

    internal float ReadAxis(string axis)
    {
        if (!axes.TryGetValue(axis, out var a)) return 0f;
        var v = AnyKey(a.Positive) - AnyKey(a.Negative);
        foreach (var (positive, negative, scale) in a.Pads) v += (Stick(Input.GetPad(positive)) - Stick(Input.GetPad(negative))) * scale;
        return v;
    }

    internal bool ReadButton(string button)
    {
        if (!buttons.TryGetValue(button, out var b)) return false;
        foreach (var k in b.Keys) if (Input.GetKey(k)) return true;
        foreach (var p in b.Pads) if (Input.GetPad(p) > Input.PadPressed) return true;
        foreach (var m in b.MouseButtons) if (Input.GetMouseButton(m)) return true;
        return false;
    }

    /// <summary>One of the button's keys, pad controls or mouse buttons went down this frame.</summary>
    internal bool ReadButtonDown(string button)
    {
        if (!buttons.TryGetValue(button, out var b)) return false;
        foreach (var k in b.Keys) if (Input.GetKeyDown(k)) return true;
        foreach (var p in b.Pads) if (Input.GetPad(p) > Input.PadPressed && Input.GetPreviousPad(p) <= Input.PadPressed) return true;
        foreach (var m in b.MouseButtons) if (Input.GetMouseButtonDown(m)) return true;
        return false;
    }

    static float AnyKey(List<Key> keys)
    {
        foreach (var k in keys) if (Input.GetKey(k)) return 1f;
        return 0f;
    }

    static float Stick(float v) => v < DeadZone ? 0f : (v - DeadZone) / (1f - DeadZone);

    AxisBindings Axis(string name)
    {
        if (!axes.TryGetValue(name, out var a)) axes[name] = a = new AxisBindings();
        return a;
    }

    ButtonBindings Button(string name)
    {
        if (!buttons.TryGetValue(name, out var b)) buttons[name] = b = new ButtonBindings();
        return b;
    }
}
