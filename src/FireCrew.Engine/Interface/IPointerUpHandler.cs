namespace FireCrew.Engine.Interface;

/// <summary>Told when the pointer that went down here comes up, wherever it is.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
