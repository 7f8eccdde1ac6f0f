using Core.Level;
using Engine;

/// <summary>
/// The level's piece builders with the real track objects: the pickups, the checkpoints and the
/// obstacles get their behaviour, their triggers and their models. The track and the strip keep
/// the plain builders of the base; parts that give those behaviour derive from this one.
/// </summary>
public class TrackObjectPieceFactory : DefaultLevelPieceFactory
{
    public override void BuildCheckPoint(LevelBuildContext context, CheckPoint checkPoint, CheckPointObject item)
    {
        var (centre, width) = TrackAt(context, item.Z);
        CheckPointBuilder.Build(checkPoint, width, centre - item.X);
    }

    public override void BuildCarpetPickup(LevelBuildContext context, SceneObject obj, CarpetPickupObject item) =>
        CarpetPickupBuilder.Build(obj, item.ScaleMult, obj.GetComponent<AuthoredPiece>()?.index ?? 0);

    public override void BuildGem(LevelBuildContext context, SceneObject obj, GemObject item) => GemBuilder.Build(obj);

    public override void BuildDress(LevelBuildContext context, SceneObject obj, DressObject item) => DressPickupBuilder.Build(obj);

    public override void BuildLaser(LevelBuildContext context, SceneObject obj, LaserObject item)
    {
        var (centre, _) = TrackAt(context, item.Z);
        LaserBuilder.Build(obj, item.Width, centre - item.X, item.Speed, item.Travel);
    }

    public override void BuildShuriken(LevelBuildContext context, SceneObject obj, ShurikenObject item) =>
        ShurikenBuilder.Build(obj, item.Speed, item.Travel);

    public override void BuildWreckingBall(LevelBuildContext context, SceneObject obj, WreckingBallObject item)
    {
        var (centre, width) = TrackAt(context, item.Z);
        WreckingBallBuilder.Build(obj, width, centre - item.X, item.RopeLength, item.EnabledDelay);
    }

    public override void BuildBarrel(LevelBuildContext context, SceneObject obj, BarrelObject item)
    {
        // the trigger line stands on the track's axis at its own z
        var (centre, width) = TrackAt(context, item.TriggerZ ?? item.Z);
        BarrelBuilder.Build(obj, item.Force, item.EnabledDelay, item.VisibleAtStart, item.UseTrigger, width, centre);
    }

    /// <summary>The world x of the track's middle and its floor width at <paramref name="z"/>.</summary>
    private static (float Centre, float Width) TrackAt(LevelBuildContext context, float z)
    {
        var piece = context.Layout.SegmentAt(z)?.Piece;
        if (piece == null) return (0f, WideTrackPiece.DefaultWidth);
        return (piece.X, piece is WideTrackPiece wide ? wide.Width : WideTrackPiece.DefaultWidth);
    }
}
