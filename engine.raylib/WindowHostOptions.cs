namespace Engine.Raylib;

/// <summary>How the window host opens its window and runs the frame loop.</summary>
public sealed class WindowHostOptions
{
    public string Title { get; init; } = "Carpet Runner";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;
    /// <summary>Stop after this many frames; null runs until the window is closed.</summary>
    public int? Frames { get; init; }
    /// <summary>Step every frame by this many seconds instead of the measured frame time (repeatable runs).</summary>
    public float? FixedDeltaTime { get; init; }
    /// <summary>Save the last frame as a PNG here.</summary>
    public string? ScreenshotPath { get; init; }
    /// <summary>Side of the shadow map in texels; 0 turns shadows off.</summary>
    public int ShadowMapSize { get; init; } = 2048;
    public bool Msaa { get; init; } = true;
}
