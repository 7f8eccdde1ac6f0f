namespace Core.Autopilot;

/// <summary>
/// Chooses where the roll's centre should head this frame. Over the next seconds, slice by slice,
/// each sideways position is scored against what the roll meets there and then: obstacles it
/// would touch, a laser that would cut it near its centre, rails and gaps whose limits it must
/// keep, the carpet pickups and gems it would collect. The cheapest way through, at the speed the
/// steering allows, gives the position to steer for.
/// </summary>
public sealed class SteeringPlanner
{
    /// <summary>Room kept from an obstacle's edge and inside a limit, for forecast error.</summary>
    public const float Margin = 0.2f;
    /// <summary>Extra room kept from the line where a laser throws the rider off.</summary>
    public const float LaserMargin = 0.3f;
    /// <summary>The slice whose position is steered for: the steering takes about this long to get there.</summary>
    public const int LeadSlices = 2;
    /// <summary>Slices a hard rule is kept beyond its own time, either way.</summary>
    public const int TimeSlack = 1;

    private const float Hit = 20000f;
    private const float TooNarrowForRails = 5000f;
    private const float TrimPerUnit = 400f;
    private const float CarpetReward = 1500f;
    private const float NeedWidthFactor = 4f;
    /// <summary>Width beyond the rails' spacing below which the roll still counts as too narrow for them.</summary>
    private const float NarrowRollAllowance = 0.3f;
    private const float GemReward = 150f;
    private const float Align = 60f;
    /// <summary>Pickups further ahead count a little less: the way there may still close.</summary>
    private const float FarPickupDiscount = 0.3f;
    private const float CentrePull = 2f;

    private readonly LateralGrid grid = new();

    public float Plan(in RollState roll, TrackScan scan)
    {
        Forecast(roll, scan, out float railSpan);
        grid.Reset(MathF.Min(roll.minX, PlayerController.defaultXPosLimits.X), MathF.Max(roll.maxX, PlayerController.defaultXPosLimits.Y));
        for (int i = 0; i < scan.hazards.Count; i++)
        {
            var h = scan.hazards[i];
            if (!h.ahead) continue;
            if (h.kind == HazardKind.Laser) AddLaser(roll, h, railSpan);
            else AddKnock(roll, h);
        }
        for (int i = 0; i < scan.stretches.Count; i++)
        {
            var s = scan.stretches[i];
            if (s.ahead) AddStretch(roll, s);
        }
        // a roll too narrow for the rail pair ahead needs every carpet it can get
        float carpetReward = railSpan > 0f && roll.Width < railSpan + 2f * Margin + NarrowRollAllowance ? CarpetReward * NeedWidthFactor : CarpetReward;
        for (int i = 0; i < scan.pickups.Count; i++)
        {
            var p = scan.pickups[i];
            if (p.ahead) AddPickup(roll, p, p.carpet ? carpetReward * MathF.Max(0.25f, p.scaleMult) : GemReward);
        }
        for (int c = 0; c < grid.Cells; c++) grid.Add(LateralGrid.Slices - 1, c, CentrePull * MathF.Abs(grid.X(c)));
        return grid.Solve(roll.x, LeadSlices);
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
        if (leave < 0f || enter > Horizon) return;
        p.enterTime = MathF.Max(0f, enter);
        p.leaveTime = leave;
        p.xMin = b.Min.X;
        p.xMax = b.Max.X;
        p.ahead = true;
    }

    private static void Schedule(ScannedStretch s, in RollState roll)
    {
        float enter = (s.startZ - roll.frontZ) / roll.speed;
        float leave = (s.endZ - roll.frontZ) / roll.speed;
        s.ahead = leave >= 0f && enter <= Horizon;
        s.enterTime = MathF.Max(0f, enter);
        s.leaveTime = leave;
    }

    private static float Horizon => (LateralGrid.Slices - 1) * LateralGrid.SliceTime;

    /// <summary>
    /// The slices from <paramref name="from"/> to <paramref name="to"/> seconds, leaving out the
    /// present one, which no choice can change, and widened by <see cref="TimeSlack"/> either way:
    /// the roll trails the plan by about that much.
    /// </summary>
    private static (int First, int Last) Slices(float from, float to) =>
        (Math.Max(1, (int)MathF.Floor(from / LateralGrid.SliceTime) - TimeSlack),
         Math.Min(LateralGrid.Slices - 1, (int)MathF.Ceiling(to / LateralGrid.SliceTime) + TimeSlack));

    /// <summary>Touching a shuriken, a wrecking ball or a barrel while passing it ends the run.</summary>
    private void AddKnock(in RollState roll, ScannedHazard h)
    {
        var (first, last) = Slices(h.enterTime, h.leaveTime);
        for (int c = 0; c < grid.Cells; c++)
        {
            float x = grid.X(c);
            float overlap = MathF.Min(x + roll.HalfRight + Margin, h.xMax) - MathF.Max(x - roll.HalfLeft - Margin, h.xMin);
            if (overlap <= 0f) continue;
            for (int s = first; s <= last; s++) grid.Add(s, c, Hit * (1f + overlap));
        }
    }

    /// <summary>
    /// A laser cuts the roll where its beam stands when they first touch: near the centre line it
    /// throws the rider off, further out it trims width, beyond the roll's end it misses. When the
    /// contact is noticed varies with the physics step, so the beam is kept out of reach for the
    /// whole time the roll passes it, not only when the roll reaches it.
    /// </summary>
    private void AddLaser(in RollState roll, ScannedHazard h, float railSpan)
    {
        var (first, last) = Slices(h.enterTime, h.leaveTime);
        float throwLine = PlayerController.ThrowOffDistance * roll.scaleX + LaserMargin;
        float beamLow = h.xMin + h.halfWidth, beamHigh = h.xMax - h.halfWidth;
        for (int c = 0; c < grid.Cells; c++)
        {
            float x = grid.X(c);
            float d = MathF.Max(0f, MathF.Max(beamLow - x, x - beamHigh));
            float half = beamHigh < x ? roll.HalfLeft : roll.HalfRight;
            if (d >= half + Margin) continue;
            float cost;
            if (d < throwLine) cost = Hit * (1f + throwLine - d);
            else
            {
                float lost = MathF.Max(0f, half - d) + Margin;
                cost = TrimPerUnit * lost;
                if (railSpan > 0f && roll.Width - lost < railSpan + 2f * Margin) cost += TooNarrowForRails;
            }
            for (int t = first; t <= last; t++) grid.Add(t, c, cost);
        }
    }

    private void AddPickup(in RollState roll, ScannedPickup p, float reward)
    {
        int s = Math.Clamp(LateralGrid.SliceAt((p.enterTime + p.leaveTime) * 0.5f), 1, LateralGrid.Slices - 1);
        float worth = reward * (1f - FarPickupDiscount * s / (LateralGrid.Slices - 1));
        for (int c = 0; c < grid.Cells; c++)
        {
            float x = grid.X(c);
            if (MathF.Min(x + roll.HalfRight, p.xMax) - MathF.Max(x - roll.HalfLeft, p.xMin) > Margin) grid.Add(s, c, -worth);
        }
    }

    private void AddStretch(in RollState roll, ScannedStretch s)
    {
        var (first, last) = Slices(s.enterTime, s.leaveTime);
        var (entryFirst, entryLast) = Slices(s.enterTime, s.enterTime);
        bool entering = s.enterTime > 0f;
        switch (s.kind)
        {
            case StretchKind.SingleRail:
            {
                // once on the rail the runner holds the roll there itself
                if (s.rail == null || !entering) return;
                float rail = s.rail.Position.X;
                for (int c = 0; c < grid.Cells; c++)
                {
                    float off = MathF.Abs(grid.X(c) - rail);
                    float excess = off - (SingleRail.Reach - Margin);
                    for (int t = entryFirst; t <= entryLast; t++) grid.Add(t, c, excess > 0f ? Hit * (1f + excess) : Align * off);
                }
                return;
            }
            case StretchKind.Gap:
            {
                if (s.left == null || s.right == null) return;
                float l = s.left.Position.X, r = s.right.Position.X;
                for (int c = 0; c < grid.Cells; c++)
                {
                    float x = grid.X(c);
                    if (entering)
                    {
                        float excess = MathF.Max(l - GapPlatform.Reach + Margin - x, x - (r + GapPlatform.Reach - Margin));
                        if (excess > 0f)
                            for (int t = entryFirst; t <= entryLast; t++) grid.Add(t, c, Hit * (1f + excess));
                    }
                    // on the gap the side limits hold the roll between them: plan no position outside
                    float outside = MathF.Max(l - x, x - r);
                    if (outside <= 0f) continue;
                    for (int t = Math.Max(first, entryLast); t <= last; t++) grid.Add(t, c, Hit * (1f + outside));
                }
                return;
            }
            default:
            {
                if (s.left == null || s.right == null) return;
                float l = s.left.Position.X, r = s.right.Position.X;
                float lo = MathF.Max(r - roll.HalfLeft, l - DoubleRails.Reach) + Margin * 0.5f;
                float hi = MathF.Min(l + roll.HalfRight, r + DoubleRails.Reach) - Margin * 0.5f;
                float mid = (l + r) * 0.5f;
                for (int c = 0; c < grid.Cells; c++)
                {
                    float x = grid.X(c);
                    // too narrow to span them yet: no position helps, only the pickups before them can
                    if (lo > hi)
                    {
                        if (entering) grid.Add(entryLast, c, TooNarrowForRails + Align * MathF.Abs(x - mid));
                        continue;
                    }
                    float violation = MathF.Max(0f, lo - x) + MathF.Max(0f, x - hi);
                    float cost = violation > 0f ? Hit * (1f + violation) : Align * MathF.Abs(x - mid) / (last - first + 1);
                    for (int t = first; t <= last; t++) grid.Add(t, c, cost);
                }
                return;
            }
        }
    }
}
