namespace Core.Ui;

/// <summary>The three switches of the settings panel.</summary>
public enum SettingsToggle
{
    Haptic,
    Music,
    Sounds,
}
