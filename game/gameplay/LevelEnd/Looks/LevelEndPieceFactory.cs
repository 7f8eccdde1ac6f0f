using Core.Level;

/// <summary>
/// The level's piece builders with the dressed level end: the track objects' builders for the
/// pickups and obstacles, the base's markers on the strip, and <see cref="LevelEndLooks"/> for the
/// strip's models. Builders that give the rest of the level more derive from this one.
/// </summary>
public class LevelEndPieceFactory : TrackObjectPieceFactory
{
    public readonly LevelEndLooks levelEndLooks = new();

    public override void BuildLevelEnd(LevelBuildContext context, LevelEndPlatform strip, LevelEndRecord spec)
    {
        base.BuildLevelEnd(context, strip, spec);
        levelEndLooks.DressStrip(strip, spec);
    }

    public override void BuildLevelEndPart(LevelBuildContext context, LevelEndXPart part, bool darker) =>
        levelEndLooks.DressPart(part, context.Template.LevelEnd, darker);

    public override void BuildPodium(LevelBuildContext context, LevelEndPodium podium, LevelEndRecord spec) =>
        levelEndLooks.DressPodium(podium, spec);
}
