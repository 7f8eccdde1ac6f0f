using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A directional light shining along its transform's forward, like the sun. The window host
/// lights every lit mesh with the main light, an ambient colour and a shadow map.
/// </summary>
public sealed class Light : Component
{
    internal static readonly LiveList<Light> Registry = new(ordered: true);

    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);
    public float Intensity { get; set; } = 1f;
    /// <summary>Light that reaches every surface from everywhere (the sky's share).</summary>
    public Color Ambient { get; set; } = new(0.42f, 0.46f, 0.55f);
    /// <summary>How dark the shadows are, 0 (none) .. 1 (only ambient light).</summary>
    public float ShadowStrength { get; set; } = 0.65f;
    /// <summary>
    /// How far ahead of the camera shadows reach, in world units: the shadow map covers a sphere
    /// of half this radius centred half this far along the view, and shadows fade out towards it.
    /// </summary>
    public float ShadowDistance { get; set; } = 45f;

    /// <summary>The direction the light travels (unit length).</summary>
    public Vector3 Direction
    {
        get
        {
            var d = Transform.Forward;
            return d.LengthSquared() < 1e-12f ? -Vector3.UnitY : Vector3.Normalize(d);
        }
    }

    /// <summary>The first live light, or null.</summary>
    public static Light? Main
    {
        get
        {
            var all = Registry.Items;
            return all.Count > 0 ? all[0] : null;
        }
    }

    protected internal override void OnEnable() => Registry.Add(this);

    protected internal override void OnDisable() => Registry.Remove(this);
}
