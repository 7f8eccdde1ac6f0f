using System.Numerics;
using Engine;
using Utils.Shared;

namespace PELKO.Utils;

/// <summary>
/// Fits a canvas's child "SafeArea" to the screen's safe area less a bottom banner reserve
/// (game side): the reserve is always made, and on a mobile platform the first
/// handler re-fits every handler when the safe area changes.
/// </summary>
public sealed class SafeAreaHandler : Component
{
    private static readonly SafeAreaGroup Group = new();
    private static readonly Func<bool> DefaultIsTablet = () => Device.IsTablet;
    private static readonly Func<int> Reserve = BannerReservePixels;
    private static Func<bool> isTablet = DefaultIsTablet;

    private SafeAreaFitter? fitter;

    /// <summary>
    /// The mediation service's tablet test; by default the device's own answer. The ads adapter
    /// may set its own; null restores the default.
    /// </summary>
    public static Func<bool> IsTablet
    {
        get => isTablet;
        set => isTablet = value ?? DefaultIsTablet;
    }

    /// <summary>The size of the first "SafeArea" child among the handlers, else of the first handler's rectangle.</summary>
    public static Vector2 GetSafeAreaSize() => Group.GetSafeAreaSize();

    /// <summary>The banner reserve in whole pixels: 50 dp, or 90 dp on a tablet; printed as "BANNER OFFSET: " + pixels.</summary>
    internal static int BannerReservePixels()
    {
        int pixels = DpMath.BannerReservePixels(IsTablet(), Device.Dpi);
        Printer.Print("BANNER OFFSET: " + pixels, PrintColor.Black);
        return pixels;
    }

    /// <summary>Fits the "SafeArea" child now.</summary>
    public void ApplySafeArea() => Fitter.Apply(Reserve);

    private SafeAreaFitter Fitter => fitter ??= new SafeAreaFitter(this);

    protected override void Awake() => Group.Add(Fitter);

    protected override void Start() => ApplySafeArea();

    protected override void Update() => Group.DetectChange(Fitter, Reserve);

    protected override void OnDestroy() => Group.Remove(Fitter);
}
