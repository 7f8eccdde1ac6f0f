namespace Core.Scenery;

/// <summary>What a scenery prop is.</summary>
public enum PropKind
{
    RoundTree,
    PineTree,
    Bush,
    Rock,
    Flowers,
}
