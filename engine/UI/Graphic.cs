using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas: a tint colour and whether it catches the pointer. Graphics are
/// drawn in hierarchy order (parents before children, earlier siblings first) with the alpha of
/// their canvas groups.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    /// <summary>The tint; its alpha is multiplied by the alpha of the enclosing canvas groups.</summary>
    public virtual Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (it then blocks what lies beneath).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A multiplier set by selectables (pressed and disabled tints).</summary>
    internal Color StateTint = Color.White;

    public RectTransform RectTransform => rectTransform ??= RectTransform.Ensure(SceneObject);

    /// <summary>The colour drawn, before the canvas-group alpha.</summary>
    public Color DrawColor => Color * StateTint;

    /// <summary>True when the screen point (pixels, lower-left origin) hits this graphic.</summary>
    public virtual bool Raycast(Vector2 screenPoint) => RectTransform.ContainsScreenPoint(screenPoint);

    protected internal override void Awake() => rectTransform ??= RectTransform.Ensure(SceneObject);
}
