using Engine;
using Engine.Rendering;

/// <summary>One numbered part of the level-end strip.</summary>
public class LevelEndXPart : Component
{
    /// <summary>The part's reward multiplier.</summary>
    public int multiplier = 1;

    /// <summary>The label painted on the part, or none.</summary>
    public WorldText? xText;

    /// <summary><see cref="multiplier"/> = <paramref name="mult"/>; the label reads "x" + mult.</summary>
    public void SetXPart(int mult)
    {
        multiplier = mult;
        if (xText != null) xText.Text = "x" + mult.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public int GetMultiplier() => multiplier;
}
