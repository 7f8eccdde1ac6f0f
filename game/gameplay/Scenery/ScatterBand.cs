namespace Core.Scenery;

/// <summary>
/// A strip beside the track, from <see cref="Near"/> to <see cref="Far"/> off its edge, cut into
/// cells <see cref="CellLength"/> long; each cell holds at most one prop, picked by the chances
/// (the rest of the cell stays empty).
/// </summary>
public readonly record struct ScatterBand(float Near, float Far, float CellLength, float RoundTree, float PineTree, float Bush, float Rock, float Flowers, float Fence = 0f)
{
    /// <summary>The kind for a roll of 0..1, or null for an empty cell.</summary>
    public PropKind? Pick(float roll)
    {
        if ((roll -= RoundTree) < 0f) return PropKind.RoundTree;
        if ((roll -= PineTree) < 0f) return PropKind.PineTree;
        if ((roll -= Bush) < 0f) return PropKind.Bush;
        if ((roll -= Rock) < 0f) return PropKind.Rock;
        if ((roll -= Flowers) < 0f) return PropKind.Flowers;
        if ((roll -= Fence) < 0f) return PropKind.Fence;
        return null;
    }
}
