using Core.Level;
using Game.Tests.Level;

namespace Game.Tests.Scenery;

/// <summary>Level templates for the scenery tests: the committed levels and a hilly, shifting one made here.</summary>
internal static class SceneryFixtures
{
    public static LevelTemplate Authored(int number) =>
        LevelTemplateSerializer.Parse(File.ReadAllText(Path.Combine(RepoPaths.LevelsDir, $"Level{number}.json")));

    public static IEnumerable<LevelTemplate> AllAuthored()
    {
        for (int n = 1; File.Exists(Path.Combine(RepoPaths.LevelsDir, $"Level{n}.json")); n++) yield return Authored(n);
    }

    /// <summary>Drops, a ramp, a hill, rails and a gap, with stretches off the centre line and a board on each side.</summary>
    public static LevelTemplate Rugged() => new()
    {
        Number = 7,
        Track =
        {
            new PlatformPiece { Length = 30f },
            new DropPiece { Length = 20f, Depth = 8f },
            new RampPiece { Length = 25f, Rise = 5f, X = 3f },
            new HillPiece { Length = 30f, Peak = 3f, X = 3f },
            new SingleRailPiece { Length = 20f, X = 3f },
            new DoubleRailsPiece { Length = 20f, Spacing = 3f },
            new GapPiece { Length = 15f, Width = 4f },
            new PlatformPiece { Length = 25f, Width = 14f, X = -4f },
            new DropPiece { Length = 30f, Depth = 10f },
        },
        Placements =
        {
            new AdPlacementHolderRecord { Side = AdPlacementHolderRecord.Left, Z = 40f },
            new AdPlacementHolderRecord { Side = AdPlacementHolderRecord.Right, Z = 120f },
        },
        LevelEnd = new LevelEndRecord { Count = 10, Spacing = 4f, PodiumMultiplier = 20 },
    };
}
