namespace FireCrew.Engine.Interface;

/// <summary>Told when the pointer that went down here moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
