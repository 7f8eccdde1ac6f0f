using System.Numerics;

namespace Engine.Rendering;

/// <summary>How a mesh is shaded: a tint, an optional texture with tiling and offset, and lighting.</summary>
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

    public Material() { }

    public Material(Color color) => Color = color;

    public Material Clone() => (Material)MemberwiseClone();
}
