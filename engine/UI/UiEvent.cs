/*
 * Selects the handler interface UiSystem searches for up the parents and calls.
 */
namespace Engine.UI;

internal enum UiEvent
{
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
}
