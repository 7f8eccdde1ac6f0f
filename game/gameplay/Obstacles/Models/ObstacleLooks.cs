/*
 * Supplies the surface looks that the obstacle builders pass to their parts. The fixed looks are
 * single shared instances, so changing a property on one alters each part that uses it. Hazard
 * instead returns a new material per call, since its band repeat differs from part to part.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>The materials the obstacles share, made once for every level.</summary>
public static class ObstacleLooks
{
    public static readonly Material Steel = new(new Color(0.78f, 0.8f, 0.86f)) { Specular = 0.95f, Shininess = 72f, Rim = 0.45f };
    public static readonly Material DarkMetal = new(new Color(0.22f, 0.23f, 0.27f)) { Specular = 0.6f, Shininess = 40f, Rim = 0.3f };
    public static readonly Material Iron = new(new Color(0.16f, 0.16f, 0.18f)) { Specular = 0.8f, Shininess = 56f, Rim = 0.4f };
    public static readonly Material Accent = new(new Color(0.9f, 0.18f, 0.16f)) { Specular = 0.5f, Shininess = 32f };

    /// <summary>Yellow and black bands, repeated along a part's height.</summary>
    public static Material Hazard(float repeats) =>
        new(Color.White, ProceduralTextures.Stripes(64, 2, new Color(1f, 0.8f, 0.1f), new Color(0.1f, 0.1f, 0.1f)))
        {
            // Only the second texture axis is scaled, so callers keep the bands evenly sized by
            // passing the part's height: a gantry with rope length 3 passes 3 + 1.5 + 0.4 = 4.9,
            // one repeat per unit.
            TextureScale = new Vector2(1f, repeats),
            Specular = 0.3f,
        };

    public static readonly Material LaserCore = new(new Color(1f, 0.85f, 0.85f)) { Unlit = true, Fog = false };
    public static readonly Material LaserGlow = new(new Color(1f, 0.12f, 0.1f, 0.38f)) { Unlit = true, Fog = false };
    public static readonly Material LaserLens = new(new Color(1f, 0.2f, 0.15f)) { Unlit = true, Emission = new Color(1f, 0.3f, 0.2f) };

    public static readonly Material BarrelWood = new(Color.White, ProceduralTextures.Wood()) { TextureScale = new Vector2(3f, 1f), Specular = 0.15f };
}
