namespace Core.Autopilot;

/// <summary>
/// Where the roll's centre will be after steering towards a target: the drag's lerp and the
/// runner's own lerp behind it settle like one lag of <see cref="Lag"/> seconds after the one
/// frame the pointer takes to be read.
/// </summary>
public static class RollPath
{
    public const float Lag = 0.1f;
    public const float Latency = 0.03f;

    public static float At(float from, float target, float seconds)
    {
        float t = seconds - Latency;
        if (t <= 0f) return from;
        return target + (from - target) * MathF.Exp(-t / Lag);
    }
}
