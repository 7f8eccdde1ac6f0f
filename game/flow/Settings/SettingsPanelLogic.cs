using Core.Managers;
using Engine;

namespace Core.Ui;

/// <summary>
/// What the settings panel's buttons do, without the panel's visuals: flip and show the
/// switches, count haptics taps (the 16th in a row opens the experiment dialog), open the
/// privacy-policy page. <c>SettingsUi</c> draws the panel and hands its taps here.
/// </summary>
public sealed class SettingsPanelLogic
{
    /// <summary>The experiment dialog opens when the count exceeds this (the 16th tap).</summary>
    public const int HapticTapsBeforeDialog = 15;

    public const string OnText = "ON";
    public const string OffText = "OFF";

    private readonly Action<SettingsToggle, bool> showToggle;
    private readonly Func<IExperimentDialog> experimentDialog;
    private readonly Func<string> privacyPolicyUrl;

    /// <param name="showToggle">draws one switch: the toggle and whether it is muted.</param>
    /// <param name="experimentDialog">the dialog the 16th haptics tap opens.</param>
    /// <param name="privacyPolicyUrl">the address the privacy-policy button opens.</param>
    public SettingsPanelLogic(Action<SettingsToggle, bool> showToggle, Func<IExperimentDialog> experimentDialog, Func<string> privacyPolicyUrl)
    {
        this.showToggle = showToggle;
        this.experimentDialog = experimentDialog;
        this.privacyPolicyUrl = privacyPolicyUrl;
    }

    /// <summary>Taps on the haptics switch since the panel was opened or the sounds switch was last tapped.</summary>
    public int HapticTappedCount => hapticTappedCount;

    private int hapticTappedCount;

    /// <summary>The status text of a switch.</summary>
    public static string StatusText(bool muted) => muted ? OffText : OnText;

    /// <summary>Draw all three switches from the store.</summary>
    public void ShowAll()
    {
        SetHapticUi();
        SetMusicUi();
        SetSoundsUi();
    }

    public void SetHapticUi() => showToggle(SettingsToggle.Haptic, SettingsSwitches.IsHapticMuted());

    public void SetMusicUi() => showToggle(SettingsToggle.Music, SettingsSwitches.IsMusicMuted());

    public void SetSoundsUi() => showToggle(SettingsToggle.Sounds, SettingsSwitches.IsSoundsMuted());

    public void HapticButtonTapped()
    {
        SettingsSwitches.ChangeHapticMuteStatus();
        SetHapticUi();
        hapticTappedCount++;
        if (hapticTappedCount > HapticTapsBeforeDialog)
        {
            experimentDialog().Show();
            hapticTappedCount = 0;
        }
    }

    public void MusicButtonTapped()
    {
        Log.Info("music");
        SettingsSwitches.ChangeMusicMuteStatus();
        SetMusicUi();
    }

    public void SoundsButtonTapped()
    {
        SettingsSwitches.ChangeSoundsMuteStatus();
        SetSoundsUi();
        hapticTappedCount = 0;
    }

    public void PrivacyPolicyButtonTapped() => Device.OpenUrl(privacyPolicyUrl());

    /// <summary>The close step of the count: the panel closes and starts counting afresh.</summary>
    public void Closed() => hapticTappedCount = 0;
}
