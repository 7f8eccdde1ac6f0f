/*
 * Lays children out in two passes, one per axis, each taking sizes from GetChildSizes. Across the
 * row or column, a child is fitted into the padded space on its own; along it, children get slots
 * one after another, sized between minimum and preferred or grown by a share of the surplus.
 * GetTotal sums or maximises the same sizes, both for the slot calculation here and for a parent
 * group asking what this one needs.
 */
namespace Engine.UI;

/// <summary>
/// Places children in a row or a column with spacing. With "control" on an axis, the group sets
/// the children's sizes from their minimum, preferred and flexible sizes; with "force expand",
/// every child also counts as flexible, so the children share the spare room.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; } = true;
    public bool ChildForceExpandHeight { get; set; } = true;
    /// <summary>Places the last child first.</summary>
    public bool ReverseArrangement { get; set; }

    protected abstract bool IsVertical { get; }

    protected override void ArrangeChildren()
    {
        // Width goes first because a child's height can depend on it: a nested flexible grid
        // counts its rows from its current width.
        SetChildrenAlongAxis(0);
        SetChildrenAlongAxis(1);
    }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;
    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private void GetChildSizes(RectTransform child, int axis, out float min, out float preferred, out float flexible)
    {
        if (!Controls(axis))
        {
            // An uncontrolled child offers its present size as both minimum and preferred, so
            // shrinking never applies to it.
            min = CurrentSize(child, axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = MathF.Max(0f, LayoutUtility.GetFlexibleSize(child, axis));
        }
        if (Expands(axis)) flexible = MathF.Max(flexible, 1f);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var children = RectChildren;
        float size = axis == 0 ? RectTransform.Size.X : RectTransform.Size.Y;
        bool control = Controls(axis);
        float alignment = AlignmentOnAxis(axis);
        // True on the cross axis: vertical for a row, horizontal for a column.
        bool alongOtherAxis = IsVertical ^ (axis == 1);
        int n = children.Count;

        if (alongOtherAxis)
        {
            float inner = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int k = 0; k < n; k++)
            {
                var child = children[k];
                GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
                // With inner 80, minimum 20 and preferred 50, a child with no flexible size gets
                // 50 and a flexible one gets 80.
                float required = Math.Clamp(inner, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                if (control) SetChildAlongAxis(child, axis, start, required);
                else
                {
                    float own = CurrentSize(child, axis);
                    // The child keeps its own size and is aligned inside the slot it would have
                    // filled.
                    SetChildAlongAxis(child, axis, start + (required - own) * alignment, own);
                }
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        // GetTotal refills the same list that children refers to, so these calls must stay outside
        // the loops over it.
        float totalMin = GetTotal(axis, 0);
        float totalPreferred = GetTotal(axis, 1);
        float totalFlexible = 0f;
        for (int k = 0; k < n; k++)
        {
            GetChildSizes(children[k], axis, out _, out _, out float f);
            totalFlexible += f;
        }
        float itemFlexibleMultiplier = 0f;
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // Nobody can take the surplus, so the whole block is aligned instead. Padding is
            // subtracted because GetStartOffset adds it again.
            if (totalFlexible == 0f) pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else itemFlexibleMultiplier = surplus / totalFlexible;
        }
        float minMaxLerp = 0f;
        // Blends sizes from minimum (0) to preferred (1): totals of 100 and 200 in a size of 150
        // give 0.5. Equal totals are skipped to avoid dividing by zero.
        if (totalMin != totalPreferred) minMaxLerp = Mathx.Clamp01((size - totalMin) / (totalPreferred - totalMin));

        for (int k = 0; k < n; k++)
        {
            var child = children[ReverseArrangement ? n - 1 - k : k];
            GetChildSizes(child, axis, out float min, out float preferred, out float flexible);
            float childSize = min + (preferred - min) * minMaxLerp + flexible * itemFlexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else
            {
                float own = CurrentSize(child, axis);
                SetChildAlongAxis(child, axis, pos + (childSize - own) * alignment, own);
            }
            // Advances by the slot, not by the child's own size, so an uncontrolled child still
            // uses up its share.
            pos += childSize + Spacing;
        }
    }

    protected override float GetTotal(int axis, int which)
    {
        CollectChildren();
        var children = RectChildren;
        bool along = !(IsVertical ^ (axis == 1));
        float padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        float total = 0f;
        for (int k = 0; k < children.Count; k++)
        {
            GetChildSizes(children[k], axis, out float min, out float preferred, out _);
            float v = which == 0 ? min : MathF.Max(min, preferred);
            if (along) total += v;
            else total = MathF.Max(total, v);
        }
        if (along && children.Count > 1) total += Spacing * (children.Count - 1);
        return total + padding;
    }
}
