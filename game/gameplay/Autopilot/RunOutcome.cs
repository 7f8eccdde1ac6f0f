namespace Core.Autopilot;

/// <summary>How one run of a level ended.</summary>
public sealed record RunOutcome
{
    /// <summary>The level id played (the profile's id when the run started).</summary>
    public int LevelId { get; init; }
    public bool Won { get; init; }
    /// <summary>"level end", "roll used up", or "released: " and what threw the roll ("released: Laser").</summary>
    public string Cause { get; init; } = "";
    /// <summary>Frames from the start of the run to its end.</summary>
    public int Frames { get; init; }
    /// <summary>Gems collected in the run.</summary>
    public int Gems { get; init; }
    /// <summary>The multiplier the roll stopped on; null for a lost run.</summary>
    public int? Multiplier { get; init; }

    public const string LevelEnd = "level end";
    public const string RollUsedUp = "roll used up";
    public const string ReleasedPrefix = "released: ";
}
