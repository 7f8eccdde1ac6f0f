using Engine;

namespace Core.Scenery;

/// <summary>The colours of one level's surroundings: sky, fog, sunlight, ground and props.</summary>
public sealed class SceneryTheme
{
    public required string Name { get; init; }
    public required Color SkyTop { get; init; }
    /// <summary>The horizon; fog fades towards it, so far ground melts into the sky.</summary>
    public required Color SkyHorizon { get; init; }
    public required Color SunColor { get; init; }
    public required float SunIntensity { get; init; }
    public required Color Ambient { get; init; }
    public required Color GrassLight { get; init; }
    public required Color GrassDark { get; init; }
    /// <summary>Tint of the far hills before fog.</summary>
    public required Color HillTint { get; init; }
    public required Color[] Leaves { get; init; }
    public required Color[] Pines { get; init; }
    public required Color Trunk { get; init; }
    public required Color Rock { get; init; }
    public required Color[] Flowers { get; init; }
    public required Color Fence { get; init; }
    public float FogStart { get; init; } = 70f;
    public float FogEnd { get; init; } = 320f;
}
