/*
 * Checks how anchors, pivot, position, size, scale and rotation become a rectangle, and how the
 * canvas scale turns that rectangle into screen pixels. Nodes are built in a UiTestBed, whose
 * canvas measures 1080 × 1920 units when no screen size is passed; Rect is read for canvas units
 * and ScreenRect for pixels. Coordinates grow to the right and upwards from the lower-left corner.
 * Results are read straight after a property or the screen size changes, without stepping a frame,
 * so a layout that only updated once per frame would fail here.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// Each component must differ by less than tol. A NaN component fails too, since any comparison
    /// with NaN is false.
    /// </summary>
    private static void Near(Rect expected, Rect actual, float tol = 1e-3f)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < tol && MathF.Abs(expected.Y - actual.Y) < tol
            && MathF.Abs(expected.Width - actual.Width) < tol && MathF.Abs(expected.Height - actual.Height) < tol,
            $"expected {expected} but was {actual}");
    }

    /// <summary>
    /// Limits the distance between the points, not the difference on each axis.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tol = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tol, $"expected {expected} but was {actual}");

    // A 1000 × 800 parent at (40, 60) in a 1080 × 1920 canvas; each row places a child in it.
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected rect in canvas units
        { "centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new Rect(40 + 400, 60 + 350, 200, 100) },
        { "centre moved", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(30, -20), new(200, 100), new Rect(40 + 430, 60 + 330, 200, 100) },
        { "stretch", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(40, 60, 1000, 800) },
        { "stretch inset 10", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-20, -20), new Rect(50, 70, 980, 780) },
        { "lower left", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new Rect(50, 80, 100, 50) },
        { "upper right", Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new Rect(40 + 1000 - 110, 60 + 800 - 70, 100, 50) },
        { "top centre, pivot top", new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -30), new(300, 80), new Rect(40 + 350, 60 + 800 - 30 - 80, 300, 80) },
        { "pivot shifts left", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 0.5f), Vector2.Zero, new(200, 100), new Rect(40 + 500, 60 + 350, 200, 100) },
        { "pivot shifts right", new(0.5f, 0.5f), new(0.5f, 0.5f), new(1, 0.5f), Vector2.Zero, new(200, 100), new Rect(40 + 300, 60 + 350, 200, 100) },
        { "horizontal stretch, top", new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(-100, 120), new Rect(90, 60 + 800 - 120, 900, 120) },
        { "vertical stretch, left", new(0, 0), new(0, 1), new(0, 0.5f), new(25, 0), new(150, 0), new Rect(65, 60, 150, 800) },
        { "quarter anchors", new(0.25f, 0.25f), new(0.75f, 0.75f), new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new Rect(40 + 250, 60 + 200, 500, 400) },
    };

    /// <summary>
    /// The size is the parent's size times the anchor span, plus SizeDelta: "horizontal stretch,
    /// top" is 1000 × 1 - 100 = 900 wide. The pivot then lands on the anchor point plus the
    /// position. For "upper right" the anchor is (1040, 860), the pivot (1030, 840), and taking off
    /// the size (100, 50) gives the lower-left corner (930, 790).
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsAndPivotPlaceTheRectangle(string name, Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, Rect expected)
    {
        var bed = new UiTestBed();
        var parent = UiBuilder.Node("Parent", bed.Canvas).Place(Vector2.Zero, Vector2.Zero, new Vector2(40, 60), new Vector2(1000, 800));
        var child = UiBuilder.Node(name, parent);
        child.AnchorMin = aMin;
        child.AnchorMax = aMax;
        child.Pivot = pivot;
        child.AnchoredPosition = pos;
        child.SizeDelta = size;

        Near(expected, child.Rect);
        Near(expected, child.ScreenRect); // scale 1 at the reference resolution
        Assert.Equal(expected.Size, child.Size);
    }

    /// <summary>
    /// Stretch takes the offset of the lower-left corner and then that of the upper-right corner,
    /// each from its own anchor, so a negative second offset points inwards. The width is 1080 - 20
    /// - 40 = 1020 and the height 1920 - 30 - 50 = 1840.
    /// </summary>
    [Fact]
    public void OffsetsEditTheCornersAndStretchFillsTheParent()
    {
        var bed = new UiTestBed();
        var rt = UiBuilder.Node("Panel", bed.Canvas).Stretch(new Vector2(20, 30), new Vector2(-40, -50));
        Near(new Rect(20, 30, 1080 - 60, 1920 - 80), rt.Rect);
        Near(new Vector2(20, 30), rt.OffsetMin);
        Near(new Vector2(-40, -50), rt.OffsetMax);

        // Setting one offset must leave the opposite corner where it is: the insets of 40 and 50
        // at the right and top remain until OffsetMax is cleared.
        rt.OffsetMin = new Vector2(0, 0);
        Near(new Rect(0, 0, 1080 - 40, 1920 - 50), rt.Rect);
        rt.OffsetMax = Vector2.Zero;
        Near(new Rect(0, 0, 1080, 1920), rt.Rect);

        rt.Stretch();
        // With anchors spanning the parent, SizeDelta is the difference from the parent's size, so
        // zero means an exact fill.
        Near(Vector2.Zero, rt.SizeDelta);
        Near(new Rect(0, 0, 1080, 1920), rt.Rect);
    }

    /// <summary>
    /// The anchors span 0.8 × 1080 = 864 units, so a width of 500 needs a SizeDelta of 500 - 864 =
    /// -364. Vertically the anchors coincide, and SizeDelta is the height itself.
    /// </summary>
    [Fact]
    public void SetSizeWithCurrentAnchorsKeepsAnchors()
    {
        var bed = new UiTestBed();
        var rt = UiBuilder.Node("Bar", bed.Canvas);
        rt.AnchorMin = new Vector2(0.1f, 0.5f);
        rt.AnchorMax = new Vector2(0.9f, 0.5f);
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 500);
        rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, 60);
        Assert.Equal(new Vector2(0.1f, 0.5f), rt.AnchorMin);
        Near(new Vector2(500, 60), rt.Size);
        Near(new Vector2(500 - 0.8f * 1080, 60), rt.SizeDelta);
    }

    /// <summary>
    /// The box is centred at (540, 960), and scale and rotation leave that pivot point in place.
    /// </summary>
    [Fact]
    public void ScaleAndRotationTurnAboutThePivot()
    {
        var bed = new UiTestBed();
        var rt = UiBuilder.Node("Box", bed.Canvas).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        rt.LocalScale = new Vector2(2, 2);
        Near(new Rect(540 - 200, 960 - 100, 400, 200), rt.Rect);
        Near(new Vector2(200, 100), rt.Size); // own size is unscaled

        rt.LocalScale = Vector2.One;
        rt.Rotation = 90f;
        Assert.Equal(90f, rt.Rotation, 3);
        // Rect is the upright bounding rectangle, so a quarter turn swaps the 200 × 100 box to 100
        // × 200.
        Near(new Rect(540 - 50, 960 - 100, 100, 200), rt.Rect, 1e-2f);
        // The corner that was lower-left is now lower-right (counter-clockwise turn).
        Span<Vector2> c = stackalloc Vector2[4];
        rt.GetScreenCorners(c);
        // Corner 0 starts at (-100, -50) from the pivot; a quarter turn counter-clockwise makes
        // that (50, -100), hence (590, 860).
        Near(new Vector2(590, 860), c[0], 1e-2f);
        // This point is 90 above the pivot, which only the turned box reaches (100 against 50).
        // The next one is 90 to the right, which only the unturned box would reach.
        Assert.True(rt.ContainsScreenPoint(new Vector2(540, 1050)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(630, 960)));
    }

    /// <summary>
    /// The halved parent is 200 wide around (540, 960), so its upper-right corner is at (640,
    /// 1060). The child hangs from that corner at half size, 50 × 50, and so starts at (590, 1010).
    /// </summary>
    [Fact]
    public void ChildrenFollowParentScale()
    {
        var bed = new UiTestBed();
        var parent = UiBuilder.Node("Parent", bed.Canvas).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        var child = UiBuilder.Node("Child", parent).Place(Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100, 100));
        parent.LocalScale = new Vector2(0.5f, 0.5f);
        Near(new Rect(540 + 50, 960 + 50, 50, 50), child.Rect);
    }

    /// <summary>
    /// At 540 × 960 the canvas scale is 0.5, so the screen point (270, 480) is (540, 960) in canvas
    /// units. The icon has an offset parent, so the setter must account for the parent's position
    /// as well as the scale.
    /// </summary>
    [Fact]
    public void ScreenPositionMovesThePivotToAScreenPoint()
    {
        var bed = new UiTestBed(540, 960);
        var parent = UiBuilder.Node("Parent", bed.Canvas).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(100, -100), new Vector2(300, 300));
        var icon = UiBuilder.Node("Icon", parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
        icon.ScreenPosition = new Vector2(270, 480);
        Near(new Vector2(270, 480), icon.ScreenPosition);
        Near(new Vector2(540, 960), icon.CanvasPosition);
    }

    /// <summary>
    /// The blend is the geometric mean of the two ratios. For 720 × 1920 they are 2/3 and 1, and
    /// the square root of 2/3 is 0.8165.
    /// </summary>
    public static TheoryData<int, int, float> Screens => new()
    {
        { 1080, 1920, 1f },
        { 540, 960, 0.5f },
        { 2160, 3840, 2f },
        // Other shapes blend width and height: 2^((log2(w/1080) + log2(h/1920)) / 2).
        { 1080, 960, 0.70710678f },
        { 720, 1920, 0.81649658f },
        { 1170, 2532, 1.19526f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void CanvasScalesFromTheReferenceResolution(int width, int height, float scale)
    {
        var bed = new UiTestBed(width, height);
        Assert.Equal(scale, bed.Canvas.ScaleFactor, 3);
        // The canvas size is the pixel size divided by the scale: 1080 × 960 at 0.7071 gives about
        // 1527 × 1358 units. The scales in the table are rounded, hence the wide tolerance.
        Near(new Vector2(width / scale, height / scale), bed.Canvas.Size, 0.5f);
        Assert.Equal(new Vector2(width, height), bed.Canvas.PixelSize);

        // A full-screen rectangle covers the screen exactly, whatever the scale.
        var fill = UiBuilder.Fill("Fill", bed.Canvas);
        Near(new Rect(0, 0, width, height), fill.ScreenRect, 0.05f);
        // A 100-unit square in the middle is 100 × scale pixels.
        var sq = UiBuilder.Node("Square", bed.Canvas).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        Near(new Rect(width * 0.5f - 50 * scale, height * 0.5f - 50 * scale, 100 * scale, 100 * scale), sq.ScreenRect, 0.05f);
    }

    /// <summary>
    /// A match of 0 uses the width alone (1080 / 1080 = 1) and 1 uses the height alone (960 / 1920
    /// = 0.5). In constant mode the screen size plays no part.
    /// </summary>
    [Fact]
    public void MatchWidthOrHeightAndConstantScale()
    {
        var bed = new UiTestBed(1080, 960);
        bed.Canvas.Scaler.MatchWidthOrHeight = 0f;
        Assert.Equal(1f, bed.Canvas.ScaleFactor, 4);
        bed.Canvas.Scaler.MatchWidthOrHeight = 1f;
        Assert.Equal(0.5f, bed.Canvas.ScaleFactor, 4);
        bed.Canvas.Scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        bed.Canvas.Scaler.ConstantScaleFactor = 3f;
        Assert.Equal(3f, bed.Canvas.ScaleFactor);
    }

    /// <summary>
    /// Doubling the screen raises the scale from 0.5 to 1, so the 100-unit square grows from 50 to
    /// 100 pixels while staying in the upper-right corner.
    /// </summary>
    [Fact]
    public void RectanglesFollowAWindowResize()
    {
        var bed = new UiTestBed(540, 960);
        var corner = UiBuilder.Node("Corner", bed.Canvas).Place(Vector2.One, Vector2.One, Vector2.Zero, new Vector2(100, 100));
        Near(new Rect(540 - 50, 960 - 50, 50, 50), corner.ScreenRect);
        Device.SetScreen(1080, 1920);
        Near(new Rect(1080 - 100, 1920 - 100, 100, 100), corner.ScreenRect);
    }
}
