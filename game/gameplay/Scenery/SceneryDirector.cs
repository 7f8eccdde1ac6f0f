using Core.Level;
using Core.Managers;
using Engine;
using Engine.Rendering;

namespace Core.Scenery;

/// <summary>
/// Keeps the surroundings in step with the loaded level: when a level with another template
/// appears, its scenery replaces the old one and its theme colours the sky, the fog and the sun.
/// A continue re-creates the same template, so its scenery stays.
/// </summary>
public sealed class SceneryDirector : Component
{
    public LevelManager? levels;
    public Camera? sky;
    public Light? sun;

    private readonly SceneryMaterials looks = new();
    private LevelTemplate? shown;
    private SceneObject? scenery;

    /// <summary>The scenery now standing, or null before the first level.</summary>
    public SceneObject? Scenery => scenery;

    protected override void LateUpdate()
    {
        var level = levels != null ? levels.lastCreatedLevel : null;
        var template = level == null || level.IsDestroyed ? null : level.template;
        if (template == null || ReferenceEquals(template, shown)) return;
        Show(template);
    }

    private void Show(LevelTemplate template)
    {
        shown = template;
        if (scenery != null) SceneObject.Destroy(scenery);
        var plan = SceneryPlan.For(template);
        scenery = SceneryBuilder.Build(plan, looks, sky?.Transform);
        Apply(plan.Theme);
    }

    private void Apply(SceneryTheme theme)
    {
        if (sky != null)
        {
            sky.SkyTop = theme.SkyTop;
            sky.SkyBottom = theme.SkyHorizon;
            sky.FogStart = theme.FogStart;
            sky.FogEnd = theme.FogEnd;
        }
        if (sun != null)
        {
            sun.Color = theme.SunColor;
            sun.Intensity = theme.SunIntensity;
            sun.Ambient = theme.Ambient;
        }
    }
}
