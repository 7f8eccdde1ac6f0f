using Engine;

/// <summary>
/// The strip's colours from cool to hot: blue for the first part, through cyan, green, yellow and
/// orange, to red for the last, so a bigger multiplier reads as a hotter colour.
/// </summary>
public static class HeatGradient
{
    private static readonly float[] Stops = { 0f, 0.22f, 0.45f, 0.68f, 0.85f, 1f };

    private static readonly Color[] Colors =
    {
        new(0.18f, 0.42f, 0.95f),
        new(0.12f, 0.75f, 0.86f),
        new(0.30f, 0.84f, 0.34f),
        new(1.00f, 0.84f, 0.18f),
        new(1.00f, 0.52f, 0.12f),
        new(0.94f, 0.18f, 0.08f),
    };

    /// <summary>The colour at <paramref name="t"/>, 0 (coolest) to 1 (hottest); outside values are clamped.</summary>
    public static Color Evaluate(float t)
    {
        t = Mathx.Clamp01(t);
        for (int i = 1; i < Stops.Length; i++)
        {
            if (t <= Stops[i]) return Color.Lerp(Colors[i - 1], Colors[i], (t - Stops[i - 1]) / (Stops[i] - Stops[i - 1]));
        }
        return Colors[^1];
    }

    /// <summary>The colour of part <paramref name="index"/> (from 0) of a strip of <paramref name="count"/> parts.</summary>
    public static Color ForPart(int index, int count) => Evaluate(count > 1 ? index / (float)(count - 1) : 0f);
}
