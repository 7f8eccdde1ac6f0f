namespace Engine.UI;

/// <summary>Receives each move of the pointer while a drag that began on this object goes on.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
