using Core.Ui;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Core.Managers;

public sealed partial class CanvasManager
{
    public const float PanelFadeDuration = 0.2f;
    /// <summary>The completed panel waits this long before it fades in, and before it fades out.</summary>
    public const float CompletedPanelDelay = 0.2f;

    /// <summary>True from a tap that leaves an end panel until the next level is loaded.</summary>
    private bool leavingPanel;

    /// <summary>The runner stopped on the multiplier strip: the level-completed panel.</summary>
    public void OpenLevelCompleted()
    {
        Log.Info("completed");
        var panel = levelCompletedParent;
        SetActive(levelEndParent, true);
        SetActive(levelFailedParent?.SceneObject, false);
        leavingPanel = false;
        if (panel != null)
        {
            Tweens.Kill(panel);
            panel.SceneObject.SetActive(true);
            panel.Alpha = 0f;
            panel.Interactable = true;
            panel.BlocksRaycasts = false;
            Tweens.Delay(CompletedPanelDelay, () =>
            {
                panel.BlocksRaycasts = true;
                Tweens.To(0f, a => panel.Alpha = a, 1f, PanelFadeDuration).OnComplete(RestartConfetti).SetTarget(panel);
            }).SetTarget(panel);
        }

        var runner = Runner;
        int m = runner.GetLevelEndMultiplier();
        if (runner is IUnavailablePort)
        {
            Log.Warning("The level-end multiplier is unknown without the runner: the level's gems count once.");
            m = 1;
        }
        var wallet = gemCounter;
        if (wallet == null) Log.Warning("CanvasManager has no GemCounter: the level's gems are not credited.");
        int total = m * (wallet?.GetInLevelGem() ?? 0);
        wallet?.IncrementGemData(m);
        ResetAllStars();
        UpdateLevelEndTotalGemText(total);
        tapTimingMultiplier?.StartAnimateTapTiming(total);
        completeBottomRewGroup?.PlayFirst();
    }

    /// <summary>The completed panel's button: curtain, fade out, then the next level.</summary>
    public void NextLevelButtonTapped()
    {
        if (leavingPanel) return;
        if (levelCompletedParent != null) levelCompletedParent.BlocksRaycasts = false;
        LeavePanel(levelCompletedParent, CompletedPanelDelay);
    }

    /// <summary>The runner lost the level: the level-failed panel with the continue and try-again buttons.</summary>
    public void OpenLevelFailed()
    {
        var panel = levelFailedParent;
        SetActive(levelEndParent, true);
        SetActive(levelCompletedParent?.SceneObject, false);
        SetActive(continueAnimatedLoadingText, false);
        leavingPanel = false;
        if (panel != null)
        {
            Tweens.Kill(panel);
            panel.SceneObject.SetActive(true);
            panel.Alpha = 0f;
            panel.Interactable = true;
            panel.BlocksRaycasts = true;
            Tweens.To(0f, a => panel.Alpha = a, 1f, PanelFadeDuration).SetTarget(panel);
        }
        ResetAllStars();
        failedBottomRewGroup?.PlayFirst();
    }

    /// <summary>The failed panel's try-again button: the failure is reported at once, the level loads afresh under the curtain.</summary>
    public void TryAgainButtonFailed()
    {
        if (leavingPanel) return;
        LeavePanel(levelFailedParent, 0f);
        Session?.LevelFailed(ProfileLevelId());
    }

    /// <summary>A rare item was kept from the level: its offer opens with the item's picture.</summary>
    public void OpenRareItemUI(Sprite? itemSprite) => ScreenPorts.RareItem.OpenUI(itemSprite);

    /// <summary>Leaves an end panel: the curtain falls, the panel fades out after <paramref name="delay"/>, then the next level loads.</summary>
    private void LeavePanel(CanvasGroup? panel, float delay)
    {
        leavingPanel = true;
        transitionCanvas?.Animate();
        if (panel != null)
        {
            Tweens.Kill(panel);
            Tweens.To(panel.Alpha, a => panel.Alpha = a, 0f, PanelFadeDuration).SetDelay(delay)
                .OnComplete(() =>
                {
                    panel.Interactable = false;
                    panel.BlocksRaycasts = false;
                    LeaveEndPanels();
                })
                .SetTarget(panel);
        }
        else LeaveEndPanels();
        SelectionHaptic();
        Sdk.BlockRewardedWhenReady();
        gemCounter?.ResetInLevelGem();
    }

    private void LeaveEndPanels()
    {
        SetActive(levelEndParent, false);
        leavingPanel = false;
        var session = Session;
        if (session == null) return;
        session.LoadNextLevel(false);
    }

    private void RestartConfetti()
    {
        for (int i = 0; i < confetties.Count; i++)
        {
            confetties[i].Stop();
            confetties[i].Play();
        }
    }
}
