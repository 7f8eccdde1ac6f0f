/*
 * Holds the looks that stay the same along the whole strip. LevelEndLooks creates one set and
 * passes it to the gate, part and podium builders, while colours that differ from part to part
 * live in LevelEndPartLook.
 */
using Engine;
using Engine.Rendering;

/// <summary>The materials every strip shares: gold, velvet, the red carpet, the show spot and its beam, the gate.</summary>
public sealed class LevelEndMaterials
{
    /// <summary>
    /// Colours both the gold material and the podium's label, so a change here moves the two
    /// together.
    /// </summary>
    public static readonly Color GoldColor = new(0.92f, 0.68f, 0.2f);

    public readonly Material line = new(new Color(0.96f, 0.96f, 0.94f)) { Specular = 0.3f };
    public readonly Material gold = new(GoldColor) { Specular = 0.85f, Shininess = 56f, Rim = 0.4f };
    public readonly Material goldPanel = new(new Color(0.98f, 0.8f, 0.34f)) { Specular = 0.9f, Shininess = 64f, Rim = 0.3f };
    public readonly Material goldDeep = new(new Color(0.72f, 0.52f, 0.12f)) { Specular = 0.7f, Shininess = 48f };
    public readonly Material velvet = new(new Color(0.55f, 0.06f, 0.14f)) { Specular = 0.15f, Rim = 0.45f };
    public readonly Material redCarpet = new(Color.White, ProceduralTextures.Carpet()) { TextureScale = new System.Numerics.Vector2(1f, 3f), Specular = 0.1f };
    public readonly Material spot = new(new Color(1f, 0.97f, 0.84f)) { Unlit = true, Emission = new Color(1f, 0.92f, 0.7f) };
    /// <summary>
    /// Alpha 0.16 keeps the character visible through the beam, and drawing both sides shows the
    /// cone's far wall too.
    /// </summary>
    public readonly Material beam = new(new Color(1f, 0.94f, 0.72f, 0.16f)) { Unlit = true, DoubleSided = true, Fog = false };
    public readonly Material banner = new(Color.White, ProceduralTextures.Checker(64, 8, Color.White, new Color(0.08f, 0.08f, 0.1f))) { TextureScale = new System.Numerics.Vector2(6f, 1f), Specular = 0.1f };
    public readonly Material post = new(new Color(0.92f, 0.92f, 0.95f)) { Specular = 0.6f, Shininess = 40f };
}
