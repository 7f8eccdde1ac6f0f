using Engine;

namespace Core.Level;

/// <summary>
/// The builders of a level's pieces. <see cref="LevelInstantiator"/> makes each piece's object
/// tree from the authored data (names, transforms, tags, anchor children, the components the
/// level queries need: <c>Platform</c>, <c>CheckPoint</c>, <c>LevelEndPlatform</c>,
/// <c>LevelEndXPart</c>, <c>LevelEndPodium</c>, <c>PlacementHolder</c>, and an
/// <c>AuthoredPiece</c> with the record) and then calls the hook of the piece's kind, which adds
/// what the piece looks like and does: meshes, colliders, behaviours. The level is still inactive
/// while the hooks run; everything wakes together when it is activated.
/// <see cref="DefaultLevelPieceFactory"/> builds plain visuals, box colliders and the data
/// components that exist; later parts subclass it and override the kinds they give behaviour to.
/// </summary>
public interface ILevelPieceFactory
{
    /// <summary>Once per level, after every piece is built and before the level is activated.</summary>
    void BuildLevelRoot(LevelBuildContext context);

    void BuildPlatform(LevelBuildContext context, Platform platform, PlatformPiece piece, TrackSegment segment);
    void BuildDrop(LevelBuildContext context, Platform platform, DropPiece piece, TrackSegment segment);
    /// <summary>The ramp's <c>startPoint</c> is its foot, its <c>endPoint</c> its top.</summary>
    void BuildRamp(LevelBuildContext context, Platform platform, RampPiece piece, TrackSegment segment);
    /// <summary>The hill has an anchor child "RaycastOrigin" above its start.</summary>
    void BuildHill(LevelBuildContext context, Platform platform, HillPiece piece, TrackSegment segment);
    void BuildBelt(LevelBuildContext context, Platform platform, BeltPiece piece, TrackSegment segment);
    /// <summary>The rail line is the anchor child "Rail".</summary>
    void BuildSingleRail(LevelBuildContext context, Platform platform, SingleRailPiece piece, TrackSegment segment);
    /// <summary>The rails are the anchor children "LeftRail" and "RightRail".</summary>
    void BuildDoubleRails(LevelBuildContext context, Platform platform, DoubleRailsPiece piece, TrackSegment segment);
    /// <summary>The sideways limits are the anchor children "LeftLimit" and "RightLimit".</summary>
    void BuildGap(LevelBuildContext context, Platform platform, GapPiece piece, TrackSegment segment);

    void BuildCheckPoint(LevelBuildContext context, CheckPoint checkPoint, CheckPointObject item);
    void BuildCarpetPickup(LevelBuildContext context, SceneObject obj, CarpetPickupObject item);
    void BuildGem(LevelBuildContext context, SceneObject obj, GemObject item);
    void BuildDress(LevelBuildContext context, SceneObject obj, DressObject item);
    void BuildLaser(LevelBuildContext context, SceneObject obj, LaserObject item);
    void BuildShuriken(LevelBuildContext context, SceneObject obj, ShurikenObject item);
    void BuildWreckingBall(LevelBuildContext context, SceneObject obj, WreckingBallObject item);
    /// <summary>With <c>useTrigger</c>, the anchor child "BarrelTrigger" stands at <c>triggerZ</c>.</summary>
    void BuildBarrel(LevelBuildContext context, SceneObject obj, BarrelObject item);

    /// <summary>The rare-box spot; the level hides it when it is created.</summary>
    void BuildAccessorySpot(LevelBuildContext context, SceneObject spot, AccessorySpot spec);
    void BuildPlacementHolder(LevelBuildContext context, PlacementHolder holder, AdPlacementHolderRecord spec);

    /// <summary>The strip: anchors "LevelEndTrFixer", "LevelEndStartCollider", "FirstPart", "StartPoint", "EndPoint", "EstimatedStopPoint".</summary>
    void BuildLevelEnd(LevelBuildContext context, LevelEndPlatform strip, LevelEndRecord spec);
    /// <summary>A numbered part, built before its multiplier is set; <paramref name="darker"/> alternates from the first.</summary>
    void BuildLevelEndPart(LevelBuildContext context, LevelEndXPart part, bool darker);
    /// <summary>The podium, with its anchors <c>lastCarpetCenter</c> and <c>showCenter</c>.</summary>
    void BuildPodium(LevelBuildContext context, LevelEndPodium podium, LevelEndRecord spec);
}
