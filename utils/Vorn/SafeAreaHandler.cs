using System.Numerics;
using Engine;
using Utils.Shared;

namespace VornSdk.Api.Utils;

/// <summary>
/// Fits a canvas's child "SafeArea" to the screen's safe area less a bottom banner reserve
/// (SDK side): the reserve is made only when the SDK shows a banner, and each handler
/// fits once, when it starts.
/// </summary>
public sealed class SafeAreaHandler : Component
{
    private static readonly SafeAreaGroup Group = new();
    private static readonly Func<bool> No = () => false;
    private static readonly Func<int> Reserve = BannerReservePixels;
    private static Func<bool> shouldShowBanner = No;
    private static Func<bool> isTablet = No;

    private SafeAreaFitter? fitter;

    /// <summary>
    /// The SDK's <c>Vorn.ShouldShowBanner()</c>; false until the SDK facade sets it. Null restores the default.
    /// </summary>
    public static Func<bool> ShouldShowBanner
    {
        get => shouldShowBanner;
        set => shouldShowBanner = value ?? No;
    }

    /// <summary>The SDK's <c>Vorn.IsTablet()</c>; false until the SDK facade sets it. Null restores the default.</summary>
    public static Func<bool> IsTablet
    {
        get => isTablet;
        set => isTablet = value ?? No;
    }

    /// <summary>The size of the first "SafeArea" child among the handlers, else of the first handler's rectangle.</summary>
    public static Vector2 GetSafeAreaSize() => Group.GetSafeAreaSize();

    /// <summary>
    /// With a banner: 50 dp, or 90 dp on a tablet, in whole pixels, printed as "BANNER OFFSET: " + pixels
    /// while SDK prints are on. Without a banner: 0.
    /// </summary>
    internal static int BannerReservePixels()
    {
        if (!ShouldShowBanner()) return 0;
        int pixels = DpMath.BannerReservePixels(IsTablet(), Device.Dpi);
        Printer.Print("BANNER OFFSET: " + pixels, PrintColor.Black);
        return pixels;
    }

    /// <summary>Fits the "SafeArea" child now.</summary>
    public void ApplySafeArea() => Fitter.Apply(Reserve);

    private SafeAreaFitter Fitter => fitter ??= new SafeAreaFitter(this);

    protected override void Awake() => Group.Add(Fitter);

    protected override void Start() => ApplySafeArea();

    protected override void OnDestroy() => Group.Remove(Fitter);
}
