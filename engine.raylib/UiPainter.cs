namespace Engine.Raylib;

/// <summary>Draws the UI canvases over the 3D scene. Called by the window renderer after the scene.</summary>
public sealed class UiPainter : IDisposable
{
    public void Draw() { }

    public void Dispose() { }
}
