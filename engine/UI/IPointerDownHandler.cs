namespace Engine.UI;

/// <summary>Receives the press of the pointer on this object or a child that has no handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
