namespace Engine;

/// <summary>Facts about the device and the few calls that reach outside the game.</summary>
public static class Device
{
    public static int ScreenWidth { get; set; } = 540;
    public static int ScreenHeight { get; set; } = 960;
    public static float Dpi { get; set; } = 320f;
    /// <summary>Safe area in pixels, origin at the lower-left corner.</summary>
    public static Rect SafeArea { get; set; } = new(0, 0, 540, 960);
    public static int TargetFrameRate { get; set; } = 60;
    /// <summary>-1 keeps the screen on; otherwise seconds until it may sleep.</summary>
    public static int SleepTimeout { get; set; } = -2;
    public static string AppVersion { get; set; } = "1.0.0";
    public static string PackageId { get; set; } = "com.studio.carpetrunner";
    public static string Model { get; set; } = "Desktop";
    public static bool IsMobilePlatform { get; set; }
    public static bool IsTablet { get; set; }
    public static bool NetworkReachable { get; set; } = true;
    public static IDevicePort Port { get; set; } = new DesktopDevicePort();

    public static string Clipboard
    {
        get => Port.Clipboard;
        set => Port.Clipboard = value;
    }

    public static void OpenUrl(string url) => Port.OpenUrl(url);
    public static void PlayHaptic(HapticPreset preset) => Port.PlayHaptic(preset);

    public static void SetScreen(int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        SafeArea = new Rect(0, 0, width, height);
    }

    internal static void Reset()
    {
        SetScreen(540, 960);
        Dpi = 320f;
        TargetFrameRate = 60;
        SleepTimeout = -2;
        IsMobilePlatform = false;
        IsTablet = false;
        NetworkReachable = true;
        Port = new DesktopDevicePort();
    }
}
