using Core.Managers;
using Engine;
using Engine.UI;

namespace Core.Ui;

/// <summary>
/// The drag-to-play area of the main menu: the first drag on it starts the level. The area hides
/// itself as the level starts, so the rest of that drag already steers the runner.
/// </summary>
public sealed class DragToControlArea : Component, IDragHandler
{
    public CanvasManager? canvasManager;

    public void OnDrag(PointerEventData eventData)
    {
        var screens = canvasManager ?? CanvasManager.Instance;
        screens?.DragToControl();
    }
}
