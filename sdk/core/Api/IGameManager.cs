namespace VornSdk.Api;

/// <summary>
/// The game's session controller as the SDK sees it. The game hands it over with
/// <c>Vorn.GameStarted</c>; the SDK never references the game otherwise. Members in slot order.
/// </summary>
public interface IGameManager
{
    /// <summary>May the consent screen open now? The game answers true unless a level is being played.</summary>
    bool IsGameStateAvailableForGdpr();

    /// <summary>Is this a debug build of the game? Opens the mediation debugger when true.</summary>
    bool IsDebug();

    /// <summary>An interstitial or rewarded ad has just been displayed.</summary>
    void AdStartsPlaying();

    /// <summary>An interstitial or rewarded ad failed to display.</summary>
    void AdFailedToPlay();

    /// <summary>An interstitial or rewarded ad has been dismissed.</summary>
    void AdCompletedPlaying();

    /// <summary>The consent value just handed to the mediation service.</summary>
    void UserGdprConsentChanged(bool result);
}
