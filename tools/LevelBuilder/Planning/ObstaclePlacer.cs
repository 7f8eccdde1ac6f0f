using Core.Level;

namespace LevelBuilder;

/// <summary>
/// Stands obstacles on the runways, each clear of the route by the roll's half width and a margin
/// (a rider on the route never touches one), and as near the middle of the track as that allows,
/// so a rider who does not steer runs into them. Nothing stands on the first runway or on the
/// approach to the strip.
/// </summary>
public static class ObstaclePlacer
{
    /// <summary>Room kept between the roll's edge and an obstacle's reach.</summary>
    public const float Margin = 0.45f;
    /// <summary>Furthest from the middle an obstacle stands (the floor is 10 wide).</summary>
    public const float MaxX = 4.2f;
    public const float MinSpacing = 7f;
    /// <summary>Half the thickness of a laser beam.</summary>
    public const float LaserReach = 0.05f;
    /// <summary>How far a barrel may drift sideways while it rolls.</summary>
    public const float BarrelDrift = 0.5f;
    /// <summary>Seconds before the runner arrives that a barrel without a trigger starts rolling.</summary>
    public const float BarrelLead = 0.6f;
    public const float BallRope = 4f;
    /// <summary>Height of the rider's head above the track while running behind the roll.</summary>
    public const float RiderTop = 1.9f;

    public static void Place(LevelDraft draft, IReadOnlyList<ObstacleKind> kinds)
    {
        var runways = draft.Track.Runways;
        var taken = new List<float>();
        var budget = draft.Budget();
        int next = 1;
        foreach (var kind in kinds)
        {
            bool placed = false;
            for (int tries = 0; tries < runways.Count && !placed; tries++, next++)
            {
                if (next >= runways.Count) next = 1;
                placed = TryPlace(draft, budget, runways[next], kind, taken);
            }
        }
    }

    private static bool TryPlace(LevelDraft draft, RollBudget budget, Runway runway, ObstacleKind kind, List<float> taken)
    {
        float last = draft.Track.EndZ - PickupPlacer.ApproachClearance;
        float from = runway.SettledZ + 3f, to = Math.Min(runway.EndZ - 3f, last);
        if (to < from) return false;
        var dice = draft.Dice;
        float z = LevelDraft.Round(dice.Range(from, to), 1);
        if (IsBarrel(kind)) z = LevelDraft.Round(to, 1);
        foreach (float t in taken)
            if (MathF.Abs(t - z) < MinSpacing) return false;

        float halfWidth = budget.WidthAt(z) * 0.5f;
        // a barrel rolls back along the whole runway, the others stay at their z
        float clearFrom = IsBarrel(kind) ? runway.StartZ : z - 1.5f;
        PlacedObject? item = kind switch
        {
            ObstacleKind.Laser => Laser(draft, z, clearFrom, halfWidth),
            ObstacleKind.Shuriken => Shuriken(draft, z, clearFrom, halfWidth),
            ObstacleKind.WreckingBall => WreckingBall(draft, z, clearFrom, halfWidth, budget.ThicknessAt(z)),
            _ => Barrel(draft, budget, runway, kind, z, clearFrom, halfWidth),
        };
        if (item == null) return false;
        draft.Template.Objects.Add(item);
        taken.Add(z);
        return true;
    }

    private static bool IsBarrel(ObstacleKind kind) => kind is ObstacleKind.Barrel or ObstacleKind.TriggeredBarrel or ObstacleKind.HiddenBarrel;

    private static PlacedObject? Laser(LevelDraft draft, float z, float clearFrom, float halfWidth)
    {
        var dice = draft.Dice;
        bool sweeps = dice.Chance(draft.Difficulty);
        float travel = sweeps ? LevelDraft.Round(dice.Range(0.8f, 1.2f + 1.3f * draft.Difficulty), 1) : 0f;
        float? x = FreeX(draft, clearFrom, z + 1.5f, LaserReach + travel + halfWidth + Margin);
        if (x == null) return null;
        return new LaserObject
        {
            Z = z,
            X = x.Value,
            Speed = sweeps ? LevelDraft.Round(dice.Range(0.6f, 1.3f), 1) : 0f,
            Travel = travel,
        };
    }

    private static PlacedObject? Shuriken(LevelDraft draft, float z, float clearFrom, float halfWidth)
    {
        var dice = draft.Dice;
        bool slides = dice.Chance(draft.Difficulty * 0.8f);
        float travel = slides ? LevelDraft.Round(dice.Range(0.6f, 1.6f), 1) : 0f;
        float reach = ShurikenBuilder.Radius + travel;
        float? x = FreeX(draft, clearFrom, z + 1.5f, reach + halfWidth + Margin);
        if (x == null) return null;
        return new ShurikenObject { Z = z, X = x.Value, Speed = LevelDraft.Round(dice.Range(1f, 2f), 1), Travel = travel };
    }

    private static PlacedObject? WreckingBall(LevelDraft draft, float z, float clearFrom, float halfWidth, float thickness)
    {
        float rollTop = 2f * RollGeometry.Radius * thickness;
        float safe = BallClearance(halfWidth, Math.Max(rollTop, RiderTop));
        float? x = FreeX(draft, clearFrom, z + 1.5f, safe);
        if (x == null) return null;
        return new WreckingBallObject { Z = z, X = x.Value, RopeLength = BallRope, EnabledDelay = LevelDraft.Round(draft.Dice.Range(0f, 2f), 1) };
    }

    private static PlacedObject? Barrel(LevelDraft draft, RollBudget budget, Runway runway, ObstacleKind kind, float z, float clearFrom, float halfWidth)
    {
        float? x = FreeX(draft, clearFrom, z, BarrelBuilder.Radius + BarrelDrift + halfWidth + Margin);
        if (x == null) return null;
        bool triggered = kind != ObstacleKind.Barrel;
        float delay = triggered
            ? LevelDraft.Round(draft.Dice.Range(0f, 0.3f), 1)
            : LevelDraft.Round(Math.Clamp(budget.TimeAt(runway.StartZ) - BarrelLead, 0f, LevelTemplateLimits.MaxDelay), 1);
        return new BarrelObject
        {
            Z = z,
            X = x.Value,
            EnabledDelay = delay,
            UseTrigger = triggered,
            TriggerZ = triggered ? LevelDraft.Round(runway.StartZ + 1f, 1) : null,
            VisibleAtStart = kind != ObstacleKind.HiddenBarrel,
        };
    }

    /// <summary>
    /// The x nearest the middle of the track whose distance from the route over [from, to] is at
    /// least <paramref name="clearance"/>; a small random step keeps obstacles from lining up.
    /// </summary>
    private static float? FreeX(LevelDraft draft, float from, float to, float clearance)
    {
        float jitter = LevelDraft.Round(draft.Dice.Range(0f, 0.6f), 1);
        for (float d = 0f; d <= MaxX + 0.01f; d += 0.25f)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                float x = LevelDraft.Round(side * (d > 0f ? d + jitter : 0f), 1);
                if (MathF.Abs(x) > MaxX) continue;
                if (RouteDistance(draft.Track.Route, from, to, x) >= clearance) return x;
                if (d == 0f) break;
            }
        }
        return null;
    }

    private static float RouteDistance(Route route, float from, float to, float x)
    {
        float nearest = float.PositiveInfinity;
        for (float z = from; z <= to; z += 0.5f) nearest = Math.Min(nearest, MathF.Abs(route.XAt(z) - x));
        return Math.Min(nearest, MathF.Abs(route.XAt(to) - x));
    }

    /// <summary>
    /// How far sideways from a wrecking ball's hanging point a roll of <paramref name="halfWidth"/>
    /// and a rider up to <paramref name="top"/> pass under or beside the ball wherever it is in its swing.
    /// </summary>
    public static float BallClearance(float halfWidth, float top)
    {
        float rope = BallRope, pivot = rope + WreckingBallBuilder.LowestHeight;
        float reach = WreckingBallBuilder.BallRadius + halfWidth;
        float amplitude = WreckingBallBuilder.DefaultSwingAngle * MathF.PI / 180f;
        for (float d = 0f; d < 10f; d += 0.1f)
        {
            bool clear = true;
            for (float a = -amplitude; a <= amplitude && clear; a += 0.01f)
            {
                float bx = rope * MathF.Sin(a), by = pivot - rope * MathF.Cos(a);
                if (MathF.Abs(bx - d) < reach && by - WreckingBallBuilder.BallRadius < top) clear = false;
            }
            if (clear) return d + Margin;
        }
        return 10f;
    }
}
