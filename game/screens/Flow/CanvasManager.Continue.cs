using System.Numerics;
using Core.Ui;
using Engine;
using Engine.Tweening;
using VornSdk.Api;

namespace Core.Managers;

public sealed partial class CanvasManager
{
    /// <summary>How much each new countdown label starts larger than its size.</summary>
    public const float CountDownPunch = 1.8f;

    private Action<RewardedSource>? continueCompleted;
    private Action<bool>? continueLoading;
    private Action<float>? countDownStep;
    private Action? countDownEnded;
    private Tween countDown;
    private string? shownCountDownLabel;

    /// <summary>True while the slow-motion countdown after a continue runs.</summary>
    public bool IsCountingDown => countDown.IsActive;

    /// <summary>The failed panel's continue button: a rewarded ad; the continue happens only when it pays out.</summary>
    public void ContinueToPlay() =>
        Sdk.ShowRewardedVideo(RewardedSource.ContinuePlaying, continueCompleted!, continueLoading!, false);

    /// <summary>The SDK's loading indicator for the continue: the button's "loading" label.</summary>
    public void ContinueLoadingIndicatorHandler(bool show) => SetActive(continueAnimatedLoadingText, show);

    /// <summary>The continue was paid for: back to the last checkpoint and count down.</summary>
    public void ContinueRewardedCompleted(RewardedSource source)
    {
        Session?.SetShownRewardedInLastLevel(true);
        Runner.ResetPlayerControllerToContinue();
        SetActive(levelEndParent, false);
        SetActive(continueAnimatedLoadingText, false);
        var panel = levelFailedParent;
        if (panel != null)
        {
            Tweens.Kill(panel);
            panel.Interactable = false;
            panel.BlocksRaycasts = false;
            panel.Alpha = 0f;
        }
        StartCountDown();
    }

    /// <summary>The runner moves on in slow motion while "3", "2", "1", "GO" count three real seconds.</summary>
    public void StartCountDown()
    {
        if (countDownText != null) countDownText.Value = "";
        shownCountDownLabel = null;
        Runner.StartPlayingAfterContinue();
        countDown.Kill();
        countDown = Tweens.To(ContinueCountdown.StartValue, countDownStep!, ContinueCountdown.EndValue, ContinueCountdown.Duration)
            .SetUpdate(true)
            .OnComplete(countDownEnded!)
            .SetTarget(this);
    }

    /// <summary>One step of the countdown: its label, and the game's time scale and physics step for <paramref name="x"/>.</summary>
    public void CountDownTweenUpdate(float x)
    {
        var label = ContinueCountdown.Label(x);
        if (countDownText != null && !ReferenceEquals(label, shownCountDownLabel))
        {
            shownCountDownLabel = label;
            countDownText.Value = label;
            var t = countDownText.Transform;
            Tweens.Kill(t);
            t.LocalScale = new Vector3(CountDownPunch);
            t.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetUpdate(true);
        }
        float scale = ContinueCountdown.TimeScaleAt(x);
        Time.TimeScale = scale;
        Time.FixedDeltaTime = scale * Time.DefaultFixedDeltaTime;
        tempTimeScale = scale;
    }

    private void CountDownEnded()
    {
        Time.TimeScale = 1f;
        Time.FixedDeltaTime = Time.DefaultFixedDeltaTime;
        if (countDownText != null) countDownText.Value = "";
        shownCountDownLabel = null;
        Runner.StartHorizontalMovementAfterContinue();
    }
}
