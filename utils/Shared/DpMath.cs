namespace Utils.Shared;

/// <summary>Density-independent pixels at 160 per inch; defined only for a dpi above 0.</summary>
internal static class DpMath
{
    public const float BaseDpi = 160f;
    public const float BannerHeightDp = 50f;
    public const float TabletBannerHeightDp = 90f;

    /// <summary>Whole-number part of dp × dpi ÷ 160; 0 when the dpi is not above 0.</summary>
    public static int DpToPixels(float dp, float dpi) => dpi > 0f ? (int)(dp * dpi / BaseDpi) : 0;

    /// <summary>Whole-number part of pixels ÷ (dpi ÷ 160); 0 when the dpi is not above 0.</summary>
    public static int PixelsToDp(float pixels, float dpi) => dpi > 0f ? (int)(pixels / (dpi / BaseDpi)) : 0;

    /// <summary>√((w ÷ dpi)² + (h ÷ dpi)²); 0 when the dpi is not above 0.</summary>
    public static float DiagonalInches(int width, int height, float dpi)
    {
        if (dpi <= 0f) return 0f;
        float w = width / dpi, h = height / dpi;
        return MathF.Sqrt(w * w + h * h);
    }

    /// <summary>The bottom banner's height in whole pixels: 50 dp, or 90 dp on a tablet.</summary>
    public static int BannerReservePixels(bool isTablet, float dpi) =>
        DpToPixels(isTablet ? TabletBannerHeightDp : BannerHeightDp, dpi);
}
