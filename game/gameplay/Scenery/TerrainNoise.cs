using Engine.Rendering;

namespace Core.Scenery;

/// <summary>Smooth value noise over the world plane, the same for the same seed on every run.</summary>
public static class TerrainNoise
{
    /// <summary>Noise in 0..1 at (x, z) with features about <paramref name="size"/> world units across.</summary>
    public static float At(float x, float z, float size, int seed)
    {
        float u = x / size, v = z / size;
        int x0 = (int)MathF.Floor(u), z0 = (int)MathF.Floor(v);
        float fx = Smooth(u - x0), fz = Smooth(v - z0);
        float a = ProceduralTextures.Hash(x0, z0, seed);
        float b = ProceduralTextures.Hash(x0 + 1, z0, seed);
        float c = ProceduralTextures.Hash(x0, z0 + 1, seed);
        float d = ProceduralTextures.Hash(x0 + 1, z0 + 1, seed);
        return a + (b - a) * fx + (c - a) * fz + (a - b - c + d) * fx * fz;
    }

    /// <summary>0 at or below <paramref name="from"/>, 1 at or beyond <paramref name="to"/>, eased between.</summary>
    public static float Ramp(float from, float to, float value)
    {
        float t = Math.Clamp((value - from) / (to - from), 0f, 1f);
        return Smooth(t);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
