using System.Text.Json.Serialization;

namespace Core.Level;

/// <summary>
/// An authored level as data: the track, what stands on it and the level-end strip. One JSON
/// file per authored level under "Data/Levels/Level" + n; the format is in docs/levels.md.
/// </summary>
public sealed class LevelTemplate
{
    /// <summary>The format version this code reads and writes.</summary>
    public const int CurrentVersion = 1;

    /// <summary>Format version; must be <see cref="CurrentVersion"/>.</summary>
    [JsonRequired]
    public int Version { get; set; } = CurrentVersion;

    /// <summary>The authored level number (1 … 40); 0 for a level made in code.</summary>
    public int Number { get; set; }

    /// <summary>A display name for authoring; not shown in play.</summary>
    public string? Name { get; set; }

    /// <summary>Consumption factor of the roll on the strip; the <c>Level</c>'s <c>levelEndMultiplier</c>.</summary>
    public float LevelEndMultiplier { get; set; } = 1f;

    /// <summary>The track pieces in riding order, from z = 0.</summary>
    [JsonRequired]
    public List<TrackPiece> Track { get; set; } = new();

    /// <summary>Pickups, obstacles and checkpoints, in scene order.</summary>
    public List<PlacedObject> Objects { get; set; } = new();

    /// <summary>Where a rare accessory box may be placed; absent = nowhere.</summary>
    public AccessorySpot? AccessorySpot { get; set; }

    /// <summary>Spots beside the track for ad boards.</summary>
    public List<AdPlacementHolderRecord> Placements { get; set; } = new();

    /// <summary>The multiplier strip after the last track piece.</summary>
    [JsonRequired]
    public LevelEndRecord LevelEnd { get; set; } = new();

    /// <summary>Where this template came from, for log lines ("Data/Levels/Level3.json", "built-in").</summary>
    [JsonIgnore]
    public string Source { get; set; } = "code";

    /// <summary>True when this is the code-made stand-in for a level file that did not load.</summary>
    [JsonIgnore]
    public bool IsFallback { get; set; }
}
