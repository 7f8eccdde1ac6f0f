using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The state of the primary pointer handed to event handlers. One instance is reused for the
/// whole run (handlers must not keep it).
/// </summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in screen pixels, origin lower-left.</summary>
    public Vector2 Position { get; internal set; }
    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }
    /// <summary>Movement since the previous frame, in pixels.</summary>
    public Vector2 Delta { get; internal set; }
    /// <summary>What was hit when the current press began.</summary>
    public RaycastResult PointerPressRaycast { get; internal set; }
    /// <summary>What is under the pointer now.</summary>
    public RaycastResult PointerCurrentRaycast { get; internal set; }
    /// <summary>The object that took the press (its down or click handler), if any.</summary>
    public SceneObject? PointerPress { get; internal set; }
    /// <summary>The object hit by the press, handler or not.</summary>
    public SceneObject? RawPointerPress { get; internal set; }
    /// <summary>The object that receives drag events for the current press, if any.</summary>
    public SceneObject? PointerDrag { get; internal set; }
    public bool Dragging { get; internal set; }
    /// <summary>False once a drag took the press away (no click then).</summary>
    public bool EligibleForClick { get; internal set; }
    public bool IsPressed { get; internal set; }
    /// <summary>Real time of the last press.</summary>
    public float PressTime { get; internal set; }

    internal void ResetPress()
    {
        PointerPress = null;
        RawPointerPress = null;
        PointerDrag = null;
        Dragging = false;
        EligibleForClick = false;
        IsPressed = false;
    }
}
