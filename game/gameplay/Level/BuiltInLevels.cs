namespace Core.Level;

/// <summary>Levels made in code: the stand-in played when a level file is missing or broken.</summary>
public static class BuiltInLevels
{
    public const string Source = "built-in";

    /// <summary>
    /// A short straight level that always loads: one platform, a start checkpoint, a few gems and
    /// a five-part strip. <paramref name="number"/> is the authored number it stands in for.
    /// </summary>
    public static LevelTemplate Fallback(int number = 0)
    {
        var template = new LevelTemplate
        {
            Version = LevelTemplate.CurrentVersion,
            Number = number,
            Name = "Built-in fallback",
            LevelEndMultiplier = 1f,
            Track = { new PlatformPiece { Length = 80f } },
            Objects =
            {
                new CheckPointObject { Z = 2f },
                new GemObject { Z = 25f, Y = 0.5f },
                new GemObject { Z = 30f, Y = 0.5f },
                new GemObject { Z = 35f, Y = 0.5f },
                new CheckPointObject { Z = 40f },
                new CarpetPickupObject { Z = 50f, ScaleMult = 0.2f },
            },
            LevelEnd = new LevelEndRecord { Count = 5, Spacing = 4f, PodiumMultiplier = 10 },
            Source = Source,
            IsFallback = true,
        };
        return template;
    }
}
