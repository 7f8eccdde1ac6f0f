using Engine;

namespace Core.Level;

/// <summary>What a piece builder may read while a level instance is being built.</summary>
public sealed class LevelBuildContext
{
    public LevelBuildContext(LevelTemplate template, TrackLayout layout, Level level)
    {
        Template = template;
        Layout = layout;
        Level = level;
    }

    public LevelTemplate Template { get; }
    public TrackLayout Layout { get; }
    /// <summary>The level component at the root of the instance (still inactive while building).</summary>
    public Level Level { get; }
    public SceneObject Root => Level.SceneObject;
    /// <summary>Group objects under the root.</summary>
    public SceneObject Track { get; internal set; } = null!;
    public SceneObject Objects { get; internal set; } = null!;
    public SceneObject Placements { get; internal set; } = null!;
}
