using VornSdk.Api;

namespace Core.Managers;

/// <summary>
/// The SDK operations the game flow calls (8.5), each named as
/// the facade <c>Vorn.Instance</c> (or <c>VornRemoteParameters</c>) names it. The SDK cannot see
/// the game, so the real implementation is a thin game-side adapter over the facade; until the
/// facade exists, <see cref="UnavailableSdkFacade"/> logs each call.
/// </summary>
public interface ISdkFacade
{
    /// <summary><c>Vorn.GameStarted</c>: hands the session controller to the SDK.</summary>
    void GameStarted(IGameManager gameManager);

    void LogLevelStarted(int levelId);

    void LogLevelCompleted(int levelId, bool success, int score);

    /// <summary>Product-analytics custom event with an integer value.</summary>
    void LogCustomGameAnalyticsEvent(string eventName, int value);

    /// <summary>Product-analytics custom event with a floating-point value.</summary>
    void LogCustomGameAnalyticsEvent(string eventName, float value);

    /// <summary>Cloud-analytics custom event; each parameter is a name with an int, float or string value.</summary>
    void LogCustomFirebaseEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters);

    /// <summary>
    /// <c>ShowInterstitialIfNecessary(null, null, null, null, false)</c>: an interstitial if the ads
    /// manager's rules allow; true when one started.
    /// </summary>
    bool ShowInterstitialIfNecessary();

    /// <summary><c>ShowCrossPromoInterstitialUi(null)</c>; true when it was shown.</summary>
    bool ShowCrossPromoInterstitialUi();

    void OpenReviewUi(ReviewUiType type);

    /// <summary>Asks whether the screen is being recorded; the answer comes through <paramref name="callback"/>.</summary>
    void IsScreenRecording(Action<bool> callback);

    void ShowBrandingOnRecordUi();

    void HideBrandingOnRecordUi();

    void BlockRewardedWhenReady();

    /// <summary>
    /// <c>ShowRewardedVideo(source, null, null, null, completed, loadingIndicator, skipInterstitial, null)</c>:
    /// the reward is granted in <paramref name="completed"/> only.
    /// </summary>
    void ShowRewardedVideo(RewardedSource source, Action<RewardedSource> completed, Action<bool> loadingIndicator, bool skipInterstitial);

    /// <summary><c>ShowCrossPromoBannerUi()</c>, when the main menu opens.</summary>
    void ShowCrossPromoBannerUi();

    /// <summary><c>HideCrossPromoBannerUi()</c>, when a level starts.</summary>
    void HideCrossPromoBannerUi();

    /// <summary><c>VornRemoteParameters.GetCarpetExpType() != Disable</c>.</summary>
    bool IsCarpetExperimentOn();

    /// <summary><c>VornRemoteParameters.GetIgaExpTypeForLog()</c>: 1 in variant "B", else 0.</summary>
    int GetIgaExpTypeForLog();
}
