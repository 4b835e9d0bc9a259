/*
 * Keeps an on/off state: a click goes through IsOn, which ignores an unchanged value and otherwise
 * stores it, shows it and then tells the listeners.
 */
using FireCrew.Engine.SceneGraph;

namespace FireCrew.Engine.Interface;

/// <summary>An on/off control: a click flips it; <see cref="Checkmark"/> shows while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool isOn;

    public Graphic? Checkmark { get; set; }
    public InterfaceEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>
    /// Has no equality check, so calling it also brings a newly assigned Checkmark into line.
    /// </summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        if (Checkmark.Exists()) Checkmark.Enabled = value;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !IsOn;
    }
}
