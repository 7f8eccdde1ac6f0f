/*
 * Stands in for the ads, analytics and review services, so tests can compare what the game sent as
 * plain text. Logging and UI calls only add a line to Calls, while queries answer from settable
 * properties or a fixed true. A rewarded video takes two steps: ShowRewardedVideo keeps the
 * request, and the test later calls PayRewarded to run its callbacks.
 */
using System.Globalization;
using Core.Managers;
using VornSdk.Api;

namespace Game.Tests.Flow;

/// <summary>An SDK facade that records every call as a line of text, in order.</summary>
internal sealed class RecordingSdk : ISdkFacade
{
    public List<string> Calls { get; } = new();
    public IGameManager? GameManager { get; private set; }
    public bool CarpetExperimentOn { get; set; } = true;
    public int IgaExpTypeForLog { get; set; }
    /// <summary>What the screen-recording query answers; null leaves the callback uncalled.</summary>
    public bool? ScreenRecording { get; set; } = false;

    public void GameStarted(IGameManager gameManager)
    {
        GameManager = gameManager;
        Calls.Add("GameStarted");
    }

    public void LogLevelStarted(int levelId) => Calls.Add($"LogLevelStarted({levelId})");
    public void LogLevelCompleted(int levelId, bool success, int score) => Calls.Add($"LogLevelCompleted({levelId}, {success}, {score})");
    /// <summary>
    /// The word "int" or "float" in the line shows which overload the game called, since the event
    /// name alone could not.
    /// </summary>
    public void LogCustomGameAnalyticsEvent(string eventName, int value) => Calls.Add($"GA \"{eventName}\" int {value}");
    /// <summary>
    /// Round-trip format and invariant culture keep the text the same on any machine: 0.375f is
    /// written as "float 0.375", never with a decimal comma.
    /// </summary>
    public void LogCustomGameAnalyticsEvent(string eventName, float value) =>
        Calls.Add($"GA \"{eventName}\" float {value.ToString("R", CultureInfo.InvariantCulture)}");

    public void LogCustomFirebaseEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters) =>
        Calls.Add($"CA \"{eventName}\" " + string.Join(", ", parameters.Select(p => p.Key + "=" + Describe(p.Value))));

    public bool ShowInterstitialIfNecessary()
    {
        Calls.Add("ShowInterstitialIfNecessary");
        return true;
    }

    public bool ShowCrossPromoInterstitialUi()
    {
        Calls.Add("ShowCrossPromoInterstitialUi");
        return true;
    }

    public void OpenReviewUi(ReviewUiType type) => Calls.Add($"OpenReviewUi({type})");

    public void IsScreenRecording(Action<bool> callback)
    {
        Calls.Add("IsScreenRecording");
        // The answer comes synchronously, before this method returns.
        if (ScreenRecording is { } answer) callback(answer);
    }

    public void ShowBrandingOnRecordUi() => Calls.Add("ShowBrandingOnRecordUi");
    public void HideBrandingOnRecordUi() => Calls.Add("HideBrandingOnRecordUi");
    public void BlockRewardedWhenReady() => Calls.Add("BlockRewardedWhenReady");
    public void ShowRewardedVideo(RewardedSource source, Action<RewardedSource> completed, Action<bool> loadingIndicator, bool skipInterstitial)
    {
        Calls.Add($"ShowRewardedVideo({source}, skipInterstitial: {skipInterstitial})");
        // Nothing is paid here; a second request made before PayRewarded replaces the first, whose
        // callbacks then never run.
        pendingRewarded = (source, completed, loadingIndicator);
    }

    private (RewardedSource Source, Action<RewardedSource> Completed, Action<bool> Loading)? pendingRewarded;

    /// <summary>The last rewarded request pays out, as the ads manager would: the loading indicator goes off, then the reward.</summary>
    public void PayRewarded()
    {
        var request = pendingRewarded ?? throw new InvalidOperationException("no rewarded request to pay");
        // Cleared before the callbacks run, so a reward handler that asks for another video keeps
        // its new request, and a second payout without a new request throws.
        pendingRewarded = null;
        request.Loading(false);
        request.Completed(request.Source);
    }

    public void ShowCrossPromoBannerUi() => Calls.Add("ShowCrossPromoBannerUi");
    public void HideCrossPromoBannerUi() => Calls.Add("HideCrossPromoBannerUi");
    /// <summary>
    /// Answered without a line in Calls, like the query below, so lists of expected calls need not
    /// include it.
    /// </summary>
    public bool IsCarpetExperimentOn() => CarpetExperimentOn;
    public int GetIgaExpTypeForLog() => IgaExpTypeForLog;

    public int Count(string call) => Calls.Count(c => c == call);

    /// <summary>
    /// Puts the value's type before it, so that int 1 and float 1 give different lines: the pair
    /// level and 3 becomes "level=int 3", and a string value starts with "String".
    /// </summary>
    private static string Describe(object value) => value switch
    {
        int i => "int " + i.ToString(CultureInfo.InvariantCulture),
        float f => "float " + f.ToString("R", CultureInfo.InvariantCulture),
        _ => value.GetType().Name + " " + value,
    };
}
