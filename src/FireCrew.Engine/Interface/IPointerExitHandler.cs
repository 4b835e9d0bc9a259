namespace FireCrew.Engine.Interface;

/// <summary>Told when a pointer leaves this object.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
