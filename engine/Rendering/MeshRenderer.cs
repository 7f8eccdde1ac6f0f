namespace Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform while it is live (enabled, object
/// active). Many renderers may share one mesh and one material.
/// </summary>
public sealed class MeshRenderer : Component
{
    internal static readonly LiveList<MeshRenderer> Registry = new(ordered: false);

    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = new();
    /// <summary>Draws into the light's shadow map, so it darkens what lies below it.</summary>
    public bool CastShadows { get; set; } = true;
    /// <summary>Is darkened by the shadows of others.</summary>
    public bool ReceiveShadows { get; set; } = true;

    public MeshRenderer() { }

    public MeshRenderer(Mesh mesh, Material material)
    {
        Mesh = mesh;
        Material = material;
    }

    /// <summary>The number of live renderers (for tests and statistics).</summary>
    public static int LiveCount => Registry.Items.Count;

    protected internal override void OnEnable() => Registry.Add(this);

    protected internal override void OnDisable() => Registry.Remove(this);
}
