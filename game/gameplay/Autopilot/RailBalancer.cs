namespace Core.Autopilot;

/// <summary>
/// Balances the roll on a single rail by dragging against its tilt. The tilt runs away from level
/// by itself; the drag sets the angle the roll turns towards. The balancer holds a small tilt to
/// the side the roll leans, so it never has to swing the roll through level.
/// </summary>
public static class RailBalancer
{
    /// <summary>The tilt held, in degrees, to the side of the lean.</summary>
    public const float HoldTilt = 3f;
    /// <summary>Share of the tilt's error taken out each frame.</summary>
    public const float Gain = 0.35f;

    /// <summary>The drag, in pixels from the touch-down point, that brings the tilt towards the held one.</summary>
    public static float Drag(PlayerController runner)
    {
        float raw = runner.scaleCenter.LocalEulerAngles.Z;
        float tilt = SingleRail.SignedAngle(raw);
        float side = raw > 270f ? -1f : 1f;
        float lerp = Math.Clamp(runner.singleRailRotationSpeed, 0f, 1f);
        float perPixel = runner.targetMoveParameter * PlayerController.RailSteerFactor;
        if (lerp < 1e-3f || MathF.Abs(perPixel) < 1e-6f) return runner.dragVector.X;

        // the angle the roll must turn towards so that it moves this share of the error next frame
        float target = tilt + (side * HoldTilt - tilt) * Gain / lerp;
        // the reference angle drifts once more before the runner reads the pointer
        float drift = side * runner.rotationSpeedCurve.Evaluate(MathF.Abs(tilt) / PlayerController.TiltCurveSpan);
        float reference = SingleRail.SignedAngle(runner.firstZRot) + drift;
        return (target - reference) / perPixel;
    }
}
