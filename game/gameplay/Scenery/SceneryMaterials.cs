using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Core.Scenery;

/// <summary>The few materials all scenery shares: grass per theme, vertex-coloured props, the run-up deck's wood and trims.</summary>
public sealed class SceneryMaterials
{
    /// <summary>World size of one wood tile on the deck, as on the track's floors, so the planks run on without a seam.</summary>
    public const float DeckTile = 2.5f;

    /// <summary>Props take their colours from their vertices.</summary>
    public readonly Material props = new(Color.White) { Specular = 0.08f, Shininess = 12f, Rim = 0.3f };
    public readonly Material deck = new(Color.White, ProceduralTextures.Wood(128, 3, new Color(0.90f, 0.72f, 0.50f), new Color(0.60f, 0.40f, 0.24f))) { Specular = 0.15f };
    public readonly Material deckTrim = new(new Color(0.97f, 0.95f, 0.90f)) { Specular = 0.3f };
    public readonly Material deckSide = new(new Color(0.42f, 0.30f, 0.36f)) { Specular = 0.1f };

    /// <summary>Grass in the theme's two greens; texture coordinates of the ground are already in tiles.</summary>
    public static Material Grass(SceneryTheme theme) =>
        new(Color.White, ProceduralTextures.Noise(128, 11, theme.GrassDark, theme.GrassLight, 8)) { Specular = 0f, Rim = 0.05f, TextureScale = Vector2.One };
}
