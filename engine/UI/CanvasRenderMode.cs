namespace Engine.UI;

/// <summary>How a canvas is placed; only the screen overlay is supported.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over the 3D scene, covering the whole screen.</summary>
    ScreenSpaceOverlay,
}
