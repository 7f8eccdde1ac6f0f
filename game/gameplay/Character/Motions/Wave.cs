/// <summary>Periodic shapes used by the motions.</summary>
public static class Wave
{
    /// <summary>sin of a full turn at <paramref name="cycles"/>: 0 → 0, 0.25 → 1, 0.75 → −1.</summary>
    public static float Sin(float cycles) => MathF.Sin(cycles * MathF.Tau);

    public static float Cos(float cycles) => MathF.Cos(cycles * MathF.Tau);

    /// <summary>One hump 0 → 1 → 0 over <paramref name="t"/> in 0..1, clamped outside.</summary>
    public static float Arc(float t) => MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI);

    /// <summary>Fast at first, settling at 1.</summary>
    public static float EaseOut(float t)
    {
        float u = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - u * u;
    }

    public static float Frac(float v) => v - MathF.Floor(v);
}
