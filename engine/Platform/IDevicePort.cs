namespace Engine;

/// <summary>What the host machine does for the device calls that leave the game.</summary>
public interface IDevicePort
{
    void OpenUrl(string url);
    void PlayHaptic(HapticPreset preset);
    string Clipboard { get; set; }
}
