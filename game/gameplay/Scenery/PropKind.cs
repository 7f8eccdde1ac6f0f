namespace Core.Scenery;

/// <summary>What a scenery prop is.</summary>
public enum PropKind
{
    RoundTree,
    PineTree,
    Bush,
    Rock,
    Flowers,
    /// <summary>A short run of fence along the track.</summary>
    Fence,
}
