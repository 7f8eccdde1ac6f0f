/*
 * Checks the geometry an Image reports: linear and radial fills, aspect fitting, border scale and
 * native size. Nothing is rendered and no frame is run; the tests set properties and at once read
 * the rectangles, points or factors worked out from them. Coordinates are in the image's own
 * space, with the pivot at (0, 0) and y pointing up.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ImageTests
{
    /// <summary>
    /// Compares the four parts one by one, as the results come from float arithmetic; the message
    /// shows both rectangles on failure.
    /// </summary>
    private static void Near(Rect expected, Rect actual, float tol = 1e-3f) =>
        Assert.True(MathF.Abs(expected.X - actual.X) < tol && MathF.Abs(expected.Y - actual.Y) < tol
            && MathF.Abs(expected.Width - actual.Width) < tol && MathF.Abs(expected.Height - actual.Height) < tol,
            $"expected {expected} but was {actual}");

    private static void Near(Vector2 expected, Vector2 actual, float tol = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tol, $"expected {expected} but was {actual}");

    /// <summary>
    /// NaN needs its own case: comparisons with it are false, so a plain range check would let it
    /// through. It must end as 0, while positive infinity clamps to 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void FillAmountIsClamped(float set, float expected)
    {
        var img = new Image { FillAmount = set };
        Assert.Equal(expected, img.FillAmount);
    }

    // A 400 × 100 bar with a centred pivot: own space runs from (-200, -50) to (200, 50).
    public static TheoryData<FillMethod, int, float, Rect, Rect> LinearFills => new()
    {
        { FillMethod.Horizontal, 0, 0.25f, new Rect(-200, -50, 100, 100), new Rect(0, 0, 0.25f, 1) },
        { FillMethod.Horizontal, 1, 0.25f, new Rect(100, -50, 100, 100), new Rect(0.75f, 0, 0.25f, 1) },
        { FillMethod.Vertical, 0, 0.5f, new Rect(-200, -50, 400, 50), new Rect(0, 0, 1, 0.5f) },
        { FillMethod.Vertical, 1, 0.5f, new Rect(-200, 0, 400, 50), new Rect(0, 0.5f, 1, 0.5f) },
        { FillMethod.Horizontal, 0, 0f, new Rect(-200, -50, 0, 100), new Rect(0, 0, 0, 1) },
        { FillMethod.Horizontal, 0, 1f, new Rect(-200, -50, 400, 100), new Rect(0, 0, 1, 1) },
    };

    /// <summary>
    /// Origin 0 fills from the left or bottom, origin 1 from the right or top. The sprite is
    /// cropped by the same share as the rectangle, not squeezed: a quarter from the right draws x
    /// 100 to 200 with the sprite's u from 0.75 to 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(LinearFills))]
    public void LinearFillsCropTheRectangleAndTheSprite(FillMethod method, int origin, float amount, Rect drawn, Rect uv)
    {
        var bed = new UiTestBed();
        var img = UiBuilder.Image("Bar", bed.Canvas, null, Color.White, ImageType.Filled).At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 100));
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        Assert.True(img.GetLinearFill(out var d, out var u));
        Near(drawn, d);
        Near(uv, u);
    }

    [Fact]
    public void RadialFillIsAnExactFanWithTheCornersInside()
    {
        var bed = new UiTestBed();
        var img = UiBuilder.Image("Timer", bed.Canvas, SpriteFactory.Circle(), Color.White, ImageType.Filled).At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        img.FillMethod = FillMethod.Radial360;
        img.FillOrigin = 2; // top
        // The caller supplies the buffer and GetRadialFill returns how many points it wrote; later
        // entries may be left from an earlier call.
        Span<Vector2> pts = stackalloc Vector2[Image.MaxRadialPoints];

        img.FillAmount = 0.25f; // clockwise from the top to the right
        int n = img.GetRadialFill(pts);
        // The fan holds the centre, the start on the edge, the corner passed on the way and the
        // end.
        Assert.Equal(4, n);
        Near(Vector2.Zero, pts[0]);
        Near(new Vector2(0, 50), pts[1]);
        Near(new Vector2(50, 50), pts[2]);
        Near(new Vector2(50, 0), pts[3]);

        img.FillClockwise = false; // counter-clockwise from the top to the left
        n = img.GetRadialFill(pts);
        Assert.Equal(4, n);
        Near(new Vector2(-50, 50), pts[2]);
        Near(new Vector2(-50, 0), pts[3]);

        img.FillClockwise = true;
        img.FillAmount = 0.9f; // every corner is passed
        // Centre, start, four corners and end make 7 points.
        Assert.Equal(7, img.GetRadialFill(pts));
        img.FillAmount = 0f;
        Assert.Equal(0, img.GetRadialFill(pts));
        img.FillAmount = 1f;
        // Empty and full both give no points, so a caller needs IsFullyFilled to tell a full image
        // from one with nothing to draw.
        Assert.Equal(0, img.GetRadialFill(pts));
        Assert.True(img.IsFullyFilled);

        // Clockwise from the bottom runs to the left. An eighth is 45°, which in a square ends
        // exactly on a corner, and that corner must be the last point.
        img.FillOrigin = 0; // an eighth clockwise from the bottom ends at the lower-left corner
        img.FillAmount = 0.125f;
        n = img.GetRadialFill(pts);
        Near(new Vector2(0, -50), pts[1]);
        Near(new Vector2(-50, -50), pts[n - 1]);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideThePivot()
    {
        var bed = new UiTestBed();
        // Only the 200 × 100 size matters here; the constant distance just fills the shape.
        var sprite = SpriteFactory.FromSdf(200, 100, p => -1f, Color.White);
        var img = UiBuilder.Image("Logo", bed.Canvas, sprite, Color.White).At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 400));
        img.PreserveAspect = true;
        // The 2:1 sprite takes the full width of 400 and a height of 200. The spare height is
        // split by the pivot: evenly at 0.5, all above the sprite at 0, so its lower edge then
        // lies on the pivot.
        Near(new Rect(-200, -100, 400, 200), img.GetDrawRect());
        img.RectTransform.Pivot = new Vector2(0.5f, 0f);
        Near(new Rect(-200, 0, 400, 200), img.GetDrawRect());
        img.PreserveAspect = false;
        Near(new Rect(-200, 0, 400, 400), img.GetDrawRect());
    }

    [Fact]
    public void SlicedBordersScaleWithPixelsPerUnit()
    {
        var img = new Image { Sprite = SpriteFactory.RoundedRect(32), Type = ImageType.Sliced };
        Assert.Equal(1f, img.BorderScale);
        // Border scale is the inverse of the multiplier, so doubling it halves the drawn borders.
        img.PixelsPerUnitMultiplier = 2f;
        Assert.Equal(0.5f, img.BorderScale);
    }

    [Fact]
    public void SetNativeSizeUsesTheSpriteSize()
    {
        var bed = new UiTestBed();
        var img = UiBuilder.Image("Star", bed.Canvas, SpriteFactory.Star(96), Color.White);
        img.SetNativeSize();
        Assert.Equal(new Vector2(96, 96), img.RectTransform.Size);
    }
}
