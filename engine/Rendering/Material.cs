using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// How a mesh is shaded: a tint, an optional texture with tiling and offset, and lighting. Many
/// renderers may share one material; editing it changes them all.
/// </summary>
public sealed class Material
{
    public Color Color { get; set; } = Color.White;
    public Texture? Texture { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Vector2 TextureOffset { get; set; } = Vector2.Zero;
    /// <summary>Unlit materials ignore the light (glows, lasers, markers).</summary>
    public bool Unlit { get; set; }
    public bool Transparent => Color.A < 0.999f;
    public bool DoubleSided { get; set; }
    /// <summary>Strength of the specular highlight, 0..1.</summary>
    public float Specular { get; set; } = 0.25f;
    /// <summary>Exponent of the specular highlight; higher is tighter.</summary>
    public float Shininess { get; set; } = 24f;
    /// <summary>Strength of the soft light on the silhouette, 0..1.</summary>
    public float Rim { get; set; } = 0.25f;
    /// <summary>Light the surface gives off by itself, added after lighting.</summary>
    public Color Emission { get; set; } = Color.Black;
    /// <summary>Whether fog towards the horizon colour applies.</summary>
    public bool Fog { get; set; } = true;

    public Material() { }

    public Material(Color color) => Color = color;

    public Material(Color color, Texture? texture)
    {
        Color = color;
        Texture = texture;
    }

    public Material Clone() => (Material)MemberwiseClone();
}
