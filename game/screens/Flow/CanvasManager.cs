using Core.Ui;
using Engine;
using Engine.Tweening;
using Engine.UI;
using VornSdk.Api;

namespace Core.Managers;

/// <summary>
/// Drives the game's 2D screens: the main menu between levels, the in-level indicator, the two
/// end panels with the rewarded continue and its slow-motion countdown, the flying gem icons and
/// the hand-over to the shop. It decides nothing about progress; it calls the session controller,
/// the gem wallet and the other screens. The main menu and the gems live in
/// CanvasManager.MainMenu.cs and CanvasManager.Gems.cs, the end panels in CanvasManager.LevelEnd.cs,
/// the continue in CanvasManager.Continue.cs and the shop hand-over in CanvasManager.Shop.cs.
/// References are set when the tree is built (<c>ScreensBuilder</c>); a missing one is logged and its step skipped.
/// </summary>
public sealed partial class CanvasManager : SceneSingleton<CanvasManager>, IScreenFlow, IRunEndScreens, IGemFlight
{
    public const float SafeAreaFadeDuration = 0.2f;

    public GameManager? gameManager;
    /// <summary>The runner; <see cref="ScreenPorts.Runner"/> when not set.</summary>
    public IScreenRunner? playerController;

    /// <summary>Canvas group of the safe-area root that holds the menu interface.</summary>
    public CanvasGroup? safeAreaCG;
    public LevelProgressUI? levelProgressUI;
    public GemCounter? gemCounter;

    /// <summary>The template of a flying gem icon: builds one under the given parent.</summary>
    public Func<RectTransform, FlyingGemIcon>? gemIconTemplate;
    /// <summary>Where new gem icons are made (a layer over the menu).</summary>
    public RectTransform? gemIconParent;
    /// <summary>Where the icons fly to: the gem counter's icon.</summary>
    public RectTransform? gemPosition;

    public SceneObject? dragToControlGO;
    public SceneObject? mainMenuParent;
    public SceneObject? levelIndicator;
    public Text? levelText;
    public Text? totalGemText;
    public SceneObject? settingsButtonGO;
    public SceneObject? totalGemGO;
    /// <summary>The settings panel the settings button opens.</summary>
    public SettingsUi? settingsUi;

    public SceneObject? levelEndParent;
    public CanvasGroup? levelCompletedParent;
    public CanvasGroup? levelFailedParent;
    public List<UiConfetti> confetties = new();
    public Text? levelEndTotalGemText;
    public TapTimingMultiplier? tapTimingMultiplier;
    public BottomButtonGroup? completeBottomRewGroup;
    public BottomButtonGroup? failedBottomRewGroup;

    public SceneObject? shopButton;
    public SceneObject? shopButtonNewButton;
    /// <summary>Canvas group of the main menu without the gem counter.</summary>
    public CanvasGroup? exceptGemGroup;

    /// <summary>The "loading" label of the continue button.</summary>
    public SceneObject? continueAnimatedLoadingText;
    public Text? countDownText;
    public TransitionCanvas? transitionCanvas;

    /// <summary>Free gem icons.</summary>
    public readonly Queue<FlyingGemIcon> avaiableStars = new();
    /// <summary>Gem icons in use since the last <see cref="ResetAllStars"/>.</summary>
    public readonly Queue<FlyingGemIcon> unavaiableStars = new();

    /// <summary>The game time scale the countdown set last.</summary>
    public float tempTimeScale = 1f;

    private IScreenRunner Runner => playerController ?? ScreenPorts.Runner;
    private static ISdkFacade Sdk => GameFlowPorts.Sdk;

    protected override void OnCreated()
    {
        GameFlowPorts.Screens = this;
        RunnerPorts.Screens = this;
        CollectablePorts.GemFlight = this;
        continueCompleted = ContinueRewardedCompleted;
        continueLoading = ContinueLoadingIndicatorHandler;
        countDownStep = CountDownTweenUpdate;
        countDownEnded = CountDownEnded;
        iconArrived = StarArrived;
    }

    protected override void Start()
    {
        if (IsDuplicate) return;
        gameManager ??= SceneObject.FindFirst<GameManager>();
        if (countDownText != null) countDownText.Value = "";
        ActivateSafeArea(true, true);
        PrewarmStars();
    }

    protected override void OnDestroy()
    {
        if (IsDuplicate) return;
        Tweens.Kill(this);
        if (ReferenceEquals(GameFlowPorts.Screens, this)) GameFlowPorts.Screens = null!;
        if (ReferenceEquals(RunnerPorts.Screens, this)) RunnerPorts.Screens = null!;
        if (ReferenceEquals(CollectablePorts.GemFlight, this)) CollectablePorts.GemFlight = null!;
    }

    /// <summary>
    /// Show or hide the menu interface: with <paramref name="blockNow"/> its input follows at once,
    /// otherwise when the 0.2 s fade ends.
    /// </summary>
    public void ActivateSafeArea(bool active, bool blockNow)
    {
        var group = safeAreaCG;
        if (group == null) return;
        if (blockNow) group.BlocksRaycasts = active;
        Tweens.Kill(group);
        Tweens.To(group.Alpha, a => group.Alpha = a, active ? 1f : 0f, SafeAreaFadeDuration)
            .OnComplete(() => group.BlocksRaycasts = active)
            .SetTarget(group);
    }

    /// <summary>The player's real (unlooped) level id, or 1 without a progress store.</summary>
    private static int ProfileLevelId() => DataManager.Instance?.Player.levelId ?? 1;

    private static void SelectionHaptic() => HapticManager.Instance?.Vibrate(HapticPreset.Selection);

    private GameManager? Session
    {
        get
        {
            gameManager ??= SceneObject.FindFirst<GameManager>();
            if (gameManager == null) Log.Warning("CanvasManager has no GameManager in the scene.");
            return gameManager;
        }
    }
}
