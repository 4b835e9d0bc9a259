using FireCrew.Core;

namespace FireCrew.Interface;

/// <summary>
/// A label naming what presses a HUD button: the first bound key of <see cref="action"/>, or its first pad control
/// once the player uses a gamepad; with no action, Esc and Start, which pause. Written again when the bindings change.
/// </summary>
public sealed class BindingLabel : Behaviour
{
    public string action = "";

    Text? label;
    int shownVersion = -1;
    bool shownPad;

    protected override void Awake() => label = GetComponent<Text>();

    protected override void OnEnable() => Show(true);

    protected override void LateUpdate() => Show(false);

    void Show(bool always)
    {
        var pad = Input.LastDevice == InputDevice.Gamepad;
        if (label is null || (!always && pad == shownPad && GameBindings.Version == shownVersion)) return;
        (shownPad, shownVersion) = (pad, GameBindings.Version);
        var index = GameBindings.Index(action);
        label.Value = index < 0
            ? pad ? GameBindings.PadName(PadInput.Start) : GameBindings.KeyName(Key.Escape)
            : pad ? GameBindings.PadName(GameBindings.FirstPads()[index]) : GameBindings.KeyName(GameBindings.FirstKeys()[index]);
    }
}
