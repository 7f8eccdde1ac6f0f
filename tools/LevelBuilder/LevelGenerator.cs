using Core.Level;

namespace LevelBuilder;

/// <summary>
/// Makes the authored levels 1 … 40 from their number alone, the same every run. Levels 1 to 5
/// teach one thing each: steering for pickups, heights (drops and ramps), the single rail, the
/// gap, the double rail. From level 6 each level mixes at least three mechanics; hills (6) and belts
/// (7) join, then lasers (8), shuriken (9), wrecking balls (10), barrels (11) and barrels that
/// wait for the rider or hide until they roll (12). Levels grow longer and harder towards 40, with
/// an easier level every fifth, since ids past 40 play 6 … 40 again. Pickups are placed on the
/// route where the roll of a rider who takes them needs them (<see cref="PickupPlacer"/>).
/// </summary>
public static class LevelGenerator
{
    public const int LevelCount = LevelTemplateLoader.AuthoredLevelCount;
    /// <summary>The first level that mixes mechanics.</summary>
    public const int FirstMixedLevel = 6;
    public const float FirstRunwayLength = 24f;
    public const float LastRunwayLength = 30f;
    /// <summary>The thickness at which the strip's stop estimate reaches its end (the podium).</summary>
    public const float PodiumThickness = 13f * 2.11f / 11.2f;

    private static readonly ObstacleKind[] BarrelStarts = { ObstacleKind.Barrel, ObstacleKind.TriggeredBarrel, ObstacleKind.HiddenBarrel };

    private static readonly Mechanic[] TrackIntroductions =
        { Mechanic.Drop, Mechanic.Ramp, Mechanic.SingleRail, Mechanic.Gap, Mechanic.DoubleRails, Mechanic.Hill, Mechanic.Belt };

    /// <summary>Every authored level, 1 to 40.</summary>
    public static IEnumerable<LevelTemplate> All()
    {
        for (int n = 1; n <= LevelCount; n++) yield return Generate(n);
    }

    /// <summary>Authored level <paramref name="n"/>.</summary>
    public static LevelTemplate Generate(int n) => Plan(n).Template;

    /// <summary>Authored level <paramref name="n"/> with the route and the runways it was laid out on.</summary>
    public static LevelDraft Plan(int n)
    {
        if (n < 1 || n > LevelCount) throw new ArgumentOutOfRangeException(nameof(n), n, $"authored levels are 1 … {LevelCount}");
        var draft = new LevelDraft(n, DifficultyOf(n), RunnerFigures.FromRunner());
        var track = draft.Track;
        track.Runway(FirstRunwayLength, 0f);
        var obstacles = new List<ObstacleKind>();
        switch (n)
        {
            case 1: Steering(draft); break;
            case 2: Heights(draft); break;
            case 3: Lesson(draft, Mechanic.SingleRail, 3); break;
            case 4: Lesson(draft, Mechanic.Gap, 3); break;
            case 5: Lesson(draft, Mechanic.DoubleRails, 3); break;
            default:
                Mixed(draft);
                obstacles = ObstaclesOf(draft);
                break;
        }
        track.Runway(LastRunwayLength, 0f, isLast: true);
        Furnish(draft, obstacles);
        return draft;
    }

    /// <summary>0 for the first mixed level, 1 for the last; tutorials count as 0; every fifth level is a breather.</summary>
    public static float DifficultyOf(int n)
    {
        if (n < FirstMixedLevel) return 0f;
        float d = (n - FirstMixedLevel) / (float)(LevelCount - FirstMixedLevel);
        if (n % 5 == 0) d -= 0.15f;
        return Math.Clamp(d, 0f, 1f);
    }

    /// <summary>The mechanics a mixed level draws from: every one taught by then.</summary>
    private static IReadOnlyList<Mechanic> MechanicsKnownAt(int n)
    {
        int known = n switch { >= 7 => 7, 6 => 6, _ => Math.Min(n, 5) };
        return TrackIntroductions[..known];
    }

    private static void Steering(LevelDraft draft)
    {
        foreach (float lane in new[] { -2.5f, 2.5f, -2.5f, 2.5f }) draft.Track.Runway(34f, lane);
    }

    private static void Heights(LevelDraft draft)
    {
        var track = draft.Track;
        track.Runway(26f, -2f, dropDepth: 3f);
        track.Ramp(18f, 3f);
        track.Runway(26f, 2f);
        track.Runway(28f, 2f, dropDepth: 8f);
        track.Runway(20f, -2f);
        track.Ramp(20f, 5f);
        track.Runway(26f, 0f, dropDepth: 4f);
    }

    /// <summary>One mechanic, <paramref name="times"/> times, each a little longer.</summary>
    private static void Lesson(LevelDraft draft, Mechanic mechanic, int times)
    {
        for (int i = 0; i < times; i++) StretchMaker.Beat(draft, mechanic, 26f);
    }

    private static void Mixed(LevelDraft draft)
    {
        var dice = draft.Dice;
        float d = draft.Difficulty;
        var known = MechanicsKnownAt(draft.Number);
        var chosen = new List<Mechanic>();
        // the newest mechanic is what a level of its introduction is about
        if (draft.Number <= FirstMixedLevel + 1) chosen.Add(known[^1]);
        int variety = 3 + (d > 0.35f ? 1 : 0) + (d > 0.7f ? 1 : 0);
        while (chosen.Count < variety)
        {
            var m = dice.Pick(known);
            if (!chosen.Contains(m)) chosen.Add(m);
        }
        int beats = Math.Max(chosen.Count, 4 + (int)MathF.Round(5f * d) + dice.Range(0, 2));
        var order = new List<Mechanic>(chosen);
        while (order.Count < beats) order.Add(dice.Pick(chosen));
        Shuffle(order, dice);
        foreach (var m in order)
            StretchMaker.Beat(draft, m, MathF.Round(30f - 8f * d + dice.Range(-3f, 3f)));
    }

    private static List<ObstacleKind> ObstaclesOf(LevelDraft draft)
    {
        int n = draft.Number;
        var pool = new List<ObstacleKind>();
        if (n >= 8) pool.Add(ObstacleKind.Laser);
        if (n >= 9) pool.Add(ObstacleKind.Shuriken);
        if (n >= 10) pool.Add(ObstacleKind.WreckingBall);
        if (n >= 11) pool.Add(ObstacleKind.Barrel);
        var kinds = new List<ObstacleKind>();
        if (pool.Count == 0) return kinds;
        // a level that brings an obstacle shows it twice
        if (n <= 11) kinds.Add(pool[^1]);
        if (n == 12) kinds.AddRange(new[] { ObstacleKind.TriggeredBarrel, ObstacleKind.HiddenBarrel });
        int count = (int)MathF.Round(1f + 7f * draft.Difficulty);
        while (kinds.Count < count)
        {
            var kind = draft.Dice.Pick(pool);
            // from level 12 on a barrel may wait for the rider, and hide until it rolls
            if (kind == ObstacleKind.Barrel && n >= 12) kind = draft.Dice.Pick(BarrelStarts);
            kinds.Add(kind);
        }
        return kinds;
    }

    private static void Furnish(LevelDraft draft, List<ObstacleKind> obstacles)
    {
        float d = draft.Difficulty;
        int n = draft.Number;
        PickupPlacer.Place(draft, size: 0.25f - 0.05f * d, floor: draft.Figures.FinishThickness + 0.5f - 0.3f * d,
            endThickness: 1.2f - 0.5f * d, minimum: n == 1 ? 4 : 2);
        PickupPlacer.SizeDoubleRails(draft, tolerance: n < FirstMixedLevel ? 0.55f : 0.5f - 0.2f * d);
        ObstaclePlacer.Place(draft, obstacles);
        DecorPlacer.CheckPoints(draft);
        DecorPlacer.Gems(draft);
        DecorPlacer.Dresses(draft, n >= 4 ? 1 + n / 20 : 0);
        DecorPlacer.AccessorySpot(draft);
        DecorPlacer.Placements(draft);
        var template = draft.Template;
        template.LevelEnd = new LevelEndRecord { Count = 8 + n % 5, Spacing = 4f, PodiumMultiplier = 20 + 5 * (n / 5) };
        template.LevelEndMultiplier = StripConsumption(draft.Figures, template.LevelEnd, d);
    }

    /// <summary>
    /// The roll's consumption factor on the strip: a roll needs the thickness at which the strip's
    /// stop estimate reaches the podium to ride all the way there (a little more on harder levels), so
    /// the part it stops on follows what is left of it. Riding the strip costs the thickness the
    /// track would use over the same distance, times this factor.
    /// </summary>
    public static float StripConsumption(RunnerFigures figures, LevelEndRecord strip, float difficulty)
    {
        float toPodium = strip.Spacing * 0.5f + strip.Count * strip.Spacing + PlayerController.PodiumOvershoot;
        float plain = figures.Consumption * toPodium / figures.PlatformSpeed;
        // rounded up, so the podium never costs less than its thickness
        return MathF.Ceiling(PodiumThickness / plain * (1f + 0.2f * difficulty) * 10f) / 10f;
    }

    private static void Shuffle<T>(List<T> items, LevelDice dice)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            int j = dice.Range(0, i + 1);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }

    /// <summary>The file name of authored level n: "Level" + n + ".json".</summary>
    public static string FileNameOf(int n) => LevelTemplateLoader.FilePrefix + n + ".json";

    /// <summary>The text of authored level n exactly as it is committed.</summary>
    public static string TextOf(int n) => LevelTemplateSerializer.Serialize(Generate(n));
}
