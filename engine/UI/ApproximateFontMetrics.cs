namespace Engine.UI;

/// <summary>The headless metric: every glyph advances 0.55 × the font size; lines are 1.2 × apart.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public const float AverageAdvance = 0.55f;

    public float Advance(int codepoint, bool bold) => AverageAdvance;

    public float LineHeight => 1.2f;
}
