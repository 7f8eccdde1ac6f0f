namespace Core.Autopilot;

/// <summary>
/// Balances the roll on a single rail by dragging against its tilt. The tilt runs away from level
/// by itself; the drag sets the angle the roll turns towards. The balancer holds a small tilt to
/// the side the roll first leaned, so the angle never crosses level, where it wraps round.
/// </summary>
public static class RailBalancer
{
    /// <summary>The tilt held, in degrees, to the side of the first lean.</summary>
    public const float HoldTilt = 8f;
    /// <summary>Share of the tilt's error taken out each frame.</summary>
    public const float Gain = 0.35f;
    /// <summary>The tilt fraction the rail's acceleration curve is read at is the tilt over this.</summary>
    public const float CurveSpan = 35.5f;

    /// <summary>The drag, in pixels from the touch-down point, that brings the tilt towards the held one.</summary>
    public static float Drag(PlayerController runner)
    {
        float z = runner.scaleCenter.LocalEulerAngles.Z;
        bool right = z > 270f;
        float tilt = right ? z - 360f : z;
        float side = right ? -1f : 1f;
        float lerp = Math.Clamp(runner.singleRailRotationSpeed, 0f, 1f);
        float perPixel = runner.targetMoveParameter * 4f;
        if (lerp < 1e-3f || MathF.Abs(perPixel) < 1e-6f) return runner.dragVector.X;

        float step = (side * HoldTilt - tilt) * Gain;
        float target = z + step / lerp;
        float drift = side * runner.rotationSpeedCurve.Evaluate(MathF.Abs(tilt) / CurveSpan);
        return (runner.firstZRot + drift - target) / perPixel;
    }
}
