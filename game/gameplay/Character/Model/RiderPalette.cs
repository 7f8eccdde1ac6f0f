using Engine;
using Engine.Rendering;

/// <summary>
/// The rider's materials. Both twins share one palette, so a change of clothes shows on the
/// animated rider and on its ragdoll alike.
/// </summary>
public sealed class RiderPalette
{
    public Material Skin { get; } = new(new Color(0.96f, 0.78f, 0.64f)) { Specular = 0.1f };
    public Material Hair { get; } = new(new Color(0.36f, 0.2f, 0.1f)) { Specular = 0.35f };
    public Material Eyes { get; } = new(new Color(0.08f, 0.08f, 0.1f)) { Specular = 0.8f, Shininess = 64f };
    public Material Cap { get; } = new(new Color(0.9f, 0.22f, 0.2f));
    public Material Shirt { get; } = new(Color.White, ProceduralTextures.Stripes(64, 4, new Color(0.2f, 0.58f, 0.9f), new Color(0.92f, 0.95f, 1f)));
    public Material Badge { get; } = new(new Color(1f, 0.84f, 0.2f)) { Specular = 0.6f };
    public Material Belt { get; } = new(new Color(0.32f, 0.2f, 0.12f));
    public Material Trousers { get; } = new(new Color(0.2f, 0.24f, 0.42f));
    public Material Shoes { get; } = new(new Color(0.95f, 0.95f, 0.93f));
}
