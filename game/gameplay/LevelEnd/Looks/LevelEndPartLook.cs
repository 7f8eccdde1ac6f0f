using Engine;
using Engine.Rendering;

/// <summary>
/// The paint of one numbered part: its own materials for the deck, the inset panel, the side
/// curbs and the corner lamps, and its label. The strip paints each part once it knows the part's
/// place; darker parts are a shade deeper than their lighter neighbours.
/// </summary>
public sealed class LevelEndPartLook : Component
{
    /// <summary>How much deeper a darker part's deck is than a lighter one's.</summary>
    public const float DarkerShade = 0.72f;

    public bool darker;
    public readonly Material deck = new();
    public readonly Material panel = new() { Specular = 0.45f, Shininess = 32f };
    public readonly Material curb = new() { Specular = 0.5f, Shininess = 40f };
    public readonly Material lamp = new() { Unlit = true };
    public WorldText? label;

    public void Paint(Color color)
    {
        float shade = darker ? DarkerShade : 1f;
        deck.Color = Shade(color, shade);
        panel.Color = Shade(Color.Lerp(color, Color.White, 0.22f), shade);
        curb.Color = Shade(color, 0.45f);
        lamp.Color = Color.Lerp(color, Color.White, 0.5f);
        lamp.Emission = color;
        if (label != null) label.OutlineColor = Shade(color, 0.25f).WithAlpha(0.9f);
    }

    private static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
