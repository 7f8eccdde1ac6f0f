namespace Core.Autopilot;

/// <summary>
/// Chooses where the roll's centre should head this frame. Every sideways position the roll may
/// take is scored against what lies ahead: obstacles it would touch on its way there, lasers that
/// would cut it near its centre, rails and gaps it must meet within their limits, and the carpet
/// pickups and gems it would collect. Nearer things weigh more; the cheapest position wins.
/// </summary>
public sealed class SteeringPlanner
{
    /// <summary>Spacing of the positions tried.</summary>
    public const float Step = 0.1f;
    /// <summary>Room kept from an obstacle's edge and inside a limit, for forecast error.</summary>
    public const float Margin = 0.2f;
    /// <summary>Extra room kept from the line where a laser throws the rider off.</summary>
    public const float LaserMargin = 0.3f;

    private const float Hit = 20000f;
    private const float TooNarrowForRails = 5000f;
    private const float TrimPerUnit = 400f;
    private const float CarpetReward = 1500f;
    private const float GemReward = 150f;
    private const float Align = 60f;
    private const float Hysteresis = 15f;
    private const float CentrePull = 1f;
    private const float PickupHorizon = 2f;

    private float lastTarget;

    /// <summary>Forgets the last choice (a new run).</summary>
    public void Reset(float x) => lastTarget = x;

    public float Plan(in RollState roll, TrackScan scan)
    {
        Forecast(roll, scan, out float railSpan);
        float best = roll.x, bestCost = float.PositiveInfinity;
        int steps = (int)MathF.Floor((roll.maxX - roll.minX) / Step + 0.5f);
        for (int i = 0; i <= steps; i++)
        {
            float c = i == steps ? roll.maxX : roll.minX + i * Step;
            float cost = Cost(c, roll, scan, railSpan);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = c;
            }
        }
        lastTarget = best;
        return best;
    }

    /// <summary>This frame's timing of everything ahead; <paramref name="railSpan"/> is the width the next rail pair needs, or 0.</summary>
    private static void Forecast(in RollState roll, TrackScan scan, out float railSpan)
    {
        for (int i = 0; i < scan.hazards.Count; i++) HazardForecast.Update(scan.hazards[i], roll);
        for (int i = 0; i < scan.pickups.Count; i++) Schedule(scan.pickups[i], roll);
        railSpan = 0f;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < scan.stretches.Count; i++)
        {
            var s = scan.stretches[i];
            Schedule(s, roll);
            if (s.kind == StretchKind.DoubleRails && s.endZ > roll.backZ && s.startZ < nearest && s.left != null && s.right != null)
            {
                nearest = s.startZ;
                railSpan = s.right.Position.X - s.left.Position.X;
            }
        }
    }

    private static void Schedule(ScannedPickup p, in RollState roll)
    {
        p.ahead = false;
        if (p.collectable.collected || p.collectable.IsDestroyed || p.collider == null || !p.collider.IsActiveAndEnabled) return;
        var b = p.collider.Bounds;
        float enter = (b.Min.Z - roll.frontZ) / roll.speed;
        float leave = (b.Max.Z - roll.backZ) / roll.speed;
        if (leave < 0f || enter > PickupHorizon) return;
        p.enterTime = MathF.Max(0f, enter);
        p.leaveTime = leave;
        p.xMin = b.Min.X;
        p.xMax = b.Max.X;
        p.ahead = true;
    }

    private static void Schedule(ScannedStretch s, in RollState roll)
    {
        float enter = (s.startZ - roll.frontZ) / roll.speed;
        float leave = (s.endZ - roll.backZ) / roll.speed;
        s.ahead = leave >= 0f && enter <= HazardForecast.Horizon;
        s.enterTime = MathF.Max(0f, enter);
        s.leaveTime = leave;
    }

    private float Cost(float c, in RollState roll, TrackScan scan, float railSpan)
    {
        float cost = Hysteresis * MathF.Abs(c - lastTarget) + CentrePull * MathF.Abs(c);
        for (int i = 0; i < scan.hazards.Count; i++)
        {
            var h = scan.hazards[i];
            if (!h.ahead) continue;
            float w = Weight(h.enterTime, 0.5f, HazardForecast.Horizon, 0.05f);
            cost += w * (h.kind == HazardKind.Laser ? LaserCost(c, roll, h, railSpan) : KnockCost(c, roll, h));
        }
        for (int i = 0; i < scan.stretches.Count; i++)
        {
            var s = scan.stretches[i];
            if (s.ahead) cost += Weight(s.enterTime, 0.5f, HazardForecast.Horizon, 0.05f) * StretchCost(c, roll, s);
        }
        for (int i = 0; i < scan.pickups.Count; i++)
        {
            var p = scan.pickups[i];
            if (!p.ahead) continue;
            float a = RollPath.At(roll.x, c, p.enterTime), b = RollPath.At(roll.x, c, p.leaveTime);
            float from = MathF.Min(a, b) - roll.HalfLeft, to = MathF.Max(a, b) + roll.HalfRight;
            if (MathF.Min(to, p.xMax) - MathF.Max(from, p.xMin) > Margin)
                cost -= Weight(p.enterTime, 0.8f, PickupHorizon, 0.25f) * (p.carpet ? CarpetReward * MathF.Max(0.25f, p.scaleMult) : GemReward);
        }
        return cost;
    }

    /// <summary>Touching a shuriken, a wrecking ball or a barrel anywhere on the way ends the run.</summary>
    private static float KnockCost(float c, in RollState roll, ScannedHazard h)
    {
        float a = RollPath.At(roll.x, c, h.enterTime), b = RollPath.At(roll.x, c, h.leaveTime);
        float from = MathF.Min(a, b) - roll.HalfLeft - Margin, to = MathF.Max(a, b) + roll.HalfRight + Margin;
        float overlap = MathF.Min(to, h.xMax) - MathF.Max(from, h.xMin);
        return overlap > 0f ? Hit * (1f + overlap) : 0f;
    }

    /// <summary>
    /// A laser cuts the roll where its beam stands when the roll reaches it: near the centre line it
    /// throws the rider off, further out it trims width, beyond the roll's end it misses.
    /// </summary>
    private static float LaserCost(float c, in RollState roll, ScannedHazard h, float railSpan)
    {
        float x = RollPath.At(roll.x, c, h.enterTime);
        float d = MathF.Abs(h.entryX - x);
        float half = h.entryX < x ? roll.HalfLeft : roll.HalfRight;
        if (d >= half + Margin) return 0f;
        float throwLine = PlayerController.ThrowOffDistance * roll.scaleX + LaserMargin;
        if (d < throwLine) return Hit * (1f + throwLine - d);
        float lost = MathF.Max(0f, half - d) + Margin;
        float cost = TrimPerUnit * lost;
        if (railSpan > 0f && roll.Width - lost < railSpan + 2f * Margin) cost += TooNarrowForRails;
        return cost;
    }

    private static float StretchCost(float c, in RollState roll, ScannedStretch s)
    {
        float xIn = RollPath.At(roll.x, c, s.enterTime);
        switch (s.kind)
        {
            case StretchKind.SingleRail:
            {
                if (s.rail == null) return 0f;
                float off = MathF.Abs(xIn - s.rail.Position.X);
                float excess = off - (SingleRail.Reach - Margin);
                return excess > 0f ? Hit * (1f + excess) : Align * off;
            }
            case StretchKind.Gap:
            {
                if (s.left == null || s.right == null) return 0f;
                float l = s.left.Position.X, r = s.right.Position.X;
                float excess = MathF.Max(l - GapPlatform.Reach + Margin - xIn, xIn - (r + GapPlatform.Reach - Margin));
                if (excess > 0f) return Hit * (1f + excess);
                return Align * MathF.Max(0f, MathF.Max(l + Margin - xIn, xIn - (r - Margin)));
            }
            default:
            {
                if (s.left == null || s.right == null) return 0f;
                float l = s.left.Position.X, r = s.right.Position.X;
                float lo = MathF.Max(r - roll.HalfLeft, l - DoubleRails.Reach) + Margin * 0.5f;
                float hi = MathF.Min(l + roll.HalfRight, r + DoubleRails.Reach) - Margin * 0.5f;
                float a = MathF.Min(xIn, RollPath.At(roll.x, c, s.leaveTime));
                float b = MathF.Max(xIn, RollPath.At(roll.x, c, s.leaveTime));
                float mid = (l + r) * 0.5f;
                if (lo > hi) return Hit * (1f + MathF.Abs(a - mid) + MathF.Abs(b - mid));
                float violation = MathF.Max(0f, lo - a) + MathF.Max(0f, b - hi);
                return violation > 0f ? Hit * (1f + violation) : Align * MathF.Abs(xIn - mid);
            }
        }
    }

    /// <summary>1 up to <paramref name="full"/> seconds ahead, then falling linearly to <paramref name="floor"/> at <paramref name="end"/>.</summary>
    private static float Weight(float t, float full, float end, float floor)
    {
        if (t <= full) return 1f;
        if (t >= end) return floor;
        return 1f + (floor - 1f) * (t - full) / (end - full);
    }
}
