using Core.Level;

namespace Core.Scenery;

/// <summary>Everything that surrounds one level, worked out from its template alone: the same level always gets the same scenery.</summary>
public sealed class SceneryPlan
{
    public required SceneryTheme Theme { get; init; }
    public required TrackFootprint Footprint { get; init; }
    public required GroundShape Ground { get; init; }
    public required IReadOnlyList<PropPlacement> Props { get; init; }
    /// <summary>Seeds everything scattered for this level.</summary>
    public required int Seed { get; init; }

    public static SceneryPlan For(LevelTemplate template)
    {
        int seed = 1009 + template.Number * 7919;
        var footprint = TrackFootprint.Of(template);
        var ground = new GroundShape(footprint, seed);
        return new SceneryPlan
        {
            Theme = SceneryThemes.ForLevel(template.Number),
            Footprint = footprint,
            Ground = ground,
            Props = PropScatter.Scatter(footprint, ground, template.Placements, seed),
            Seed = seed,
        };
    }
}
