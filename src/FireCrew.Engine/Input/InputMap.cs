namespace FireCrew.Engine.Input;

/// <summary>
/// Named axes and buttons and what drives them; the game fills one at start and sets it as <see cref="Input.Map"/>.
/// An axis reads 1 while any of its positive keys is down, −1 while any negative one is (both cancel), plus its
/// sticks past the dead zone times their scale. A button is held by any of its keys, pad buttons or triggers
/// (past half way) or mouse buttons.
/// </summary>
public sealed class InputMap
{
    sealed class AxisBindings
    {
        public readonly List<Key> Positive = [], Negative = [];
        public readonly List<(PadAxis Stick, float Scale)> Sticks = [];
    }

    sealed class ButtonBindings
    {
        public readonly List<Key> Keys = [];
        public readonly List<PadButton> PadButtons = [];
        public readonly List<PadAxis> Triggers = [];
        public readonly List<MouseButton> MouseButtons = [];
    }

    /// <summary>Stick travel ignored around the centre.</summary>
    public const float DeadZone = 0.2f;
    const float TriggerPressed = 0.5f;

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

    public InputMap AxisStick(string axis, PadAxis stick, float scale = 1f)
    {
        Axis(axis).Sticks.Add((stick, scale));
        return this;
    }

    public InputMap ButtonKeys(string button, params Key[] keys)
    {
        Button(button).Keys.AddRange(keys);
        return this;
    }

    public InputMap ButtonPad(string button, params PadButton[] padButtons)
    {
        Button(button).PadButtons.AddRange(padButtons);
        return this;
    }

    public InputMap ButtonMouse(string button, params MouseButton[] mouseButtons)
    {
        Button(button).MouseButtons.AddRange(mouseButtons);
        return this;
    }

    public InputMap ButtonTrigger(string button, PadAxis trigger)
    {
        Button(button).Triggers.Add(trigger);
        return this;
    }

    public bool HasAxis(string axis) => axes.ContainsKey(axis);

    internal float ReadAxis(string axis)
    {
        if (!axes.TryGetValue(axis, out var a)) return 0f;
        var v = AnyKey(a.Positive) - AnyKey(a.Negative);
        foreach (var (stick, scale) in a.Sticks) v += Stick(Input.GetPadAxis(stick)) * scale;
        return v;
    }

    internal bool ReadButton(string button)
    {
        if (!buttons.TryGetValue(button, out var b)) return false;
        foreach (var k in b.Keys) if (Input.GetKey(k)) return true;
        foreach (var p in b.PadButtons) if (Input.GetPadButton(p)) return true;
        foreach (var t in b.Triggers) if (Input.GetPadAxis(t) > TriggerPressed) return true;
        foreach (var m in b.MouseButtons) if (Input.GetMouseButton(m)) return true;
        return false;
    }

    /// <summary>One of the button's keys, pad buttons or triggers went down this frame.</summary>
    internal bool ReadButtonDown(string button)
    {
        if (!buttons.TryGetValue(button, out var b)) return false;
        foreach (var k in b.Keys) if (Input.GetKeyDown(k)) return true;
        foreach (var p in b.PadButtons) if (Input.GetPadButtonDown(p)) return true;
        foreach (var t in b.Triggers) if (Input.GetPadAxis(t) > TriggerPressed && Input.GetPreviousPadAxis(t) <= TriggerPressed) return true;
        foreach (var m in b.MouseButtons) if (Input.GetMouseButtonDown(m)) return true;
        return false;
    }

    static float AnyKey(List<Key> keys)
    {
        foreach (var k in keys) if (Input.GetKey(k)) return 1f;
        return 0f;
    }

    static float Stick(float v) => MathF.Abs(v) < DeadZone ? 0f : MathF.Sign(v) * (MathF.Abs(v) - DeadZone) / (1f - DeadZone);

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
