namespace Core.Ui;

/// <summary>
/// The numbers of the slow-motion countdown after a continue: a value runs from 3 down to 0.3 in
/// three real seconds; it names the label shown and the game's time scale at each moment.
/// </summary>
public static class ContinueCountdown
{
    public const float StartValue = 3f;
    public const float EndValue = 0.3f;
    /// <summary>Real seconds, whatever the time scale.</summary>
    public const float Duration = 3f;
    public const string Go = "GO";

    private static readonly string[] Digits = { "", "1", "2", "3" };

    /// <summary>
    /// "GO" below 0.5, otherwise the value rounded half to even: "3", "2", "1". Exactly 0.5 would
    /// round to 0; it still reads "1", so no "0" ever shows.
    /// </summary>
    public static string Label(float x)
    {
        if (x < 0.5f) return Go;
        int n = (int)MathF.Round(x, MidpointRounding.ToEven);
        return Digits[Math.Clamp(n, 1, Digits.Length - 1)];
    }

    /// <summary>min(1, 0.1 / clamp(√x, 0.1, 9)): about 0.058 at 3 and 0.183 at 0.3.</summary>
    public static float TimeScaleAt(float x) => MathF.Min(1f, 0.1f / Math.Clamp(MathF.Sqrt(MathF.Max(0f, x)), 0.1f, 9f));
}
