using Core.Level;

namespace LevelBuilder;

/// <summary>
/// The rest of what stands on a level: checkpoints where a continue can safely restart, gems that
/// trace the route (rows on runways, lines along rails, gaps, ramps and over hills), dress pickups
/// and the accessory spot on the route, and ad board spots beside the track.
/// </summary>
public static class DecorPlacer
{
    public const float StartCheckPointZ = 2f;
    /// <summary>Least distance between checkpoints.</summary>
    public const float CheckPointSpacing = 40f;
    public const float GemSpacing = 2.5f;
    /// <summary>Gems keep this far (along z) from carpet pickups, so each reads on its own.</summary>
    public const float PickupGap = 1.5f;
    public const float PlacementSpacing = 45f;
    public const float FirstPlacementZ = 30f;

    /// <summary>
    /// A checkpoint at the start and one at the settled start of each runway at least
    /// <see cref="CheckPointSpacing"/> after the last: a continue resumes there on the route, with the
    /// stretch ahead already lined up while steering is still held.
    /// </summary>
    public static void CheckPoints(LevelDraft draft)
    {
        var objects = draft.Template.Objects;
        objects.Insert(0, new CheckPointObject { Z = StartCheckPointZ });
        float last = StartCheckPointZ;
        foreach (var runway in draft.Track.Runways)
        {
            float z = LevelDraft.Round(runway.SettledZ + 0.5f, 1);
            if (z - last < CheckPointSpacing || runway.Room < 8f || runway.IsLast) continue;
            objects.Add(new CheckPointObject { Z = z, X = runway.Lane });
            last = z;
        }
    }

    public static void Gems(LevelDraft draft)
    {
        var route = draft.Track.Route;
        var pickups = new List<float>();
        foreach (var item in draft.Template.Objects)
            if (item is CarpetPickupObject c) pickups.Add(c.Z);

        foreach (var runway in draft.Track.Runways)
        {
            // a short trail over the lane change, then a row on the settled part
            if (runway.SettledZ - runway.StartZ > 4f)
                Line(draft, route, pickups, runway.StartZ + 2f, runway.SettledZ, 3);
            float end = Math.Min(runway.EndZ - 2f, draft.Track.EndZ - PickupPlacer.ApproachClearance);
            Line(draft, route, pickups, runway.SettledZ + 4f, end, 5);
        }
        foreach (var (start, stop, piece) in draft.Track.Stretches)
        {
            int count = piece switch
            {
                HillPiece => 5,
                SingleRailPiece or DoubleRailsPiece or GapPiece => (int)((stop - start) / 5f),
                RampPiece => 3,
                _ => 2,
            };
            Line(draft, route, pickups, start + 2f, stop - 2f, count);
        }
    }

    /// <summary>Up to <paramref name="count"/> gems on the route from z0, <see cref="GemSpacing"/> apart (or spread over a short span), none on a pickup.</summary>
    private static void Line(LevelDraft draft, Route route, List<float> pickups, float z0, float z1, int count)
    {
        if (count <= 0 || z1 <= z0) return;
        float step = Math.Min(GemSpacing * 2f, count > 1 ? (z1 - z0) / (count - 1) : 0f);
        step = Math.Max(step, GemSpacing);
        for (int i = 0; i < count; i++)
        {
            float z = z0 + step * i;
            if (z > z1) break;
            bool clash = false;
            foreach (float p in pickups) clash |= MathF.Abs(p - z) < PickupGap;
            if (clash) continue;
            z = LevelDraft.Round(z, 1);
            draft.Template.Objects.Add(new GemObject { Z = z, X = LevelDraft.Round(route.XAt(z), 2) });
        }
    }

    /// <summary><paramref name="count"/> dress pickups on the route, late in spread-out runways.</summary>
    public static void Dresses(LevelDraft draft, int count)
    {
        var runways = draft.Track.Runways;
        for (int k = 0; k < count; k++)
        {
            var runway = runways[Math.Min(runways.Count - 2, 1 + (k + 1) * (runways.Count - 2) / (count + 1))];
            if (runway.Room < 6f) continue;
            draft.Template.Objects.Add(new DressObject { Z = LevelDraft.Round(runway.EndZ - 1.5f, 1), X = runway.Lane });
        }
    }

    /// <summary>The rare accessory spot on the route, on the runway nearest three fifths of the way.</summary>
    public static void AccessorySpot(LevelDraft draft)
    {
        float target = draft.Track.EndZ * 0.6f;
        Runway? best = null;
        foreach (var runway in draft.Track.Runways)
            if (runway.Room >= 6f && !runway.IsLast && (best == null || MathF.Abs(runway.SettledZ - target) < MathF.Abs(best.SettledZ - target)))
                best = runway;
        best ??= draft.Track.Runways[0];
        draft.Template.AccessorySpot = new AccessorySpot { Z = LevelDraft.Round(best.SettledZ + best.Room * 0.5f, 1), X = best.Lane };
    }

    /// <summary>Ad board spots on alternating sides every <see cref="PlacementSpacing"/>.</summary>
    public static void Placements(LevelDraft draft)
    {
        int holder = 0;
        for (float z = FirstPlacementZ; z <= draft.Track.EndZ - 15f; z += PlacementSpacing, holder++)
            draft.Template.Placements.Add(new AdPlacementHolderRecord
            {
                Side = holder % 2 == 0 ? AdPlacementHolderRecord.Left : AdPlacementHolderRecord.Right,
                Z = z,
            });
    }
}
