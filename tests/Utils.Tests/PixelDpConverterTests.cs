/*
 * Pins the conversions between pixels and dp, and the screen diagonal, by setting Device values
 * and comparing results. The rule is pixels = dp × dpi / 160, with the fraction cut off and not
 * rounded. Booting through LogCapture gives every case a fresh run to set these values on.
 */
using Engine;
using VornSdk.Api.Utils;

namespace Utils.Tests;

public sealed class PixelDpConverterTests : IDisposable
{
    private readonly LogCapture log = new();

    public void Dispose() => log.Dispose();

    [Theory]
    [InlineData(400f, 50f, 125)]
    [InlineData(400f, 90f, 225)]
    [InlineData(160f, 50f, 50)]
    [InlineData(320f, 1f, 2)]
    [InlineData(240f, 3f, 4)]      // 4.5 → 4
    [InlineData(401f, 50f, 125)]   // 125.3 → 125
    [InlineData(400f, 0f, 0)]
    public void DpToPixelsDropsTheFraction(float dpi, float dp, int pixels)
    {
        // For example 50 dp at 400 dpi is 50 × 400 / 160 = 125 pixels.
        Device.Dpi = dpi;
        Assert.Equal(pixels, PixelDpConverter.ConvertDpToPixels(dp));
    }

    [Theory]
    [InlineData(400f, 125f, 50)]
    [InlineData(400f, 126f, 50)]   // 50.4 → 50
    [InlineData(400f, 124f, 49)]   // 49.6 → 49
    [InlineData(160f, 33f, 33)]
    [InlineData(480f, 1080f, 360)]
    public void PixelsToDpDropsTheFraction(float dpi, float pixels, int dp)
    {
        Device.Dpi = dpi;
        Assert.Equal(dp, PixelDpConverter.ConvertPixelsToDp(pixels));
    }

    [Theory]
    [InlineData(300, 400, 100f, 5f)]
    [InlineData(1080, 1920, 480f, 4.5891f)]
    [InlineData(1536, 2048, 264f, 9.6970f)]
    public void DiagonalFromPixelSizeAndDpi(int width, int height, float dpi, float inches)
    {
        Device.SetScreen(width, height);
        Device.Dpi = dpi;
        // The diagonal in pixels divided by the dpi: √(300² + 400²) / 100 = 5 inches, compared to
        // three decimals.
        Assert.Equal(inches, PixelDpConverter.DeviceDiagonalSizeInInches(), 3);
    }

    [Fact]
    public void ZeroDpiGivesZero()
    {
        Device.Dpi = 0f;
        Assert.Equal(0, PixelDpConverter.ConvertDpToPixels(50f));
        // Pixels to dp and the diagonal both divide by the dpi, so zero needs its own answer.
        Assert.Equal(0, PixelDpConverter.ConvertPixelsToDp(50f));
        Assert.Equal(0f, PixelDpConverter.DeviceDiagonalSizeInInches());
    }
}
