namespace Engine;

/// <summary>How a run of the engine is set up.</summary>
public sealed class EngineOptions
{
    /// <summary>User data folder (preferences, logs); null keeps everything in memory.</summary>
    public string? DataDirectory { get; init; }
    /// <summary>Folder of the authored records; defaults to data/ beside the executable.</summary>
    public string? ResourceRoot { get; init; }
    public int Seed { get; init; } = 1;
    public IInputSource? Input { get; init; }
    public bool LogToConsole { get; init; } = true;
}
