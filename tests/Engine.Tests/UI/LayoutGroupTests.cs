/*
 * Checks where the grid, horizontal and vertical layout groups put their children. A test makes a
 * container of 1000 × 600, adds a group and children, runs one Step so that the layout is applied,
 * and compares the rectangles. Changes made later also need a Step before they show. The y axis
 * points up from the container's lower edge, so the first row or the top child has the largest y.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutGroupTests
{
    /// <summary>
    /// Uses a wider tolerance than single float operations need, since positions here are sums of
    /// paddings, spacings and sizes.
    /// </summary>
    private static void Near(Rect expected, Rect actual, float tol = 1e-2f) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < tol && MathF.Abs(expected.Y - actual.Y) < tol
            && MathF.Abs(expected.Width - actual.Width) < tol && MathF.Abs(expected.Height - actual.Height) < tol,
            $"expected {expected} but was {actual}");

    /// <summary>A 1000 × 600 container with its lower-left corner at (0, 0).</summary>
    private static RectTransform Container(UiTestBed bed) =>
        UiBuilder.Node("Container", bed.Canvas).Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1000, 600));

    /// <summary>
    /// Places the children at the centre with a given size. A group that controls or assigns sizes
    /// overwrites it, so tests of that kind pass tiny sizes that could not be mistaken for a
    /// result.
    /// </summary>
    private static RectTransform[] Children(RectTransform parent, int n, Vector2 size)
    {
        var result = new RectTransform[n];
        for (int i = 0; i < n; i++) result[i] = UiBuilder.Node("C" + i, parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return result;
    }

    [Fact]
    public void GridFillsRowsFromTheTopLeft()
    {
        var bed = new UiTestBed();
        var c = Container(bed);
        var grid = c.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 100);
        grid.Spacing = new Vector2(10, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        // Left is 5 and top is 15, as the positions below show: the first cell starts at x 5 and
        // its lower edge is at 600 - 15 - 100 = 485.
        grid.Padding = new RectOffset(5, 0, 15, 0);
        var kids = Children(c, 5, new Vector2(50, 50));
        bed.Step();

        Assert.Equal(3, grid.Columns);
        Assert.Equal(2, grid.Rows);
        Near(new Rect(5, 600 - 15 - 100, 200, 100), kids[0].Rect);
        Near(new Rect(5 + 210, 600 - 15 - 100, 200, 100), kids[1].Rect);
        Near(new Rect(5 + 420, 600 - 15 - 100, 200, 100), kids[2].Rect);
        // The fourth child wraps to the second row, one cell height and one vertical spacing
        // lower: 100 + 20 + 100 = 220 below the padding.
        Near(new Rect(5, 600 - 15 - 220, 200, 100), kids[3].Rect);
        Near(new Rect(5 + 210, 600 - 15 - 220, 200, 100), kids[4].Rect);
    }

    [Fact]
    public void GridCentresItsBlockAndFlexibleFitsTheWidth()
    {
        var bed = new UiTestBed();
        var c = Container(bed);
        var grid = c.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(300, 100);
        grid.Spacing = new Vector2(20, 0);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        var kids = Children(c, 4, Vector2.One);
        bed.Step();

        Assert.Equal(3, grid.Columns); // 3 × 300 + 2 × 20 = 940 fits in 1000
        Assert.Equal(2, grid.Rows);
        // The grid is aligned as one block: (1000 - 940) / 2 = 30 from the left, and its 200
        // height leaves its top at 400.
        float left = (1000 - 940) / 2f, top = 600 - (600 - 200) / 2f;
        Near(new Rect(left, top - 100, 300, 100), kids[0].Rect);
        // The last row has a single child, which starts at the block's left edge and is not
        // centred by itself.
        Near(new Rect(left, top - 200, 300, 100), kids[3].Rect);

        kids[1].SceneObject.SetActive(false); // inactive children leave the grid: one row of three
        bed.Step();
        Assert.Equal(1, grid.Rows);
        // The third child moves up into the second column, x = 30 + 320 = 350, and the single row
        // of 100 is centred: (600 - 100) / 2 = 250.
        Near(new Rect(left + 320, 250, 300, 100), kids[2].Rect);
    }

    [Fact]
    public void HorizontalRowKeepsSizesAndAlignsWithoutControl()
    {
        var bed = new UiTestBed();
        var c = Container(bed);
        var row = c.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        // Expansion is switched off explicitly in both directions, so the row packs its children
        // instead of spreading them. Without size control they keep their 100 × 80.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var kids = Children(c, 3, new Vector2(100, 80));
        bed.Step();

        // 3 × 100 + 2 × 10 = 320 wide, centred in 1000; 80 high, centred in 600.
        Near(new Rect(340, 260, 100, 80), kids[0].Rect);
        Near(new Rect(450, 260, 100, 80), kids[1].Rect);
        Near(new Rect(560, 260, 100, 80), kids[2].Rect);

        row.ReverseArrangement = true;
        bed.Step();
        // Reversing swaps the order of the slots, not the block's position: the first child gets
        // the rightmost place.
        Near(new Rect(560, 260, 100, 80), kids[0].Rect);
    }

    [Fact]
    public void ForceExpandWithControlSharesTheWidth()
    {
        var bed = new UiTestBed();
        var c = Container(bed);
        var row = c.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 20;
        // The order is left, right, top, bottom, as the results show: x starts at 10, y at 60, and
        // the inner size is 960 × 500.
        row.Padding = new RectOffset(10, 30, 40, 60);
        row.ChildControlWidth = true;
        row.ChildControlHeight = true;
        var kids = Children(c, 2, new Vector2(10, 10));
        bed.Step();

        // Inner width 1000 - 40 - 20 spacing = 940 shared; height 600 - 100.
        Near(new Rect(10, 60, 470, 500), kids[0].Rect);
        Near(new Rect(500, 60, 470, 500), kids[1].Rect);

        // A preferred width is taken first, the rest is shared.
        kids[0].SceneObject.AddComponent<LayoutElement>().PreferredWidth = 300;
        bed.Step();
        // After the preferred 300, the remaining 940 - 300 = 640 is split evenly. The first child
        // gets 300 + 320 and the second, which has no preferred width, 320.
        Near(new Rect(10, 60, 300 + 320, 500), kids[0].Rect);
        Near(new Rect(10 + 620 + 20, 60, 320, 500), kids[1].Rect);

        // Ignoring layout takes a child out.
        kids[1].SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        bed.Step();
        // One child is left, so no spacing is taken off: 1000 - 40 = 960.
        Near(new Rect(10, 60, 960, 500), kids[0].Rect);
    }

    [Fact]
    public void ControlWithoutExpandUsesPreferredAndFlexibleSizes()
    {
        var bed = new UiTestBed();
        var c = Container(bed);
        var col = c.SceneObject.AddComponent<VerticalLayoutGroup>();
        col.ChildControlWidth = true;
        col.ChildControlHeight = true;
        col.ChildForceExpandWidth = false;
        col.ChildForceExpandHeight = false;
        col.Spacing = 10;
        var kids = Children(c, 3, new Vector2(10, 10));
        // The three children differ on purpose: a fixed preferred size, a preferred height that
        // can grow, and a text that reports its own size.
        var a = kids[0].SceneObject.AddComponent<LayoutElement>();
        a.PreferredHeight = 100;
        a.PreferredWidth = 400;
        var b = kids[1].SceneObject.AddComponent<LayoutElement>();
        b.PreferredHeight = 50;
        b.FlexibleHeight = 1;
        b.FlexibleWidth = 1;
        var t = kids[2].SceneObject.AddComponent<Text>();
        t.Value = "Hello";
        t.FontSize = 40; // preferred width 5 × 0.55 × 40 = 110, one line of 48
        bed.Step();

        // Heights: 100, then the flexible one takes the spare 600 - (100 + 50 + 48 + 20) = 382, then 48.
        Near(new Rect(0, 500, 400, 100), kids[0].Rect);
        // Flexible height is added to the preferred one, 50 + 382 = 432. Across the column the
        // flexible width stretches this child to 1000, while its neighbours stay at their
        // preferred 400 and 110.
        Near(new Rect(0, 500 - 10 - 432, 1000, 432), kids[1].Rect);
        Near(new Rect(0, 500 - 10 - 432 - 10 - 48, 110, 48), kids[2].Rect);
    }

    [Fact]
    public void VerticalColumnAlignsToTheBottomRight()
    {
        var bed = new UiTestBed();
        var c = Container(bed);
        var col = c.SceneObject.AddComponent<VerticalLayoutGroup>();
        col.ChildForceExpandHeight = false;
        col.ChildForceExpandWidth = false;
        col.ChildAlignment = TextAnchor.LowerRight;
        col.Spacing = 5;
        var kids = Children(c, 2, new Vector2(200, 100));
        bed.Step();
        // The block is 100 + 5 + 100 = 205 high and rests on the lower edge. The first child is
        // still the upper one, at y 105, and both end at the right edge, x = 1000 - 200.
        Near(new Rect(800, 105, 200, 100), kids[0].Rect);
        Near(new Rect(800, 0, 200, 100), kids[1].Rect);
    }

    /// <summary>
    /// The inner row can only share out its width after the outer column has set it. With both done
    /// in a single Step, the cells come out 500 wide and 300 high; laid out the other way round
    /// they would be based on the row's initial size of 1 × 1.
    /// </summary>
    [Fact]
    public void NestedGroupsLayOutParentsFirst()
    {
        var bed = new UiTestBed();
        var c = Container(bed);
        var col = c.SceneObject.AddComponent<VerticalLayoutGroup>();
        col.ChildControlWidth = true;
        col.ChildControlHeight = true;
        var rows = Children(c, 2, Vector2.One);
        var inner = rows[1].SceneObject.AddComponent<HorizontalLayoutGroup>();
        inner.ChildControlWidth = true;
        inner.ChildControlHeight = true;
        var cells = Children(rows[1], 2, Vector2.One);
        bed.Step();
        Near(new Rect(0, 0, 1000, 300), rows[1].Rect);
        Near(new Rect(500, 0, 500, 300), cells[1].Rect);
    }
}
