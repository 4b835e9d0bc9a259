namespace FireCrew.Engine.Interface;

/// <summary>A control that runs its listeners when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public InterfaceEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (eventData.PointerId == EventSystem.MousePointerId) Navigation.Clicked(this);
        OnClick.Invoke();
    }
}
