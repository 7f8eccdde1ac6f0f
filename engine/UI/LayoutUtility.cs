namespace Engine.UI;

/// <summary>
/// The minimum, preferred and flexible sizes of a rectangle, from its layout components: a
/// <see cref="LayoutElement"/> value wins when set, otherwise the largest offered by the other
/// components (texts, nested layout groups); unset sizes are 0. Preferred is never below minimum.
/// </summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rect, int axis) => Get(rect, axis, 0);

    public static float GetPreferredSize(RectTransform rect, int axis) => MathF.Max(Get(rect, axis, 0), Get(rect, axis, 1));

    public static float GetFlexibleSize(RectTransform rect, int axis) => Get(rect, axis, 2);

    public static bool IgnoresLayout(RectTransform rect)
    {
        var le = rect.SceneObject.GetComponent<LayoutElement>();
        return le != null && le.IsActiveAndEnabled && le.IgnoreLayout;
    }

    private static float Get(RectTransform rect, int axis, int which)
    {
        var comps = rect.SceneObject.Components;
        float best = 0f;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not ILayoutElement e || !comps[i].IsActiveAndEnabled) continue;
            float v = Pick(e, axis, which);
            if (comps[i] is LayoutElement)
            {
                if (v >= 0f) return v;
                continue;
            }
            if (v > best) best = v;
        }
        return best;
    }

    private static float Pick(ILayoutElement e, int axis, int which) => (axis, which) switch
    {
        (0, 0) => e.MinWidth,
        (0, 1) => e.PreferredWidth,
        (0, _) => e.FlexibleWidth,
        (_, 0) => e.MinHeight,
        (_, 1) => e.PreferredHeight,
        _ => e.FlexibleHeight,
    };
}
