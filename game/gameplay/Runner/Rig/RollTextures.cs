using Engine;
using Engine.Rendering;

/// <summary>Textures of a rolled carpet drawn in code: its woven face and the spiral seen at its ends.</summary>
public static class RollTextures
{
    public const int SpiralSize = 128;
    /// <summary>Layers of carpet from the core to the outside.</summary>
    public const float SpiralTurns = 7f;
    public const float CoreRadius = 0.14f;

    public static Texture Face(RollLook look) =>
        ProceduralTextures.Carpet(256, look.Field, look.Pattern, look.Border, look.Seed);

    /// <summary>The end of the roll: the carpet wound round a cardboard core, layers parted by a dark seam.</summary>
    public static Texture Spiral(RollLook look)
    {
        var texture = new Texture(SpiralSize, SpiralSize) { Name = "RollSpiral", Repeat = false };
        var seam = Color.Lerp(look.Field, Color.Black, 0.55f);
        var core = new Color(0.78f, 0.64f, 0.44f);
        var hole = new Color(0.2f, 0.15f, 0.1f);
        for (int y = 0; y < SpiralSize; y++)
        {
            for (int x = 0; x < SpiralSize; x++)
            {
                float u = (x + 0.5f) / SpiralSize * 2f - 1f;
                float v = (y + 0.5f) / SpiralSize * 2f - 1f;
                float r = MathF.Sqrt(u * u + v * v);
                texture.SetPixel(x, y, SpiralPixel(look, seam, core, hole, r, MathF.Atan2(v, u)));
            }
        }
        texture.MarkChanged();
        return texture;
    }

    private static Color SpiralPixel(RollLook look, Color seam, Color core, Color hole, float r, float angle)
    {
        if (r < CoreRadius * 0.55f) return hole;
        if (r < CoreRadius) return core;
        if (r > 0.97f) return look.Border;
        float layer = (r - CoreRadius) / (1f - CoreRadius) * SpiralTurns - angle / MathF.Tau;
        float within = layer - MathF.Floor(layer);
        if (within < 0.16f) return seam;
        if (within > 0.82f) return look.Pattern;
        return Color.Lerp(look.Field, look.Border, 0.25f * r);
    }
}
