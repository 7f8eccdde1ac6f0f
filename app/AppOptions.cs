namespace App;

/// <summary>What the command line asked for.</summary>
public sealed record AppOptions
{
    public bool Headless { get; init; }
    /// <summary>Frames to run; null runs until the window is closed (or the game quits).</summary>
    public int? Frames { get; init; }
    /// <summary>Frame time in seconds; null uses 1/60 headless and the measured time in the window.</summary>
    public float? FixedDeltaTime { get; init; }
    public int Seed { get; init; } = 1;
    /// <summary>User data folder; null uses the default (local application data + "CarpetRunner").</summary>
    public string? DataDirectory { get; init; }
    public bool Fresh { get; init; }
    public string? ScreenshotPath { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>First and last level id to play (--levels A-B).</summary>
    public int? FirstLevel { get; init; }
    public int? LastLevel { get; init; }
    public string? ReportPath { get; init; }
    public bool Stats { get; init; }
    /// <summary>--help was asked for.</summary>
    public bool Help { get; init; }

    public const float DefaultFixedDeltaTime = 1f / 60f;
}
