using System.Numerics;
using Engine;
using Engine.Physics;

namespace Core.Autopilot;

/// <summary>
/// Forecasts, once a frame, when the runner will pass each obstacle ahead and how far sideways the
/// obstacle may reach meanwhile: sweeps follow their sine from the driver's measured rate, swings
/// are integrated as a pendulum about their hinge, rolling barrels drift with their velocity.
/// </summary>
public static class HazardForecast
{
    /// <summary>Obstacles further ahead than this many seconds are left for later.</summary>
    public const float Horizon = 1.6f;
    /// <summary>Half-width assumed for an obstacle that is still hidden (scale zero).</summary>
    public const float HiddenHalfWidth = 0.8f;
    private const int Samples = 6;
    private const float SwingStep = 1f / 60f;

    public static void Update(ScannedHazard h, in RollState roll)
    {
        h.ahead = false;
        if (h.obstacle.IsDestroyed || h.obstacle.cut || !h.obstacle.IsActiveAndEnabled) return;
        MeasureSweep(h);
        var bounds = h.collider.Bounds;
        bool moving = h.body != null && !h.body.IsKinematic;
        h.velocity = moving ? BodyVelocity(h, bounds.Center) : Vector3.Zero;

        float closing = MathF.Max(RollState.MinimumSpeed, roll.speed - h.velocity.Z);
        float enter = (bounds.Min.Z - roll.frontZ) / closing;
        float leave = (bounds.Max.Z - roll.backZ) / closing;
        if (leave < 0f || enter > Horizon) return;
        enter = MathF.Max(0f, enter);

        float half = bounds.Extents.X;
        if (half < 0.01f) half = HiddenHalfWidth;
        if (half > h.halfWidth) h.halfWidth = half;

        float low = float.PositiveInfinity, high = float.NegativeInfinity;
        if (moving && h.hasPivot) Swing(h, bounds.Center, enter, leave, ref low, ref high);
        else
        {
            for (int i = 0; i < Samples; i++)
            {
                float t = enter + (leave - enter) * i / (Samples - 1);
                float dx = Displacement(h, t, out float spread);
                low = MathF.Min(low, dx - spread);
                high = MathF.Max(high, dx + spread);
            }
        }
        float cx = bounds.Center.X;
        h.xMin = cx + low - h.halfWidth;
        h.xMax = cx + high + h.halfWidth;
        h.enterTime = enter;
        h.leaveTime = leave;
        h.ahead = true;
    }

    /// <summary>Loops per second of a sweep's driver, from how far its clock moved since last frame.</summary>
    private static void MeasureSweep(ScannedHazard h)
    {
        if (h.sweepDriver == null) return;
        float now = Time.TimeSinceStart;
        float nt = h.sweepDriver.NormalizedTime;
        if (h.lastSampleTime > 0f && now > h.lastSampleTime)
        {
            h.sweepRate = (nt - h.lastNormalizedTime) / (now - h.lastSampleTime);
            h.sweepRateKnown = true;
        }
        h.lastNormalizedTime = nt;
        h.lastSampleTime = now;
    }

    /// <summary>
    /// How far the obstacle will have moved sideways in <paramref name="t"/> seconds; a sweep whose
    /// rate is not measured yet may be anywhere on its path (<paramref name="spread"/>).
    /// </summary>
    private static float Displacement(ScannedHazard h, float t, out float spread)
    {
        spread = 0f;
        if (h.sweep != null && h.sweepTravel != 0f)
        {
            float nowX = h.sweep.Position.X;
            if (!h.sweepRateKnown || h.sweepDriver == null)
            {
                spread = MathF.Abs(h.sweepTravel);
                return h.sweepOriginX - nowX;
            }
            float phase = h.sweepDriver.Phase + h.sweepRate * t;
            return h.sweepOriginX + h.sweepTravel * MathF.Sin(phase * MathF.Tau) - nowX;
        }
        return h.velocity.X * t;
    }

    private static Vector3 BodyVelocity(ScannedHazard h, Vector3 centre)
    {
        var body = h.body!;
        if (h.hasPivot) return Vector3.Cross(body.AngularVelocity, centre - h.pivot);
        return body.Velocity;
    }

    /// <summary>The swing as a point on a rigid arm about its pivot, stepped under gravity; the sideways range over the pass.</summary>
    private static void Swing(ScannedHazard h, Vector3 centre, float enter, float leave, ref float low, ref float high)
    {
        var arm = centre - h.pivot;
        float length = arm.Length();
        if (length < 1e-3f)
        {
            low = high = 0f;
            return;
        }
        var gravity = Physics.Gravity;
        var p = arm;
        var v = h.velocity;
        float t = 0f;
        while (true)
        {
            if (t >= enter)
            {
                float dx = p.X - arm.X;
                low = MathF.Min(low, dx);
                high = MathF.Max(high, dx);
            }
            if (t >= leave) break;
            v += gravity * SwingStep;
            p += v * SwingStep;
            p = Vector3.Normalize(p) * length;
            v -= p * (Vector3.Dot(v, p) / (length * length));
            t += SwingStep;
        }
    }
}
