using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// How the track looks: warm wooden platforms with dark sides, blue ramps with chevrons up the
/// slope, green hills, dark belts with yellow chevrons running back, steel rails on dark posts,
/// yellow-black hazard bands wherever the floor stops and a dark pit where it is missing.
/// </summary>
public sealed class TrackMaterials
{
    /// <summary>World size of one texture tile on floors.</summary>
    public const float FloorTile = 2.5f;
    /// <summary>World length of one chevron on ramps and belts.</summary>
    public const float ChevronTile = 1.5f;

    public readonly Material floor = new(Color.White, ProceduralTextures.Wood(128, 3, new Color(0.90f, 0.72f, 0.50f), new Color(0.60f, 0.40f, 0.24f))) { Specular = 0.15f };
    public readonly Material floorSide = new(new Color(0.42f, 0.30f, 0.36f)) { Specular = 0.1f };
    public readonly Material trim = new(new Color(0.97f, 0.95f, 0.90f)) { Specular = 0.3f };
    public readonly Material ramp = new(new Color(0.45f, 0.70f, 0.98f), TrackTextures.Chevrons()) { Specular = 0.3f };
    public readonly Material hill = new(new Color(0.52f, 0.86f, 0.50f), ProceduralTextures.Stripes(64, 1, Color.White, new Color(0.86f, 0.86f, 0.86f))) { Specular = 0.2f };
    public readonly Material beltFrame = new(new Color(0.30f, 0.32f, 0.38f)) { Specular = 0.5f, Shininess = 40f };
    public readonly Material roller = new(new Color(0.75f, 0.77f, 0.80f)) { Specular = 0.8f, Shininess = 48f };
    public readonly Material rail = new(new Color(0.80f, 0.83f, 0.88f)) { Specular = 0.9f, Shininess = 64f };
    public readonly Material post = new(new Color(0.24f, 0.26f, 0.32f)) { Specular = 0.3f };
    public readonly Material sleeper = new(new Color(0.45f, 0.30f, 0.20f)) { Specular = 0.1f };
    public readonly Material pit = new(new Color(0.13f, 0.15f, 0.24f)) { Specular = 0.05f, Rim = 0.1f };
    public readonly Material hazard = new(Color.White, TrackTextures.Hazard()) { Specular = 0.2f, TextureScale = new Vector2(2f, 0.5f) };

    private readonly Material beltTemplate = new(Color.White, TrackTextures.BeltChevrons()) { Specular = 0.2f };

    /// <summary>A belt surface of its own, so each belt scrolls by itself.</summary>
    public Material NewBelt() => beltTemplate.Clone();
}
