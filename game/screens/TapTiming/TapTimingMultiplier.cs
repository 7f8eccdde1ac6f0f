using System.Collections;
using System.Numerics;
using Core.Managers;
using Engine;
using Engine.Tweening;
using Engine.UI;
using VornSdk.Api;

namespace Core.Ui;

/// <summary>
/// The tap-timing reward of the completed panel: a needle sweeps back and forth over the
/// multiplier boxes, the nearest box is highlighted and the rewarded button shows what it would
/// pay. A tap stops the needle and, a quarter second later, asks for a rewarded ad; when it pays
/// out, the level's income is multiplied by the highlighted box.
/// </summary>
public sealed class TapTimingMultiplier : Component
{
    /// <summary>The pause between the tap and the ad request; a second tap within it replaces the first.</summary>
    public const float RewardedRequestDelay = 0.25f;
    public const float RowFadeDuration = 0.2f;

    /// <summary>The boxes, in order along the row; they and the needle share one parent.</summary>
    public List<MultiplierUIElement> multiplierUIElements = new();
    public Text? rewardedVideoButtonText;
    /// <summary>The needle; only its horizontal position moves.</summary>
    public RectTransform? arrow;
    /// <summary>Seconds of one sweep from one end of the row to the other.</summary>
    public float arrowPeriod = 0.9f;
    public SceneObject? tapTimingLoadingIndicator;
    public BottomButtonGroup? rewardedButtonGroup;
    /// <summary>Canvas group of the whole row and its button.</summary>
    public CanvasGroup? containerCG;
    public GemCounter? gemCounter;
    public GameManager? gameManager;

    private MultiplierUIElement? firstMultiplierElement;
    private MultiplierUIElement? lastMultiplierElement;
    private MultiplierUIElement? direction;
    private MultiplierUIElement? lastHighlightedElement;
    private Routine? tapTimingCor;
    private Tween tweenerCore;
    private Routine? delayedRewardedCor;
    private int lastEarnGem;

    private readonly WaitForSeconds sweepWait = new(0.9f);
    private readonly WaitForSeconds requestWait = new(RewardedRequestDelay);
    private readonly Func<float> arrowX;
    private readonly Action<float> setArrowX;
    private readonly Action highlightStep;
    private readonly Action<RewardedSource> rewardedCompleted;
    private readonly Action<bool> loadingIndicator;

    public TapTimingMultiplier()
    {
        arrowX = () => arrow?.AnchoredPosition.X ?? 0f;
        setArrowX = x => { if (arrow != null) arrow.AnchoredPosition = new Vector2(x, arrow.AnchoredPosition.Y); };
        highlightStep = UpdateHighlight;
        rewardedCompleted = TapTimingRewardedCompleted;
        loadingIndicator = TapTimingLoadingIndicatorHandler;
    }

    /// <summary>The box highlighted now, or none.</summary>
    public MultiplierUIElement? HighlightedElement => lastHighlightedElement;

    /// <summary>True while the needle sweeps.</summary>
    public bool IsSweeping => tapTimingCor is { IsRunning: true };

    protected override void Start() => TakeEnds();

    /// <summary>Sweep from the first box with the level's gem income <paramref name="lastEarnGem"/>.</summary>
    public void StartAnimateTapTiming(int lastEarnGem)
    {
        Reset();
        this.lastEarnGem = lastEarnGem;
        for (int i = 0; i < multiplierUIElements.Count; i++) multiplierUIElements[i].SetReward(lastEarnGem);
        if (firstMultiplierElement == null || arrow == null)
        {
            Log.Warning("TapTimingMultiplier has no boxes or no needle: nothing sweeps.");
            return;
        }
        direction = lastMultiplierElement;
        tapTimingCor = StartRoutine(Sweep());
    }

    /// <summary>Stop the needle where it is; the highlighted box stays.</summary>
    public void StopTapTiming()
    {
        StopRoutine(tapTimingCor);
        tapTimingCor = null;
        tweenerCore.Kill();
    }

    /// <summary>Back to the start: no sweep, default colours, the needle on the first box, nothing highlighted, the row shown.</summary>
    public void Reset()
    {
        TakeEnds();
        StopTapTiming();
        for (int i = 0; i < multiplierUIElements.Count; i++) multiplierUIElements[i].Reset();
        if (arrow != null && firstMultiplierElement != null)
            arrow.AnchoredPosition = new Vector2(firstMultiplierElement.LocalX, arrow.AnchoredPosition.Y);
        lastHighlightedElement = null;
        if (containerCG != null)
        {
            Tweens.Kill(containerCG);
            containerCG.Alpha = 1f;
            containerCG.Interactable = true;
            containerCG.BlocksRaycasts = true;
        }
    }

    /// <summary>The rewarded button: stop the needle, then ask for the ad after a short pause.</summary>
    public void RewardedButtonClicked()
    {
        StopTapTiming();
        StopRoutine(delayedRewardedCor);
        delayedRewardedCor = StartRoutine(DelayedRewardedRequest());
    }

    public void TapTimingLoadingIndicatorHandler(bool show)
    {
        if (tapTimingLoadingIndicator != null) tapTimingLoadingIndicator.SetActive(show);
    }

    /// <summary>The ad paid out: the income is multiplied by the highlighted box and the row fades away.</summary>
    public void TapTimingRewardedCompleted(RewardedSource source)
    {
        (gameManager ?? SceneObject.FindFirst<GameManager>())?.SetShownRewardedInLastLevel(true);
        if (lastHighlightedElement == null) UpdateHighlight();
        var chosen = lastHighlightedElement;
        if (gemCounter == null || chosen == null)
        {
            Log.Warning("TapTimingMultiplier can't pay out: " + (gemCounter == null ? "no GemCounter" : "no multiplier box") + ".");
            return;
        }
        gemCounter.MultiplyLastEarned(chosen.multiplier);
        rewardedButtonGroup?.Play(BottomButtonGroup.OpenContinueAnimation);
        if (containerCG != null)
        {
            // paid once: the faded row no longer takes taps
            var group = containerCG;
            group.Interactable = false;
            group.BlocksRaycasts = false;
            Tweens.Kill(group);
            Tweens.To(group.Alpha, a => group.Alpha = a, 0f, RowFadeDuration).SetTarget(group);
        }
    }

    /// <summary>The highlight rule, run on every step of the needle: the nearest box (the earlier one on a tie) is highlighted.</summary>
    public void UpdateHighlight()
    {
        if (arrow == null) return;
        float x = arrow.AnchoredPosition.X;
        MultiplierUIElement? nearest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < multiplierUIElements.Count; i++)
        {
            var box = multiplierUIElements[i];
            float d = MathF.Abs(box.LocalX - x);
            if (d < best)
            {
                best = d;
                nearest = box;
            }
        }
        if (nearest == null || nearest == lastHighlightedElement) return;
        bool first = lastHighlightedElement == null;
        if (!first)
            for (int i = 0; i < multiplierUIElements.Count; i++) multiplierUIElements[i].Reset();
        nearest.Highlight();
        if (rewardedVideoButtonText != null) rewardedVideoButtonText.Value = first ? nearest.FirstRewardText : nearest.RewardText;
        lastHighlightedElement = nearest;
    }

    private IEnumerator Sweep()
    {
        while (true)
        {
            var target = direction ?? lastMultiplierElement!;
            tweenerCore = Tweens.To(arrowX, setArrowX, target.LocalX, arrowPeriod)
                .SetEase(Ease.InOutSine)
                .OnUpdate(highlightStep)
                .SetTarget(this);
            sweepWait.Seconds = arrowPeriod;
            yield return sweepWait;
            tweenerCore.Kill();
            direction = target == lastMultiplierElement ? firstMultiplierElement : lastMultiplierElement;
        }
    }

    private IEnumerator DelayedRewardedRequest()
    {
        yield return requestWait;
        delayedRewardedCor = null;
        GameFlowPorts.Sdk.ShowRewardedVideo(RewardedSource.TapTimingMultiplier, rewardedCompleted, loadingIndicator, true);
    }

    private void TakeEnds()
    {
        if (multiplierUIElements.Count == 0) return;
        firstMultiplierElement = multiplierUIElements[0];
        lastMultiplierElement = multiplierUIElements[^1];
    }

    protected override void OnDestroy() => tweenerCore.Kill();
}
