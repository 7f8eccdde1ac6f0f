namespace Engine;

/// <summary>The desktop stand-in: URLs and haptics are logged, the clipboard is kept in memory.</summary>
public sealed class DesktopDevicePort : IDevicePort
{
    public List<string> OpenedUrls { get; } = new();
    public List<HapticPreset> Haptics { get; } = new();
    public string Clipboard { get; set; } = "";

    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        Log.Info("Open URL: " + url);
    }

    public void PlayHaptic(HapticPreset preset)
    {
        Haptics.Add(preset);
        Log.Info("Haptic: " + preset);
    }
}
