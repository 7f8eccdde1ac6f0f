namespace Engine.UI;

/// <summary>
/// The base of components that place their children: padding, child alignment, and the list of
/// children it lays out (active, with a rect transform, not ignoring layout). Groups run every
/// frame before pointer routing and before drawing, parents before children; a placed child is
/// anchored to the group's upper-left corner.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement
{
    private readonly List<RectTransform> children = new();
    private RectTransform? rectTransform;
    internal int Depth;

    public RectOffset Padding { get; set; } = new();
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => rectTransform ??= RectTransform.Ensure(SceneObject);

    /// <summary>The children placed in the last pass.</summary>
    protected List<RectTransform> RectChildren => children;

    protected internal override void Awake() => rectTransform ??= RectTransform.Ensure(SceneObject);
    protected internal override void OnEnable() => EngineRuntime.Current.Ui.Register(this);
    protected internal override void OnDisable() { if (EngineRuntime.IsBooted) EngineRuntime.Current.Ui.Unregister(this); }

    /// <summary>Places the children now.</summary>
    public void Arrange()
    {
        CollectChildren();
        ArrangeChildren();
    }

    protected abstract void ArrangeChildren();

    protected void CollectChildren()
    {
        children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var obj = t.GetChild(i).SceneObject;
            if (!obj.ActiveInHierarchy) continue;
            var rt = obj.GetComponent<RectTransform>();
            if (rt == null || LayoutUtility.IgnoresLayout(rt)) continue;
            children.Add(rt);
        }
    }

    /// <summary>0, 0.5 or 1: where the child alignment puts content along an axis (x from the left, y from the top).</summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts along an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float available = axis == 0 ? RectTransform.Size.X : RectTransform.Size.Y;
        float surplus = available - required;
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>Anchors the child to the group's upper-left corner and puts it at <paramref name="pos"/> (from the left or top) with <paramref name="size"/>.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        var amin = child.AnchorMin;
        var amax = child.AnchorMax;
        var d = child.SizeDelta;
        var p = child.AnchoredPosition;
        var pivot = child.Pivot;
        if (axis == 0)
        {
            amin.X = 0f; amax.X = 0f;
            d.X = size;
            p.X = pos + size * pivot.X;
        }
        else
        {
            amin.Y = 1f; amax.Y = 1f;
            d.Y = size;
            p.Y = -pos - size * (1f - pivot.Y);
        }
        child.AnchorMin = amin;
        child.AnchorMax = amax;
        child.SizeDelta = d;
        child.AnchoredPosition = p;
    }

    protected static float CurrentSize(RectTransform child, int axis)
    {
        var s = child.Size;
        return axis == 0 ? s.X : s.Y;
    }

    // ILayoutElement: a group offers the size of its content.
    public virtual float MinWidth => GetTotal(0, 0);
    public virtual float MinHeight => GetTotal(1, 0);
    public virtual float PreferredWidth => GetTotal(0, 1);
    public virtual float PreferredHeight => GetTotal(1, 1);
    public virtual float FlexibleWidth => -1f;
    public virtual float FlexibleHeight => -1f;

    /// <summary>The group's total minimum (which 0) or preferred (which 1) size along an axis, padding included.</summary>
    protected abstract float GetTotal(int axis, int which);
}
