namespace Engine.UI;

/// <summary>Glyph measures in units of the font size, so layout can run without a window.</summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after the code point, per unit of font size.</summary>
    float Advance(int codepoint, bool bold);

    /// <summary>Distance between baselines per unit of font size.</summary>
    float LineHeight { get; }
}
