/*
 * Switches the interface between its menu state and its in-level state. OpenMainMenu shows the
 * menu pieces and refreshes their texts from the wallet and the progress store, and DragToControl
 * reverses most of that and reports the level start. The active state of dragToControlGO links the
 * two, marking whether the current menu still waits for its first drag. The small Activate and
 * Update methods skip references that are not set.
 */
using System.Globalization;
using Engine;

namespace Core.Managers;

public sealed partial class CanvasManager
{
    public const string LevelTextPrefix = "Level ";

    /// <summary>The main menu shown after each level load.</summary>
    public void OpenMainMenu()
    {
        var wallet = gemCounter;
        if (wallet == null) Log.Warning("CanvasManager has no GemCounter: the main menu shows no balance.");
        // Refreshed before GemToString is read below, so the shown balance comes from the stored
        // data.
        wallet?.UpdateGemFromData();

        SetActive(mainMenuParent, true);
        ActivateSettingsButton(true);
        ActivateTotalGem(true);

        if (levelText != null) levelText.Value = LevelTextPrefix + ProfileLevelId().ToString(CultureInfo.InvariantCulture);
        if (wallet != null) UpdateGemText(wallet.GemToString());

        // Rearms DragToControl, which ignores drags while this object is inactive.
        SetActive(dragToControlGO, true);
        wallet?.ResetInLevelGem();

        ActivateLevelIndicator(false);
        ActivateLevelProgressUI(true);
        ActivateShopButton(true);
        UpdateLevelProgression();

        ActivateShopNewMark(ScreenPorts.Shop.IsThereAnyAvailabeItem());
        if (countDownText != null) countDownText.Value = "";
        Sdk.ShowCrossPromoBannerUi();
    }

    /// <summary>The first drag on the main menu: the level starts (a run already under way only closes the menu).</summary>
    public void DragToControl()
    {
        // Works as a once-per-menu latch, cleared a few lines below. Without the object there is
        // no latch, and only the IsRunning check stops a second LevelStarted report.
        if (dragToControlGO != null && !dragToControlGO.ActiveSelf) return; // the level already started
        ActivateSettingsButton(false);
        ActivateLevelIndicator(true);
        ActivateLevelProgressUI(false);
        ActivateShopButton(false);
        SetActive(dragToControlGO, false);
        if (Runner.IsRunning) return;

        Session?.LevelStarted(ProfileLevelId());
        GameFlowPorts.BiggerCarpetOffer.ActivateBiggerCarpetButton(false, false);
        Sdk.HideCrossPromoBannerUi();
    }

    /// <summary>Give the progress bar the current chapter's range and pictures.</summary>
    public void UpdateLevelProgression()
    {
        var store = DataManager.Instance;
        // Without a bar or a store the bar keeps whatever it showed before.
        if (levelProgressUI == null || store == null) return;
        levelProgressUI.UpdateUI(store.GetNextChapterVariables());
    }

    /// <summary>The settings button: open the settings panel.</summary>
    public void SettingsButtonClicked()
    {
        if (settingsUi == null)
        {
            Log.Warning("CanvasManager has no settings panel to open.");
            return;
        }
        settingsUi.SceneObject.SetActive(true);
    }

    public void UpdateGemText(string gemToString)
    {
        if (totalGemText != null) totalGemText.Value = gemToString;
    }

    public void UpdateLevelEndTotalGemText(int totalGem)
    {
        if (levelEndTotalGemText != null) levelEndTotalGemText.Value = totalGem.ToString(CultureInfo.InvariantCulture);
    }

    public void ActivateSettingsButton(bool active) => SetActive(settingsButtonGO, active);

    public void ActivateTotalGem(bool active) => SetActive(totalGemGO, active);

    public void ActivateLevelIndicator(bool active) => SetActive(levelIndicator, active);

    public void ActivateLevelProgressUI(bool active) => SetActive(levelProgressUI?.SceneObject, active);

    public void ActivateShopButton(bool active) => SetActive(shopButton, active);

    /// <summary>
    /// Accepts null and destroyed objects, so callers can pass optional references unchecked.
    /// </summary>
    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null && !obj.IsDestroyed) obj.SetActive(active);
    }
}
