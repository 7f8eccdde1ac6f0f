using System.Globalization;
using Core.Data;
using Core.Enums;
using Core.Models;
using Engine;
using VornSdk.Api;

namespace Core.Managers;

/// <summary>
/// The game session controller: prepares the device, hands itself to the SDK, runs the
/// level life cycle (load and main menu, start, completion, failure, multiplier report), decides the
/// interruptions between levels (interstitial, cross-promotion, review prompt, bigger-carpet offer)
/// and answers the SDK's questions about the game state.
/// Receivers that are not built yet are reached through <see cref="GameFlowPorts"/>; a call whose
/// receiver is missing is logged there, and a step that needs its answer is skipped with a log line.
/// </summary>
public sealed class GameManager : SceneSingleton<GameManager>, IGameManager, IAppTrackingTransparency
{
    public const string PlayTimeStartKey = "playTimeStart";
    public const string LastReviewShonwLevelKey = "LastReviewShonwLevel";
    public const string IgaExpVarKey = "IgaExpVar";

    /// <summary>Time scale while debug key 1 is held.</summary>
    public const float DebugFastTimeScale = 3f;

    /// <summary>The carpet runner; set in the scene, else taken from <see cref="GameFlowPorts.Runner"/>.</summary>
    public IRunner? playerController;

    public DataManager? dataManager;
    /// <summary>The level manager (<c>LevelManager</c>, which registers itself in <see cref="GameFlowPorts.Levels"/>).</summary>
    public ILevelFlow? levelManager;
    public IScreenFlow? canvasManager;

    public GameState gameState = GameState.Start;
    public LevelType levelType = LevelType.None;
    public CurrentScreen currentScreen = CurrentScreen.Game;

    /// <summary>True when the bigger-carpet experiment is on for this user.</summary>
    public bool carpetExpTester;

    /// <summary>True once a rewarded advertisement paid out since the current level started.</summary>
    public bool shownRewardedInLastLevel;

    private IRunner Runner => playerController ?? GameFlowPorts.Runner;
    private static ISdkFacade Sdk => GameFlowPorts.Sdk;
    private IScreenFlow Screens => canvasManager is { } s and not IUnavailablePort ? s : GameFlowPorts.Screens;
    private ILevelFlow Levels => levelManager is { } l and not IUnavailablePort ? l : GameFlowPorts.Levels;

    // ---- Scene start ---------------------------------------------------------------------------

    protected override void Start()
    {
        if (IsDuplicate) return;
        // 1. Sixty frames a second, the screen never sleeps; the engine has one pointer only, so
        //    multi-touch is off by construction.
        Device.TargetFrameRate = 60;
        Device.SleepTimeout = -1;

        // 2.
        gameState = GameState.Start;
        levelType = LevelType.None;
        currentScreen = CurrentScreen.Game;

        // 3.
        dataManager = DataManager.Instance;
        levelManager = GameFlowPorts.Levels;
        canvasManager = GameFlowPorts.Screens;

        // 4.
        Sdk.GameStarted(this);

        // 5.
        carpetExpTester = Sdk.IsCarpetExperimentOn();

        // 6.
        LoadNextLevel(true);

        // 7.
        if (Prefs.GetInt(IgaExpVarKey, 0) == 0)
        {
            var sdk = Sdk;
            if (sdk is IUnavailablePort)
            {
                Log.Info("\"IgaExpVarAtStart\" is not sent: the SDK is not available yet; \"IgaExpVar\" stays 0.");
            }
            else
            {
                Prefs.SetInt(IgaExpVarKey, 1);
                sdk.LogCustomGameAnalyticsEvent("IgaExpVarAtStart", sdk.GetIgaExpTypeForLog() == 1 ? 1 : 0);
            }
        }
    }

    // ---- Level life cycle ----------------------------------------------------------------------

    /// <summary>Build the next level, show the main menu and decide the interruptions before it.</summary>
    public void LoadNextLevel(bool initialLoad)
    {
        var store = dataManager ?? DataManager.Instance;
        if (store == null) return;

        // 1.
        GameFlowPorts.InGameAdvertising.ResetPlacements();

        // 2. The next level, carrying the player's real level id.
        var level = store.GetNextLevel();
        int id = level.id;

        // 3.
        Levels.LoadNewLevel(level);
        Runner.ResetPlayerController();
        Screens.OpenMainMenu();
        GameFlowPorts.Dresser.UpdateCharacters();
        ChapterManager.Instance?.UpdateSkyboxMaterial();

        // 4.
        int n = store.Player.totalStartedLevelCount;

        // 5.
        if (!initialLoad)
        {
            Sdk.ShowInterstitialIfNecessary();
            if (n % 8 == 1) Sdk.ShowCrossPromoInterstitialUi();
        }

        // 6.
        ConsiderReviewPrompt(id);

        // 7.
        ConsiderBiggerCarpetOffer(n);
    }

    private static void ConsiderReviewPrompt(int id)
    {
        if ((id + 4) % 10 != 0) return;
        if (Prefs.GetInt(LastReviewShonwLevelKey, 1) == id) return;
        var sdk = Sdk;
        sdk.OpenReviewUi(ReviewUiType.ReviewAndFeedback);
        if (sdk is IUnavailablePort) return; // not shown, so not recorded as shown
        Prefs.SetInt(LastReviewShonwLevelKey, id);
    }

    private void ConsiderBiggerCarpetOffer(int n)
    {
        var offer = GameFlowPorts.BiggerCarpetOffer;
        if (!carpetExpTester || DataManager.GetCarpetScaleLevel() > 3 || n < DataManager.GetLastRewShownLevelForBiggerCarpet() + 5)
        {
            offer.ActivateBiggerCarpetButton(false, false);
        }
        else if (!shownRewardedInLastLevel)
        {
            offer.ActivateBiggerCarpetButton(true, !DataManager.GetBiggerRewButtonActiveness());
            if (offer is not IUnavailablePort) DataManager.SetBiggerRewButtonActiveness(true);
        }
        // Otherwise a rewarded advertisement paid out in the level just left: the button stays hidden.
    }

    /// <summary>The player started playing the loaded level.</summary>
    public void LevelStarted(int levelId)
    {
        Runner.StartPlaying();
        SaveLevelStartTimeStamp();
        gameState = GameState.Play;
        SetLevelTypeAndStartTutorial(levelId);
        Sdk.LogLevelStarted(levelId);
        GameFlowPorts.Dresser.UpdateCharacters();
        (dataManager ?? DataManager.Instance)?.IncreaseTotalStartedLevelCount();
        shownRewardedInLastLevel = false;
        Sdk.IsScreenRecording(OnScreenRecordingCallback);
        Sdk.BlockRewardedWhenReady();
    }

    /// <summary>The runner reached the level end: the level counts as passed; from here on the profile names the next level.</summary>
    public void LevelCompleted(int levelId)
    {
        GetPlayTime();
        gameState = GameState.End;
        levelType = LevelType.None;
        (dataManager ?? DataManager.Instance)?.LevelPassed();
        Sdk.LogLevelCompleted(levelId, true, 0);
    }

    /// <summary>The player gave up a failed level: failure events with the progress fraction. The state stays Play.</summary>
    public void LevelFailed(int levelId)
    {
        Sdk.LogLevelCompleted(levelId, false, 0);

        var runner = Runner;
        var levels = Levels;
        if (runner is IUnavailablePort || levels is IUnavailablePort)
        {
            Log.Info("The \"FailedAt\" events are not sent: " + (runner is IUnavailablePort ? "the runner" : "the level manager") + " is not available yet, so the progress is unknown.");
            return;
        }
        float p = levels.WhereAmI(runner.Transform);
        int id = (dataManager ?? DataManager.Instance)?.Player.levelId ?? levelId;
        var sdk = Sdk;
        sdk.LogCustomGameAnalyticsEvent("FailedAt:LevelId:" + id.ToString(CultureInfo.InvariantCulture), p);
        sdk.LogCustomFirebaseEvent("FailedAt", new[]
        {
            new KeyValuePair<string, object>("percent", p),
            new KeyValuePair<string, object>("levelId", id),
        });
    }

    /// <summary>Report the multiplier the run ended on, naming the level just played (levelId − 1).</summary>
    public void SendLevelEndMultiplier()
    {
        var runner = Runner;
        if (runner is IUnavailablePort)
        {
            Log.Info("The \"RewardMultiplier\" events are not sent: the runner is not available yet.");
            return;
        }
        int m = runner.GetLevelEndMultiplier();
        int played = ((dataManager ?? DataManager.Instance)?.Player.levelId ?? 1) - 1;
        var sdk = Sdk;
        sdk.LogCustomGameAnalyticsEvent("RewardMultiplier:LevelId:" + played.ToString(CultureInfo.InvariantCulture), m);
        sdk.LogCustomFirebaseEvent("RewardMultiplier", new[]
        {
            new KeyValuePair<string, object>("multiplier", m),
            new KeyValuePair<string, object>("levelId", played),
        });
    }

    public void SetShownRewardedInLastLevel(bool shown) => shownRewardedInLastLevel = shown;

    private void OnScreenRecordingCallback(bool status)
    {
        if (status) Sdk.ShowBrandingOnRecordUi();
        else Sdk.HideBrandingOnRecordUi();
    }

    // ---- Play time -----------------------------------------------------------------------------

    /// <summary>Store the level start as Unix seconds under "playTimeStart".</summary>
    public static void SaveLevelStartTimeStamp() =>
        Prefs.SetString(PlayTimeStartKey, DateTimeOffset.UtcNow.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));

    /// <summary>Seconds since the stored level start, after which the key is removed; 0 when there is none.</summary>
    public static float GetPlayTime()
    {
        if (!Prefs.HasKey(PlayTimeStartKey)) return 0f;
        var text = Prefs.GetString(PlayTimeStartKey, "");
        Prefs.DeleteKey(PlayTimeStartKey);
        if (!long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long start))
        {
            Log.Warning("\"" + PlayTimeStartKey + "\" held no Unix time (\"" + text + "\"); the play time counts as 0.");
            return 0f;
        }
        return DateTimeOffset.UtcNow.ToUnixTimeSeconds() - start;
    }

    // ---- State queries and hooks ---------------------------------------------------------------

    public bool IsPlaying() => gameState == GameState.Play;

    private bool IsTutorial() => levelType == LevelType.Tutorial;

    public void SetCurrentScreen(CurrentScreen screen) => currentScreen = screen;

    public bool IsCurrentScreenGame() => currentScreen == CurrentScreen.Game;

    private void SetLevelTypeAndStartTutorial(int levelId) =>
        levelType = levelId == 1 ? LevelType.Tutorial : LevelType.Default;

    public void CompleteTutorial(int levelId) { }

    public void PauseTutorial() { }

    public void ResumeTutorial() { }

    /// <summary>The tracking-authorisation answer with its status; no effect.</summary>
    public void AttAuthorizationRequestDone(int status) { }

    /// <summary><see cref="IAppTrackingTransparency"/>: no effect.</summary>
    public void AttAuthorizationRequestDone() { }

    public bool IsGdprCanBeOpened() => true;

    // ---- IGameManager, in slot order -----------------------------------------------------------

    public bool IsGameStateAvailableForGdpr() => gameState != GameState.Play;

    public bool IsDebug() => Constants.IsDebug;

    public void AdStartsPlaying() { }

    public void AdFailedToPlay() { }

    public void AdCompletedPlaying() { }

    /// <summary>Passes the consent to the in-game advertising service, with an empty consent string.</summary>
    public void UserGdprConsentChanged(bool result) => GameFlowPorts.InGameAdvertising.SetConsent(result, "");

    // ---- Debug keys ----------------------------------------------------------------------------

    protected override void Update()
    {
        if (!Constants.IsDebug || IsDuplicate) return;
        if (Input.GetKeyDown(Key.N))
        {
            Levels.LevelCompleted();
            LoadNextLevel(true);
        }
        if (Input.GetKey(Key.Alpha1)) Time.TimeScale = DebugFastTimeScale;
        if (Input.GetKeyUp(Key.Alpha2)) Time.TimeScale = 1f;
    }
}
