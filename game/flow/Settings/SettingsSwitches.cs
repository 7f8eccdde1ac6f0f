using Engine;

namespace Core.Ui;

/// <summary>
/// The three stored switches of the settings panel: int keys, 1 = muted, absent or 0 = on.
/// Only the haptics switch is read elsewhere (by the haptic manager).
/// </summary>
public static class SettingsSwitches
{
    public const string MuteHapticKey = "muteHaptic";
    public const string MuteMusicKey = "muteMusic";
    public const string MuteSoundsKey = "muteSounds";

    public static bool IsHapticMuted() => IsMuted(MuteHapticKey);

    public static bool IsMusicMuted() => IsMuted(MuteMusicKey);

    public static bool IsSoundsMuted() => IsMuted(MuteSoundsKey);

    /// <summary>Store the opposite of the current state.</summary>
    public static void ChangeHapticMuteStatus() => Flip(MuteHapticKey);

    public static void ChangeMusicMuteStatus() => Flip(MuteMusicKey);

    public static void ChangeSoundsMuteStatus() => Flip(MuteSoundsKey);

    public static bool IsMuted(SettingsToggle toggle) => IsMuted(KeyOf(toggle));

    public static void Flip(SettingsToggle toggle) => Flip(KeyOf(toggle));

    public static string KeyOf(SettingsToggle toggle) => toggle switch
    {
        SettingsToggle.Haptic => MuteHapticKey,
        SettingsToggle.Music => MuteMusicKey,
        _ => MuteSoundsKey,
    };

    private static bool IsMuted(string key) => Prefs.GetInt(key, 0) == 1;

    private static void Flip(string key) => Prefs.SetInt(key, IsMuted(key) ? 0 : 1);
}
