namespace FireCrew.Interface;

/// <summary>
/// Presses the button on its object when a named input button (a key or a gamepad button, see GameBindings) goes
/// down, as a click at its centre would: only while the button is shown, enabled and not under a modal panel.
/// </summary>
public sealed class ButtonShortcut : Behaviour
{
    public string button = "";
    Button? target;

    protected override void Awake() => target = GetComponent<Button>();

    protected override void Update()
    {
        if (button.Length == 0 || !Engine.Input.Input.GetButtonDown(button)) return;
        if (target is null || !target.IsInteractable() || GetComponent<RectTransform>() is not { } box) return;
        var point = box.GetScreenRect().Center;
        for (var t = EventSystem.Raycast(point)?.Transform; t is not null; t = t.Parent)
            if (t == Transform)
            {
                if (target.IsActiveAndEnabled) target.OnClick.Invoke();
                return;
            }
    }
}
