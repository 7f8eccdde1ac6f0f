/*
 * Turns the child count, the constraint and, when flexible, the group's width into columns and
 * rows, then writes cell positions and sizes into the children. The base class refreshes the child
 * list before calling ArrangeChildren; GetTotal refreshes it itself, since a parent group can ask
 * for sizes outside an arrangement. Both go through GetCounts, so at an unchanged width the
 * offered height matches the rows placed.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Places children in a grid of equal cells, filling rows left to right from the top; the block
/// of cells is aligned in the group by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    /// <summary>The columns and rows of the last arrangement.</summary>
    public int Columns { get; private set; }
    public int Rows { get; private set; }

    protected override void ArrangeChildren()
    {
        var children = RectChildren;
        int n = children.Count;
        var size = RectTransform.Size;
        GetCounts(n, size, out int cols, out int rows);
        Columns = cols;
        Rows = rows;
        if (n == 0) return;

        // Gaps number one fewer than cells: 3 columns of 100 with spacing 10 need 320. Padding
        // stays out because GetStartOffset adds it.
        var required = new Vector2(cols * CellSize.X + (cols - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        float startX = GetStartOffset(0, required.X);
        float startY = GetStartOffset(1, required.Y);
        for (int i = 0; i < n; i++)
        {
            int cx = i % cols;
            int cy = i / cols;
            SetChildAlongAxis(children[i], 0, startX + cx * (CellSize.X + Spacing.X), CellSize.X);
            SetChildAlongAxis(children[i], 1, startY + cy * (CellSize.Y + Spacing.Y), CellSize.Y);
        }
    }

    private void GetCounts(int n, Vector2 size, out int cols, out int rows)
    {
        int count = Math.Max(1, ConstraintCount);
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                cols = count;
                // Integer division rounded up, so 7 children in 3 columns take 3 rows.
                rows = Math.Max(1, (n + cols - 1) / cols);
                break;
            case GridConstraint.FixedRowCount:
                rows = count;
                cols = Math.Max(1, (n + rows - 1) / rows);
                break;
            default:
                float width = size.X - Padding.Horizontal;
                // Adding one spacing makes up for the last column having no gap after it: width
                // 320 gives 330 / 110 = 3 columns. The 0.001 keeps float error from dropping an
                // exact fit to 2.
                cols = CellSize.X + Spacing.X <= 0f ? n : (int)MathF.Floor((width + Spacing.X + 0.001f) / (CellSize.X + Spacing.X));
                cols = Math.Clamp(cols, 1, Math.Max(1, n));
                rows = Math.Max(1, (n + cols - 1) / cols);
                break;
        }
        if (n == 0) { cols = Math.Max(1, cols); rows = 0; }
    }

    protected override float GetTotal(int axis, int which)
    {
        CollectChildren();
        int n = RectChildren.Count;
        GetCounts(n, RectTransform.Size, out int cols, out int rows);
        if (axis == 0)
        {
            int c = Constraint == GridConstraint.Flexible ? Math.Min(1, n) : cols;
            // Preferred width aims at a squarish block (7 children give 3 columns); the minimum is
            // a single column.
            if (which == 1 && Constraint == GridConstraint.Flexible) c = (int)MathF.Ceiling(MathF.Sqrt(n));
            return Padding.Horizontal + c * CellSize.X + Math.Max(0, c - 1) * Spacing.X;
        }
        return Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
    }
}
