namespace Engine.UI;

/// <summary>Lays out the canvases and routes the pointer to the topmost target that takes input.</summary>
public sealed class UiSystem
{
    internal void RoutePointer() { }

    internal void Layout() { }
}
