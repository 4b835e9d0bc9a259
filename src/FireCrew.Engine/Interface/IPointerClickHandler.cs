namespace FireCrew.Engine.Interface;

/// <summary>Told when a pointer went down and came up on this object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
