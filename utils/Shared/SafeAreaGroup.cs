using System.Numerics;
using Engine;

namespace Utils.Shared;

/// <summary>
/// The state one side's safe-area handlers share: the live handlers in creation order
/// and the last seen orientation, resolution and safe area. A new engine run starts it afresh.
/// </summary>
internal sealed class SafeAreaGroup
{
    private EngineRuntime? run;

    public readonly List<SafeAreaFitter> Helpers = new();
    public bool ScreenChangeVarsInitialized;
    public ScreenOrientationKind LastOrientation = ScreenOrientationKind.Portrait;
    public Vector2 LastResolution;
    public Rect LastSafeArea;

    private void EnsureRun()
    {
        var now = EngineRuntime.IsBooted ? EngineRuntime.Current : null;
        if (ReferenceEquals(run, now)) return;
        run = now;
        Helpers.Clear();
        ScreenChangeVarsInitialized = false;
        LastOrientation = ScreenOrientationKind.Portrait;
        LastResolution = Vector2.Zero;
        LastSafeArea = default;
    }

    /// <summary>A handler is created: it joins the list; the run's first one stores the screen as last seen.</summary>
    public void Add(SafeAreaFitter fitter)
    {
        EnsureRun();
        if (!Helpers.Contains(fitter)) Helpers.Add(fitter);
        fitter.Bind();
        if (ScreenChangeVarsInitialized) return;
        LastOrientation = Device.ScreenWidth > Device.ScreenHeight ? ScreenOrientationKind.Landscape : ScreenOrientationKind.Portrait;
        LastResolution = new Vector2(Device.ScreenWidth, Device.ScreenHeight);
        LastSafeArea = Device.SafeArea;
        ScreenChangeVarsInitialized = true;
    }

    public void Remove(SafeAreaFitter fitter)
    {
        EnsureRun();
        Helpers.Remove(fitter);
    }

    /// <summary>
    /// Change detection: only the first handler in the list, on a mobile platform, compares the
    /// screen's safe area with the last seen one; on a change it stores it and re-applies every handler.
    /// </summary>
    public void DetectChange(SafeAreaFitter fitter, Func<int> bannerReserve)
    {
        EnsureRun();
        if (Helpers.Count == 0 || !ReferenceEquals(Helpers[0], fitter) || !Device.IsMobilePlatform) return;
        var area = Device.SafeArea;
        if (area == LastSafeArea) return;
        LastSafeArea = area;
        for (int i = 0; i < Helpers.Count; i++) Helpers[i].Apply(bannerReserve);
    }

    /// <summary>
    /// The size of the first "SafeArea" child among the handlers, or else of the first handler's own
    /// rectangle; with no handler the call is logged and gives (0, 0).
    /// </summary>
    public Vector2 GetSafeAreaSize()
    {
        EnsureRun();
        if (Helpers.Count == 0)
        {
            Log.Error("SafeAreaHandler.GetSafeAreaSize() needs a safe-area handler, and none exists.");
            return Vector2.Zero;
        }
        for (int i = 0; i < Helpers.Count; i++)
        {
            var child = Helpers[i].SafeAreaTransform;
            if (child != null && !child.IsDestroyed) return child.Size;
        }
        return Helpers[0].RectTransform?.Size ?? Vector2.Zero;
    }
}
