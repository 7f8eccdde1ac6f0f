/*
 * Lets game code call ISdkFacade while no SDK is behind it. Each method builds a text from the
 * call's name, often with its arguments, and hands it to GameFlowPorts.NotAvailable; those with a
 * result then return a constant false or 0. No state is held, so calls need no order, and
 * callbacks passed in are dropped.
 */
using VornSdk.Api;

namespace Core.Managers;

/// <summary>Stands in for the SDK facade until it is built: every call is logged, none is faked.</summary>
public sealed class UnavailableSdkFacade : ISdkFacade, IUnavailablePort
{
    public void GameStarted(IGameManager gameManager) => GameFlowPorts.NotAvailable("Vorn.GameStarted");
    public void LogLevelStarted(int levelId) => GameFlowPorts.NotAvailable("Vorn.LogLevelStarted(" + levelId + ")");
    public void LogLevelCompleted(int levelId, bool success, int score) =>
        GameFlowPorts.NotAvailable("Vorn.LogLevelCompleted(" + levelId + ", " + success + ", " + score + ")");
    public void LogCustomGameAnalyticsEvent(string eventName, int value) =>
        GameFlowPorts.NotAvailable("Vorn.LogCustomGameAnalyticsEvent(\"" + eventName + "\", " + value + ")");
    /// <summary>
    /// Float values bind here, int values to the overload above. The invariant culture keeps the
    /// decimal point, so 1.5f reads 1.5 under a comma locale too.
    /// </summary>
    public void LogCustomGameAnalyticsEvent(string eventName, float value) =>
        GameFlowPorts.NotAvailable("Vorn.LogCustomGameAnalyticsEvent(\"" + eventName + "\", " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")");
    /// <summary>
    /// Only the event name goes into the message; the parameter list is never read, so its content
    /// can't make the call fail.
    /// </summary>
    public void LogCustomFirebaseEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        GameFlowPorts.NotAvailable("Vorn.LogCustomFirebaseEvent(\"" + eventName + "\")");

    public bool ShowInterstitialIfNecessary()
    {
        GameFlowPorts.NotAvailable("Vorn.ShowInterstitialIfNecessary");
        // Constant, so a caller that branches on the result takes its false path every time.
        return false;
    }

    public bool ShowCrossPromoInterstitialUi()
    {
        GameFlowPorts.NotAvailable("Vorn.ShowCrossPromoInterstitialUi");
        return false;
    }

    public void OpenReviewUi(ReviewUiType type) => GameFlowPorts.NotAvailable("Vorn.OpenReviewUi(" + type + ")");
    /// <summary>
    /// The callback is never invoked: code that continues only inside it does not run.
    /// </summary>
    public void IsScreenRecording(Action<bool> callback) => GameFlowPorts.NotAvailable("Vorn.IsScreenRecording");
    public void ShowBrandingOnRecordUi() => GameFlowPorts.NotAvailable("Vorn.ShowBrandingOnRecordUi");
    public void HideBrandingOnRecordUi() => GameFlowPorts.NotAvailable("Vorn.HideBrandingOnRecordUi");
    public void BlockRewardedWhenReady() => GameFlowPorts.NotAvailable("Vorn.BlockRewardedWhenReady");

    /// <summary>No ads yet: the request is logged and no callback runs, so nothing is granted.</summary>
    public void ShowRewardedVideo(RewardedSource source, Action<RewardedSource> completed, Action<bool> loadingIndicator, bool skipInterstitial) =>
        GameFlowPorts.NotAvailable("Vorn.ShowRewardedVideo(" + source + ")");

    public void ShowCrossPromoBannerUi() => GameFlowPorts.NotAvailable("Vorn.ShowCrossPromoBannerUi");
    public void HideCrossPromoBannerUi() => GameFlowPorts.NotAvailable("Vorn.HideCrossPromoBannerUi");

    /// <summary>No remote parameters yet: the experiment counts as off, so no offer is shown.</summary>
    public bool IsCarpetExperimentOn()
    {
        GameFlowPorts.NotAvailable("VornRemoteParameters.GetCarpetExpType");
        return false;
    }

    public int GetIgaExpTypeForLog()
    {
        GameFlowPorts.NotAvailable("VornRemoteParameters.GetIgaExpTypeForLog");
        // Constant filler; the IUnavailablePort marker is what tells it from a real 0.
        return 0;
    }
}
