namespace Engine.UI;

/// <summary>Receives a click: press and release on the same handler, without a drag taking the press away.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
