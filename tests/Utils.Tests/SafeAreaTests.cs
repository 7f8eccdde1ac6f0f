/*
 * Covers the SafeAreaHandler components of both libraries, which fit a child called "SafeArea" to
 * the device's safe area by moving its anchors, and the ResetRectTransform helpers. A typical test
 * sets the Device values, builds a canvas with a handler, then calls host.Step so that the handler
 * starts and fits. Anchors are fractions of the screen, so expected values are pixels divided by
 * width or height. The banner reserve is added at the bottom. Hooks and the print switch are
 * static and are put back in Dispose.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;
using Engine.UI;
using PELKO.Utils;
using Pelko = PELKO.Utils;
using Vorn = VornSdk.Api.Utils;

namespace Utils.Tests;

public sealed class SafeAreaTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly HeadlessHost host;
    private readonly bool savedSwitch = Pelko.Printer.PrintsOn;

    public SafeAreaTests()
    {
        // The host drives the run that LogCapture booted, so log has to exist first; as a field
        // initialiser it does.
        host = new HeadlessHost(log.Runtime);
        Pelko.Printer.PrintsOn = true;
    }

    public void Dispose()
    {
        // Lambdas left in these static hooks would decide the banner height in later tests, and
        // the tests of the default hooks need them cleared.
        Pelko.SafeAreaHandler.IsTablet = null!;
        Vorn.SafeAreaHandler.IsTablet = null!;
        Vorn.SafeAreaHandler.ShouldShowBanner = null!;
        Pelko.Printer.PrintsOn = savedSwitch;
        log.Dispose();
    }

    /// <summary>
    /// With childFirst false the handler joins the canvas before its child exists, which proves
    /// that the child is looked up at start and not when the component is added.
    /// </summary>
    private static (SceneObject Canvas, RectTransform SafeArea) BuildCanvas<THandler>(bool childFirst = true, string childName = "SafeArea")
        where THandler : Component, new()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        RectTransform? child = null;
        if (childFirst) child = new SceneObject(childName, canvas.Transform).AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<THandler>();
        child ??= new SceneObject(childName, canvas.Transform).AddComponent<RectTransform>().Stretch();
        return (canvas, child);
    }

    private static void Screen(int width, int height, Rect safeArea, float dpi = 400f)
    {
        Device.SetScreen(width, height);
        Device.SafeArea = safeArea;
        Device.Dpi = dpi;
    }

    [Theory]
    [InlineData(false, 125)]
    [InlineData(true, 225)]
    public void PelkoBannerReserveAt400Dpi(bool tablet, int pixels)
    {
        Device.Dpi = 400f;
        Pelko.SafeAreaHandler.IsTablet = () => tablet;
        // The reserve is 50 dp on phones and 90 dp on tablets: at 400 dpi, 50 × 400 / 160 = 125
        // and 90 × 400 / 160 = 225.
        Assert.Equal(pixels, Pelko.SafeAreaHandler.BannerReservePixels());
        Assert.Equal("BANNER OFFSET: " + pixels, Assert.Single(log.Texts(LogLevel.Info)));
    }

    [Fact]
    public void PelkoTabletTestDefaultsToTheDevice()
    {
        Device.Dpi = 400f;
        Device.IsTablet = true;
        Assert.Equal(225, Pelko.SafeAreaHandler.BannerReservePixels());
        Device.IsTablet = false;
        // The second answer differs without touching the hook, so the device is asked again on
        // each call.
        Assert.Equal(125, Pelko.SafeAreaHandler.BannerReservePixels());
    }

    [Theory]
    [InlineData(false, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 125)]
    [InlineData(true, true, 225)]
    public void VornBannerReserveOnlyWithABanner(bool banner, bool tablet, int pixels)
    {
        Device.Dpi = 400f;
        Prefs.SetInt("vornPrintsOn", 1);
        Vorn.SafeAreaHandler.ShouldShowBanner = () => banner;
        Vorn.SafeAreaHandler.IsTablet = () => tablet;
        Assert.Equal(pixels, Vorn.SafeAreaHandler.BannerReservePixels());
        if (banner) Assert.Equal("BANNER OFFSET: " + pixels, Assert.Single(log.Texts(LogLevel.Info)));
        else Assert.Empty(log.Lines);
    }

    [Fact]
    public void VornHooksDefaultToNoBannerAndPhone()
    {
        Device.Dpi = 400f;
        Device.IsTablet = true;
        Assert.False(Vorn.SafeAreaHandler.ShouldShowBanner());
        Assert.False(Vorn.SafeAreaHandler.IsTablet());
        Assert.Equal(0, Vorn.SafeAreaHandler.BannerReservePixels());
        Vorn.SafeAreaHandler.ShouldShowBanner = () => true;
        // 125 and not 225, although Device.IsTablet is true: the SDK default hook ignores the
        // device and says phone.
        Assert.Equal(125, Vorn.SafeAreaHandler.BannerReservePixels());
    }

    [Fact]
    public void VornBannerPrintNeedsTheSdkSwitch()
    {
        Device.Dpi = 400f;
        Vorn.SafeAreaHandler.ShouldShowBanner = () => true;
        Assert.Equal(125, Vorn.SafeAreaHandler.BannerReservePixels());
        // The switch silences the print but leaves the returned reserve as it was.
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void NotchAndBannerPortrait(bool childFirst)
    {
        // 1080 × 2340 at 400 dpi with a 100 px notch at the top: the banner lifts the bottom by 125 px.
        Screen(1080, 2340, new Rect(0, 0, 1080, 2240));
        var (_, safeArea) = BuildCanvas<Pelko.SafeAreaHandler>(childFirst);
        Assert.Equal(Vector2.Zero, safeArea.AnchorMin);            // nothing before the handler starts
        host.Step();
        // The safe area starts at y = 0, so the bottom anchor is the banner alone, 125 / 2340 ≈
        // 0.053. The top is 2240 / 2340 ≈ 0.957, which leaves out the notch.
        AssertNear(new Vector2(0f, 125f / 2340f), safeArea.AnchorMin);
        AssertNear(new Vector2(1f, 2240f / 2340f), safeArea.AnchorMax);
    }

    [Fact]
    public void NotchAndBannerLandscape()
    {
        Screen(2340, 1080, new Rect(100, 0, 2140, 1080));
        var (_, safeArea) = BuildCanvas<Pelko.SafeAreaHandler>();
        host.Step();
        // Here the notch is on the left, so it moves the x anchors: the area runs from 100 to 100
        // + 2140 = 2240 of 2340. The banner still takes its 125 pixels from the bottom, now out of
        // 1080.
        AssertNear(new Vector2(100f / 2340f, 125f / 1080f), safeArea.AnchorMin);
        AssertNear(new Vector2(2240f / 2340f, 1f), safeArea.AnchorMax);
    }

    [Fact]
    public void VornSideFitsTheNotchWithoutABanner()
    {
        Screen(1080, 2340, new Rect(0, 30, 1080, 2210));
        var (_, safeArea) = BuildCanvas<Vorn.SafeAreaHandler>();
        host.Step();
        AssertNear(new Vector2(0f, 30f / 2340f), safeArea.AnchorMin);
        AssertNear(new Vector2(1f, 2240f / 2340f), safeArea.AnchorMax);

        Vorn.SafeAreaHandler.ShouldShowBanner = () => true;
        Vorn.SafeAreaHandler.IsTablet = () => true;
        // The handler has already started, so the new hooks take effect through this direct call.
        // The 225 pixel reserve is stacked on the 30 pixel inset, giving 255 / 2340.
        safeArea.SceneObject.Transform.Parent!.SceneObject.GetComponent<Vorn.SafeAreaHandler>()!.ApplySafeArea();
        AssertNear(new Vector2(0f, (30f + 225f) / 2340f), safeArea.AnchorMin);
    }

    [Fact]
    public void WithoutASafeAreaChildNothingHappens()
    {
        Screen(1080, 2340, new Rect(0, 0, 1080, 2240));
        var (_, other) = BuildCanvas<Pelko.SafeAreaHandler>(childName: "Panel");
        host.Step();
        // The child is found by name, so "Panel" keeps the full stretch it was built with.
        Assert.Equal(Vector2.Zero, other.AnchorMin);
        Assert.Equal(Vector2.One, other.AnchorMax);
        Assert.Empty(log.Lines);                                   // no reserve asked, so no print
    }

    [Fact]
    public void PelkoFirstHandlerRefitsEveryHandlerWhenTheSafeAreaChangesOnMobile()
    {
        Screen(1080, 2340, new Rect(0, 0, 1080, 2340));
        Device.IsMobilePlatform = true;
        var (_, first) = BuildCanvas<Pelko.SafeAreaHandler>();
        var (_, second) = BuildCanvas<Pelko.SafeAreaHandler>();
        host.Step();
        AssertNear(new Vector2(1f, 1f), first.AnchorMax);

        Device.SafeArea = new Rect(0, 0, 1080, 2240);
        host.Step();
        AssertNear(new Vector2(1f, 2240f / 2340f), first.AnchorMax);
        // The second handler moves as well, so the watching one refits the whole shared list and
        // not just itself.
        AssertNear(new Vector2(1f, 2240f / 2340f), second.AnchorMax);
    }

    [Fact]
    public void PelkoChangeDetectionIsOffOffMobile()
    {
        Screen(1080, 2340, new Rect(0, 0, 1080, 2340));
        var (_, child) = BuildCanvas<Pelko.SafeAreaHandler>();
        host.Step();
        Device.SafeArea = new Rect(0, 0, 1080, 2240);
        host.Step();
        // The same change as in the mobile test, but with IsMobilePlatform left alone, so the
        // anchors stay at the first fit.
        AssertNear(new Vector2(1f, 1f), child.AnchorMax);
    }

    [Fact]
    public void VornSideFitsOnlyAtStart()
    {
        Screen(1080, 2340, new Rect(0, 0, 1080, 2340));
        Device.IsMobilePlatform = true;
        var (_, child) = BuildCanvas<Vorn.SafeAreaHandler>();
        host.Step();
        Device.SafeArea = new Rect(0, 0, 1080, 2240);
        host.Step();
        // IsMobilePlatform is on, so it is the SDK handler itself that does not watch for changes.
        AssertNear(new Vector2(1f, 1f), child.AnchorMax);
    }

    [Fact]
    public void RemovedHandlerLeavesTheListAndTheNextOneWatches()
    {
        Screen(1080, 2340, new Rect(0, 0, 1080, 2340));
        Device.IsMobilePlatform = true;
        var (firstCanvas, _) = BuildCanvas<Pelko.SafeAreaHandler>();
        var (_, second) = BuildCanvas<Pelko.SafeAreaHandler>();
        host.Step();
        SceneObject.Destroy(firstCanvas);
        // Destroys are carried out at the end of a frame, so this step lets the first handler
        // leave before the safe area changes.
        host.Step();

        Device.SafeArea = new Rect(0, 0, 1080, 2200);
        host.Step();
        AssertNear(new Vector2(1f, 2200f / 2340f), second.AnchorMax);
    }

    [Fact]
    public void SafeAreaSizeIsTheFirstSafeAreaChildElseTheFirstRectangle()
    {
        Screen(1080, 2340, new Rect(0, 0, 1080, 2240));
        var plain = new SceneObject("Plain");
        var plainCanvas = plain.AddComponent<Canvas>();
        plain.AddComponent<Pelko.SafeAreaHandler>();
        // No step has run yet, so a handler is counted from the moment it is added. With no
        // SafeArea child to measure, its own canvas size is the answer.
        Assert.Equal(plainCanvas.Size, Pelko.SafeAreaHandler.GetSafeAreaSize());

        var (canvasObj, child) = BuildCanvas<Pelko.SafeAreaHandler>();
        host.Step();
        var canvasSize = canvasObj.GetComponent<Canvas>()!.Size;
        // The fitted height is the safe area less the banner: (2240 - 125) / 2340 ≈ 0.904 of the
        // canvas. The plain handler was added earlier, yet the one with a SafeArea child wins.
        var expected = new Vector2(canvasSize.X, canvasSize.Y * (2240f - 125f) / 2340f);
        AssertNear(expected, Pelko.SafeAreaHandler.GetSafeAreaSize(), 0.05f);
        AssertNear(child.Size, Pelko.SafeAreaHandler.GetSafeAreaSize());
    }

    [Fact]
    public void SafeAreaSizeWithNoHandlerIsLoggedAndZero()
    {
        Assert.Equal(Vector2.Zero, Vorn.SafeAreaHandler.GetSafeAreaSize());
        Assert.Single(log.Texts(LogLevel.Error));
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.94f)]
    public void ResetRectTransformStretchesWithNoOffsets(bool fullScreen, float top)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var panel = new SceneObject("Panel", canvas.Transform);
        // Anchors, position, size and scale all start away from their reset values, so a step left
        // out of the reset would show.
        var rect = panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0.3f, 0.7f), new Vector2(40, -20), new Vector2(300, 200));
        panel.Transform.LocalScale = new Vector3(2f, 3f, 4f);

        // The branches also cover both ways to call the helper, as a static method and as an
        // extension.
        if (fullScreen) Pelko.PelkoExtensions.ResetRectTransform(panel, true);
        else panel.ResetRectTransform(false);

        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.Equal(Vector2.Zero, rect.AnchorMin);
        // Without full screen the panel stops at 0.94 of its parent's height.
        Assert.Equal(new Vector2(1f, top), rect.AnchorMax);
        AssertNear(Vector2.Zero, rect.OffsetMin);
        AssertNear(Vector2.Zero, rect.OffsetMax);

        Vorn.VornExtensions.ResetRectTransform(panel, true);
        // In the 0.94 case this shows that the SDK helper really moved the top anchor up to 1.
        Assert.Equal(Vector2.One, rect.AnchorMax);
    }

    [Fact]
    public void ResetRectTransformWithoutARectangleIsLogged()
    {
        Pelko.PelkoExtensions.ResetRectTransform(new SceneObject("plain"), true);
        // An object without a RectTransform gets a warning and no exception.
        Assert.Single(log.Texts(LogLevel.Warning));
    }

    /// <summary>
    /// The default tolerance suits anchor fractions: 0.0001 of 2340 pixels is about a quarter of a
    /// pixel. Sizes in canvas units may need a wider one.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
