using Core.Level;

/// <summary>
/// The level's piece builders with the dressed level end: the plain builders for everything
/// else, their markers on the strip, and <see cref="LevelEndLooks"/> for the strip's models.
/// </summary>
public class LevelEndPieceFactory : DefaultLevelPieceFactory
{
    public readonly LevelEndLooks levelEndLooks = new();

    public override void BuildLevelEnd(LevelBuildContext context, LevelEndPlatform strip, LevelEndSpec spec)
    {
        base.BuildLevelEnd(context, strip, spec);
        levelEndLooks.DressStrip(strip, spec);
    }

    public override void BuildLevelEndPart(LevelBuildContext context, LevelEndXPart part, bool darker) =>
        levelEndLooks.DressPart(part, context.Template.LevelEnd, darker);

    public override void BuildPodium(LevelBuildContext context, LevelEndPodium podium, LevelEndSpec spec) =>
        levelEndLooks.DressPodium(podium, spec);
}
