using System.Numerics;
using Engine;
using Engine.UI;

namespace Core.Ui;

/// <summary>
/// Keeps a screen's layout whole on short or narrow windows: the rectangle covers its parent, but
/// is laid out at least <see cref="minimumSize"/> large and scaled down to fit, so everything
/// anchored to its edges and centre stays on screen and in proportion.
/// </summary>
public sealed class ShrinkToFit : Component
{
    public Vector2 minimumSize = new(1080f, 1640f);

    private RectTransform? rect;
    private RectTransform? parent;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        rect ??= RectTransform.Ensure(SceneObject);
        parent ??= Transform.Parent?.SceneObject.GetComponent<RectTransform>();
        if (parent == null) return;
        var available = parent.Size;
        if (available.X <= 0f || available.Y <= 0f) return;
        float scale = MathF.Min(1f, MathF.Min(available.X / minimumSize.X, available.Y / minimumSize.Y));
        rect.AnchorMin = new Vector2(0.5f, 0.5f);
        rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = available / scale;
        if (rect.LocalScale.X != scale) rect.LocalScale = new Vector2(scale, scale);
    }
}
