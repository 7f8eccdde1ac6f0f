namespace Engine;

/// <summary>The desktop stand-in: URLs and haptics are logged, the clipboard is kept in memory.</summary>
public sealed class DesktopDevicePort : IDevicePort
{
    // one line per preset, made once: haptics fire on every pickup
    private static readonly string[] HapticLines = BuildHapticLines();

    public List<string> OpenedUrls { get; } = new();
    private const int HapticsKept = 256;

    /// <summary>The most recent presets played, oldest first (a bounded record for inspection).</summary>
    public List<HapticPreset> Haptics { get; } = new(HapticsKept);
    public string Clipboard { get; set; } = "";

    public void OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        Log.Info("Open URL: " + url);
    }

    public void PlayHaptic(HapticPreset preset)
    {
        if (Haptics.Count == HapticsKept) Haptics.RemoveAt(0);
        Haptics.Add(preset);
        Log.Info(HapticLines[(int)preset]);
    }

    private static string[] BuildHapticLines()
    {
        var presets = Enum.GetValues<HapticPreset>();
        var lines = new string[presets.Length];
        foreach (var p in presets) lines[(int)p] = "Haptic: " + p;
        return lines;
    }
}
