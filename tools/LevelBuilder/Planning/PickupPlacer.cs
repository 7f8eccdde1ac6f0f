using Core.Level;

namespace LevelBuilder;

/// <summary>
/// Puts carpet pickups on the route where the roll needs them: walking forward, wherever the
/// roll of a rider who took every pickup so far would drop below the level's floor thickness, a
/// pickup goes on the last free spot before that point; then more go on the last spots until the
/// roll reaches the strip with the level's end thickness. Spots are the settled parts of runways,
/// hill crests and gap bridges, never the approach to the strip where the rider is centred.
/// </summary>
public static class PickupPlacer
{
    /// <summary>Spacing of spots along a runway's settled part.</summary>
    public const float SpotSpacing = 9f;
    /// <summary>No pickups this close before the track's end: the rider is being centred there.</summary>
    public const float ApproachClearance = 16f;

    public static void Place(LevelDraft draft, float size, float floor, float endThickness, int minimum)
    {
        var spots = Spots(draft);
        var used = new bool[spots.Count];
        size = LevelDraft.Round(size);
        for (int guard = 0; guard < 500; guard++)
        {
            var budget = draft.Budget();
            float shortfall = FirstShortfall(budget, spots, floor);
            if (float.IsNaN(shortfall)) break;
            int spot = LastFreeBefore(spots, used, shortfall);
            if (spot < 0)
                throw new InvalidOperationException($"level {draft.Number}: the roll runs short at z = {shortfall} with no free pickup spot before it");
            Put(draft, spots, used, spot, size);
        }
        while (draft.Budget().ThicknessAtStrip < endThickness || Count(used) < minimum)
        {
            int spot = LastFreeBefore(spots, used, float.PositiveInfinity);
            if (spot < 0) throw new InvalidOperationException($"level {draft.Number}: too few pickup spots to reach the strip with {endThickness}");
            Put(draft, spots, used, spot, size);
        }
    }

    /// <summary>Double rails as wide apart as the roll that reaches them, less <paramref name="tolerance"/> of play either side.</summary>
    public static void SizeDoubleRails(LevelDraft draft, float tolerance)
    {
        var budget = draft.Budget();
        foreach (var (start, _, piece) in draft.Track.Stretches)
            if (piece is DoubleRailsPiece rails)
                rails.Spacing = LevelDraft.Round(Math.Max(LevelTemplateLimits.MinRailSpacing, budget.WidthAt(start) - 2f * tolerance));
    }

    private static void Put(LevelDraft draft, List<(float Z, float X)> spots, bool[] used, int spot, float size)
    {
        used[spot] = true;
        draft.Template.Objects.Add(new CarpetPickupObject { Z = spots[spot].Z, X = spots[spot].X, ScaleMult = size });
    }

    /// <summary>Where the roll first falls below <paramref name="floor"/>: just before a spot, or at the track's end; NaN when it never does.</summary>
    private static float FirstShortfall(RollBudget budget, List<(float Z, float X)> spots, float floor)
    {
        foreach (var (z, _) in spots)
            if (budget.ThicknessAt(z - 0.01f) < floor) return z;
        return budget.ThicknessAt(budget.TrackEnd) < floor ? budget.TrackEnd : float.NaN;
    }

    private static int LastFreeBefore(List<(float Z, float X)> spots, bool[] used, float z)
    {
        for (int i = spots.Count - 1; i >= 0; i--)
            if (!used[i] && spots[i].Z < z) return i;
        return -1;
    }

    private static int Count(bool[] used)
    {
        int n = 0;
        foreach (bool u in used) if (u) n++;
        return n;
    }

    private static List<(float Z, float X)> Spots(LevelDraft draft)
    {
        var spots = new List<(float Z, float X)>();
        float end = draft.Track.EndZ - ApproachClearance;
        foreach (var runway in draft.Track.Runways)
            for (float z = runway.SettledZ + 2f; z <= runway.EndZ - 2f && z <= end; z += SpotSpacing)
                spots.Add((LevelDraft.Round(z, 1), runway.Lane));
        foreach (var (start, stop, piece) in draft.Track.Stretches)
            if (piece is HillPiece or GapPiece)
                spots.Add((LevelDraft.Round((start + stop) * 0.5f, 1), draft.Track.Route.XAt(start)));
        spots.Sort((a, b) => a.Z.CompareTo(b.Z));
        return spots;
    }
}
