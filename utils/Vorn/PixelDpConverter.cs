using Engine;
using Utils.Shared;

namespace VornSdk.Api.Utils;

/// <summary>
/// Pixel and density-independent pixel conversion at 160 dp per inch, with the dpi the device
/// reports. Defined only for a dpi above 0; a dpi of 0 gives 0 from every operation.
/// </summary>
public static class PixelDpConverter
{
    /// <summary>Whole-number part of pixels ÷ (dpi ÷ 160).</summary>
    public static int ConvertPixelsToDp(float pixels) => DpMath.PixelsToDp(pixels, Device.Dpi);

    /// <summary>Whole-number part of dp × dpi ÷ 160.</summary>
    public static int ConvertDpToPixels(float dp) => DpMath.DpToPixels(dp, Device.Dpi);

    /// <summary>√((width ÷ dpi)² + (height ÷ dpi)²) with the screen's pixel size.</summary>
    public static float DeviceDiagonalSizeInInches() =>
        DpMath.DiagonalInches(Device.ScreenWidth, Device.ScreenHeight, Device.Dpi);
}
