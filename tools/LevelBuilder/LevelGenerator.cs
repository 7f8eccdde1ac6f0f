using Core.Level;

namespace LevelBuilder;

/// <summary>
/// Makes the authored levels 1 … 40 from their number alone, the same every run: straight tracks
/// of a few flat platforms, a start checkpoint and one every stretch, rows of gems, a few carpet
/// pickups, the accessory spot, ad placement holders on both sides and the multiplier strip.
/// Later work enriches the tracks (rails, gaps, hills, belts, obstacles).
/// </summary>
public static class LevelGenerator
{
    public const int LevelCount = LevelTemplateLoader.AuthoredLevelCount;

    /// <summary>Lanes the gem rows and pickups cycle through (world x).</summary>
    private static readonly float[] Lanes = { 0f, -2.5f, 2.5f, -1.25f, 1.25f };

    /// <summary>Carpet pickup sizes, cycled by level and pickup index.</summary>
    private static readonly float[] ScaleMults = { 0.15f, 0.2f, 0.25f, 0.3f };

    /// <summary>Every authored level, 1 to 40.</summary>
    public static IEnumerable<LevelTemplate> All()
    {
        for (int n = 1; n <= LevelCount; n++) yield return Generate(n);
    }

    /// <summary>Authored level <paramref name="n"/>.</summary>
    public static LevelTemplate Generate(int n)
    {
        if (n < 1 || n > LevelCount) throw new ArgumentOutOfRangeException(nameof(n), n, $"authored levels are 1 … {LevelCount}");

        // Track: 120 units for level 1, 5 more per level, cut into 2 to 4 platforms.
        float length = 120f + 5f * (n - 1);
        int platforms = 2 + (n - 1) % 3;
        var template = new LevelTemplate
        {
            Version = LevelTemplate.CurrentVersion,
            Number = n,
            Name = "Level " + n,
            LevelEndMultiplier = 1f,
        };
        float pieceLength = MathF.Floor(length / platforms);
        for (int i = 0; i < platforms; i++)
        {
            float l = i < platforms - 1 ? pieceLength : length - pieceLength * (platforms - 1);
            template.Track.Add(new PlatformPiece { Length = l });
        }

        // The start checkpoint, then one every 50 units while 30 units remain before the strip.
        template.Objects.Add(new CheckPointObject { Z = 2f });
        for (float z = 50f; z <= length - 30f; z += 50f) template.Objects.Add(new CheckPointObject { Z = z });

        // Rows of five gems, three units apart, every 30 units from z = 15.
        int row = 0;
        for (float z = 15f; z + 12f <= length - 10f; z += 30f, row++)
        {
            float x = Lanes[(n + row) % Lanes.Length];
            for (int k = 0; k < 5; k++) template.Objects.Add(new GemObject { Z = z + 3f * k, X = x, Y = 0.5f });
        }

        // Carpet pickups: two, plus one more from level 11 and another from level 26.
        int pickups = 2 + (n > 10 ? 1 : 0) + (n > 25 ? 1 : 0);
        for (int k = 0; k < pickups; k++)
        {
            float z = MathF.Round(length * (k + 1) / (pickups + 1)) + 5f;
            template.Objects.Add(new CarpetPickupObject
            {
                Z = z,
                X = Lanes[(n + 2 * k + 1) % Lanes.Length],
                ScaleMult = ScaleMults[(n + k) % ScaleMults.Length],
            });
        }

        template.AccessorySpot = new AccessorySpot { Z = MathF.Round(length * 0.6f), X = 0f, Y = 0.5f };

        // Ad placement holders: alternating sides every 45 units from z = 30.
        int holder = 0;
        for (float z = 30f; z <= length - 15f; z += 45f, holder++)
            template.Placements.Add(new AdPlacementHolderSpec { Side = holder % 2 == 0 ? AdPlacementHolderSpec.Left : AdPlacementHolderSpec.Right, Z = z });

        template.LevelEnd = new LevelEndSpec { Count = 10, Spacing = 4f, PodiumMultiplier = 20 };
        return template;
    }

    /// <summary>The file name of authored level n: "Level" + n + ".json".</summary>
    public static string FileNameOf(int n) => LevelTemplateLoader.FilePrefix + n + ".json";

    /// <summary>The text of authored level n exactly as it is committed.</summary>
    public static string TextOf(int n) => LevelTemplateSerializer.Serialize(Generate(n));
}
