using Engine;
using Engine.Rendering;

/// <summary>
/// The shared looks of the pickups: the bright carpet-roll looks and the materials every pickup of
/// a kind shares. Textures and materials are made once and shared by every level.
/// </summary>
public static class PickupLooks
{
    /// <summary>Bright rolls: pink, cyan, lime, orange, violet.</summary>
    public static readonly RollLook[] CarpetLooks =
    {
        new(new Color(0.96f, 0.26f, 0.6f), new Color(1f, 0.86f, 0.3f), new Color(0.36f, 0.1f, 0.5f), 11),
        new(new Color(0.1f, 0.74f, 0.92f), new Color(0.97f, 0.97f, 0.92f), new Color(0.1f, 0.16f, 0.42f), 12),
        new(new Color(0.56f, 0.9f, 0.2f), new Color(1f, 0.6f, 0.15f), new Color(0.1f, 0.36f, 0.16f), 13),
        new(new Color(1f, 0.56f, 0.1f), new Color(1f, 0.95f, 0.78f), new Color(0.58f, 0.16f, 0.1f), 14),
        new(new Color(0.62f, 0.36f, 0.96f), new Color(1f, 0.82f, 0.3f), new Color(0.14f, 0.12f, 0.4f), 15),
    };

    private static readonly Material?[] carpetFaces = new Material?[CarpetLooks.Length];
    private static readonly Material?[] carpetEnds = new Material?[CarpetLooks.Length];
    private static Material? vertexTinted;

    /// <summary>The woven face of carpet look <paramref name="look"/> (wrapped into range).</summary>
    public static Material CarpetFace(int look)
    {
        int i = Wrap(look);
        return carpetFaces[i] ??= new Material(Color.White, RollTextures.Face(CarpetLooks[i])) { TextureScale = new System.Numerics.Vector2(2f, 1f), Specular = 0.2f, Rim = 0.4f };
    }

    /// <summary>The spiral seen at the ends of carpet look <paramref name="look"/>.</summary>
    public static Material CarpetEnds(int look)
    {
        int i = Wrap(look);
        return carpetEnds[i] ??= new Material(Color.White, RollTextures.Spiral(CarpetLooks[i])) { Specular = 0.1f, Rim = 0.2f };
    }

    /// <summary>A plain material for meshes coloured by their vertex tints.</summary>
    public static Material VertexTinted => vertexTinted ??= new Material(Color.White) { Specular = 0.35f, Shininess = 32f, Rim = 0.35f, DoubleSided = true };

    public static readonly Material Gem = new(new Color(0.25f, 0.9f, 1f))
    {
        Specular = 1f,
        Shininess = 96f,
        Rim = 0.6f,
        Emission = new Color(0.04f, 0.22f, 0.3f),
    };

    public static int Wrap(int look) => ((look % CarpetLooks.Length) + CarpetLooks.Length) % CarpetLooks.Length;

    /// <summary>Small glittering sparks, off until asked (a burst) unless <paramref name="rate"/> is above 0.</summary>
    public static ParticleEmitter Sparkles(SceneObject parent, string name, System.Numerics.Vector3 position, Color color, float rate)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Transform.LocalPosition = position;
        var sparks = obj.AddComponent<ParticleEmitter>();
        sparks.Emitting = rate > 0f;
        sparks.Rate = rate;
        sparks.StartColor = color;
        sparks.EndColor = new Color(color.R, color.G, color.B, 0f);
        sparks.Speed = rate > 0f ? 0.6f : 3.5f;
        sparks.Spread = rate > 0f ? 40f : 180f;
        sparks.Radius = rate > 0f ? 0.45f : 0.1f;
        sparks.Gravity = rate > 0f ? System.Numerics.Vector3.Zero : new System.Numerics.Vector3(0f, -4f, 0f);
        sparks.Lifetime = rate > 0f ? 1.2f : 0.6f;
        sparks.StartSize = 0.12f;
        sparks.EndSize = 0.02f;
        sparks.Additive = true;
        sparks.MaxParticles = 64;
        return sparks;
    }
}
