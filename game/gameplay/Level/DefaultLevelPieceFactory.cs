/*
 * Dresses the bare objects of a level with meshes and colliders, one virtual hook per kind of
 * authored piece. The caller has already made each object with its transform and anchor children,
 * so a hook only adds to what it is given and places everything in that object's local space, with
 * y = 0 as the floor line. Track hooks forward to one shared builder, while the others combine the
 * helpers at the bottom: Visual for a mesh child, Trigger for a contact box, Solid for a surface
 * to stand on. The factory's own fields hold only that builder and the materials; values that
 * differ between levels arrive through the context and the records. The strip hooks depend on
 * named anchors being in place before they run.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Core.Level;

/// <summary>
/// The plain builders: the track pieces get their full look, surfaces, stretch components and
/// markers from <see cref="TrackPieceBuilder"/>; every other piece gets a simple visual made of
/// primitive meshes, solid box colliders under its surfaces, trigger boxes on its contact markers
/// (on the tagged object, so the contact routing sees the tag), and the data
/// components that exist so far (<c>LevelEndTrFixer</c>, <c>LevelEndStartCollider</c>).
/// Later parts subclass this and override the kinds they give behaviour to (track colliders,
/// pickups, obstacles, the strip's markers), calling the base method to keep the look.
/// </summary>
public class DefaultLevelPieceFactory : ILevelPieceFactory
{
    /// <summary>
    /// Slabs are centred half this value below their object, so their top face lies exactly at
    /// local y = 0 and a change here only moves the underside.
    /// </summary>
    public const float FloorThickness = 0.5f;
    /// <summary>Height of the trigger walls across the track (start and end markers, checkpoints).</summary>
    public const float MarkerHeight = 3f;
    /// <summary>
    /// Extent of the trigger walls along the track (z).
    /// </summary>
    public const float MarkerDepth = 0.5f;

    /// <summary>The track pieces: their looks, surfaces, stretch components and markers.</summary>
    protected readonly TrackPieceBuilder track = new();

    protected readonly Material carpet = new(new Color(0.78f, 0.14f, 0.16f));
    protected readonly Material gem = new(new Color(0.25f, 0.85f, 0.95f)) { Specular = 0.9f, Shininess = 64f, Emission = new Color(0.05f, 0.2f, 0.25f) };
    protected readonly Material dress = new(new Color(0.95f, 0.45f, 0.75f));
    protected readonly Material laser = new(new Color(1f, 0.1f, 0.1f)) { Unlit = true, Emission = new Color(1f, 0.2f, 0.2f) };
    protected readonly Material metal = new(new Color(0.45f, 0.47f, 0.52f)) { Specular = 0.7f, Shininess = 40f };
    protected readonly Material wood = new(new Color(0.62f, 0.40f, 0.20f));
    protected readonly Material marker = new(new Color(0.3f, 1f, 0.4f, 0.35f)) { Unlit = true };
    protected readonly Material partDarker = new(new Color(0.34f, 0.22f, 0.55f));
    protected readonly Material partLighter = new(new Color(0.55f, 0.40f, 0.80f));
    protected readonly Material podium = new(new Color(0.95f, 0.75f, 0.20f)) { Specular = 0.6f };

    /// <summary>
    /// Empty on purpose of the contract: a subclass can add level-wide behaviour here, when all
    /// pieces exist but the level is still inactive.
    /// </summary>
    public virtual void BuildLevelRoot(LevelBuildContext context) { }

    public virtual void BuildPlatform(LevelBuildContext context, Platform platform, PlatformPiece piece, TrackSegment segment) =>
        track.BuildPlatform(context, platform, piece, segment);

    public virtual void BuildDrop(LevelBuildContext context, Platform platform, DropPiece piece, TrackSegment segment) =>
        track.BuildDrop(context, platform, piece, segment);

    public virtual void BuildRamp(LevelBuildContext context, Platform platform, RampPiece piece, TrackSegment segment) =>
        track.BuildRamp(context, platform, piece, segment);

    public virtual void BuildHill(LevelBuildContext context, Platform platform, HillPiece piece, TrackSegment segment) =>
        track.BuildHill(context, platform, piece, segment);

    public virtual void BuildBelt(LevelBuildContext context, Platform platform, BeltPiece piece, TrackSegment segment) =>
        track.BuildBelt(context, platform, piece, segment);

    public virtual void BuildSingleRail(LevelBuildContext context, Platform platform, SingleRailPiece piece, TrackSegment segment) =>
        track.BuildSingleRail(context, platform, piece, segment);

    public virtual void BuildDoubleRails(LevelBuildContext context, Platform platform, DoubleRailsPiece piece, TrackSegment segment) =>
        track.BuildDoubleRails(context, platform, piece, segment);

    public virtual void BuildGap(LevelBuildContext context, Platform platform, GapPiece piece, TrackSegment segment) =>
        track.BuildGap(context, platform, piece, segment);

    public virtual void BuildCheckPoint(LevelBuildContext context, CheckPoint checkPoint, CheckPointObject item)
    {
        // The wall takes the width of the wide piece under the checkpoint, so a gap left at its
        // default gives 4. Where no segment is found, or the piece is not a wide one (rails), the
        // default width is used.
        var width = context.Layout.SegmentAt(item.Z)?.Piece is WideTrackPiece w ? w.Width : WideTrackPiece.DefaultWidth;
        // The offset of -X cancels the checkpoint's own sideways position, keeping the wall
        // centred on the track: at X = 2 the mesh sits at local -2. The renderer is handed to the
        // checkpoint because the wall is hidden in play through it.
        checkPoint.collMeshRenderer = Visual(checkPoint.SceneObject, "Mesh", MeshFactory.Box(), marker,
            new Vector3(-item.X, MarkerHeight * 0.5f, 0f), new Vector3(width, MarkerHeight, 0.2f)).GetComponent<MeshRenderer>();
        // This must repeat the mesh's -X offset, or contact and look would drift apart for
        // checkpoints off the centre line.
        Trigger(checkPoint.SceneObject, new Vector3(-item.X, MarkerHeight * 0.5f, 0f), new Vector3(width, MarkerHeight, MarkerDepth));
    }

    public virtual void BuildCarpetPickup(LevelBuildContext context, SceneObject obj, CarpetPickupObject item)
    {
        var roll = Visual(obj, "Mesh", MeshFactory.Cylinder(), carpet, new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.6f, 0.7f));
        // A quarter turn about z lays the upright cylinder across the track. Scale applies before
        // rotation, so the 0.6 on y becomes its sideways extent and 0.7 its diameter, which rests
        // on the floor with the centre at 0.35.
        roll.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Trigger(obj, new Vector3(0f, 0.5f, 0f), new Vector3(1.2f, 1f, 1.2f));
    }

    public virtual void BuildGem(LevelBuildContext context, SceneObject obj, GemObject item)
    {
        var body = Visual(obj, "Mesh", MeshFactory.Sphere(8, 4), gem, new Vector3(0f, 0.4f, 0f), new Vector3(0.5f, 0.7f, 0.5f));
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Trigger(obj, new Vector3(0f, 0.4f, 0f), new Vector3(0.9f, 1f, 0.9f));
    }

    public virtual void BuildDress(LevelBuildContext context, SceneObject obj, DressObject item)
    {
        Visual(obj, "Mesh", MeshFactory.Cone(), dress, new Vector3(0f, 0.6f, 0f), new Vector3(0.8f, 1.2f, 0.8f));
        // Reaches from y = 0 to 1.6, higher than the cone's scale of 1.2.
        Trigger(obj, new Vector3(0f, 0.8f, 0f), new Vector3(1f, 1.6f, 1f));
    }

    public virtual void BuildLaser(LevelBuildContext context, SceneObject obj, LaserObject item)
    {
        Visual(obj, "Beam", MeshFactory.Box(), laser, new Vector3(0f, 0.5f, 0f), new Vector3(item.Width, 0.08f, 0.08f));
        // Posts stand on the ends of the beam, at ±5 for the default width of 10. They get no
        // collider, so contact comes from the beam's box alone.
        Visual(obj, "Left post", MeshFactory.Box(), metal, new Vector3(-item.Width * 0.5f, 0.6f, 0f), new Vector3(0.3f, 1.2f, 0.3f));
        Visual(obj, "Right post", MeshFactory.Box(), metal, new Vector3(item.Width * 0.5f, 0.6f, 0f), new Vector3(0.3f, 1.2f, 0.3f));
        Trigger(obj, new Vector3(0f, 0.5f, 0f), new Vector3(item.Width, 0.3f, 0.3f));
    }

    public virtual void BuildShuriken(LevelBuildContext context, SceneObject obj, ShurikenObject item)
    {
        var blade = Visual(obj, "Blade", MeshFactory.Cylinder(6), metal, new Vector3(0f, 1f, 0f), new Vector3(1.8f, 0.1f, 1.8f));
        // Turns the flat disc upright to face along the track; the trigger sits on the unrotated
        // parent, so its thin side is z.
        blade.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        Trigger(obj, new Vector3(0f, 1f, 0f), new Vector3(1.8f, 1.8f, 0.3f));
    }

    public virtual void BuildWreckingBall(LevelBuildContext context, SceneObject obj, WreckingBallObject item)
    {
        // Measured from the ball's centre, which stays at y = 1.5 for any rope. A rope of 6 gives
        // a top of 7.5 and a rope centre of 4.5, so it spans 1.5 to 7.5.
        float top = item.RopeLength + 1.5f;
        Visual(obj, "Rope", MeshFactory.Cylinder(8), metal, new Vector3(0f, top - item.RopeLength * 0.5f, 0f), new Vector3(0.08f, item.RopeLength * 0.5f, 0.08f));
        Visual(obj, "Ball", MeshFactory.Sphere(), metal, new Vector3(0f, 1.5f, 0f), new Vector3(2f));
        Trigger(obj, new Vector3(0f, 1.5f, 0f), new Vector3(2f));
    }

    public virtual void BuildBarrel(LevelBuildContext context, SceneObject obj, BarrelObject item)
    {
        var body = Visual(obj, "Body", MeshFactory.Cylinder(), wood, new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 0.8f, 1.2f));
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        Trigger(obj, new Vector3(0f, 0.6f, 0f), new Vector3(1.2f));
        // The anchor exists only for barrels that wait for the runner; others skip this. Its wall
        // uses the default track width, not that of the piece beneath.
        if (obj.Transform.Find("BarrelTrigger") is { } trigger)
            Trigger(trigger.SceneObject, new Vector3(0f, MarkerHeight * 0.5f, 0f), new Vector3(WideTrackPiece.DefaultWidth, MarkerHeight, MarkerDepth));
    }

    /// <summary>
    /// A visual only, without a collider; the level switches the spot off when it wakes.
    /// </summary>
    public virtual void BuildAccessorySpot(LevelBuildContext context, SceneObject spot, AccessorySpot spec) =>
        Visual(spot, "Marker", MeshFactory.Box(), marker, new Vector3(0f, 0.5f, 0f), new Vector3(1f));

    public virtual void BuildPlacementHolder(LevelBuildContext context, PlacementHolder holder, AdPlacementHolderRecord spec) { }

    public virtual void BuildLevelEnd(LevelBuildContext context, LevelEndPlatform strip, LevelEndRecord spec)
    {
        var size = new Vector3(spec.Width, MarkerHeight, MarkerDepth);
        var center = new Vector3(0f, MarkerHeight * 0.5f, 0f);
        // The "!" only quiets the compiler: a strip without this anchor, or the start anchor
        // below, fails here with a null reference.
        var fixer = strip.Transform.Find("LevelEndTrFixer")!.SceneObject;
        Trigger(fixer, center, size);
        fixer.AddComponent<LevelEndTrFixer>();
        var start = strip.Transform.Find("LevelEndStartCollider")!.SceneObject;
        Trigger(start, center, size);
        start.AddComponent<LevelEndStartCollider>();
    }

    public virtual void BuildLevelEndPart(LevelBuildContext context, LevelEndXPart part, bool darker)
    {
        var spec = context.Template.LevelEnd;
        // The slab is as long as the distance between parts, so neighbours meet edge to edge: with
        // a spacing of 4 each covers z from -2 to 2.
        Solid(Visual(part.SceneObject, "Surface", MeshFactory.Box(), darker ? partDarker : partLighter,
            new Vector3(0f, -FloorThickness * 0.5f, 0f), new Vector3(spec.Width, FloorThickness, spec.Spacing)));
        var label = new SceneObject("Label", part.Transform);
        label.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        // The text starts empty because the part's multiplier is set after this hook. Its size
        // follows the spacing up to a cap of 2: a spacing of 2 gives 1.2, while 4 would give 2.4
        // and is held at 2.
        part.xText = label.AddComponent(new WorldText("", Color.White, MathF.Min(2f, spec.Spacing * 0.6f)));
    }

    public virtual void BuildPodium(LevelBuildContext context, LevelEndPodium podiumPart, LevelEndRecord spec)
    {
        // Three spacings long and centred one spacing ahead, the slab runs from -0.5 to 2.5
        // spacings. With a spacing of 4 that is -2 to 10, so its near edge meets the far edge of
        // the last part, one spacing behind.
        Solid(Visual(podiumPart.SceneObject, "Surface", MeshFactory.Box(), podium,
            new Vector3(0f, -FloorThickness * 0.5f, spec.Spacing), new Vector3(spec.Width, FloorThickness, spec.Spacing * 3f)));
        Visual(podiumPart.SceneObject, "Stand", MeshFactory.Cylinder(), podium, new Vector3(0f, 0.3f, 1.5f), new Vector3(2.5f, 0.3f, 2.5f));
    }

    /// <summary>A trigger box on <paramref name="obj"/> (local centre and size).</summary>
    protected static BoxCollider Trigger(SceneObject obj, Vector3 center, Vector3 size)
    {
        // The box goes on the object passed in, so callers must give the one that handles the
        // contact, not a mesh child.
        var box = obj.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        box.IsTrigger = true;
        return box;
    }

    /// <summary>A solid unit box collider on a scaled visual box (it matches the mesh).</summary>
    protected static SceneObject Solid(SceneObject visual)
    {
        // Centre and size keep their defaults and the visual's scale stretches the collider, so
        // this fits only unit box meshes.
        visual.AddComponent<BoxCollider>();
        return visual;
    }

    /// <summary>A child object drawing <paramref name="mesh"/> at a local position and scale.</summary>
    protected static SceneObject Visual(SceneObject parent, string name, Mesh mesh, Material material, Vector3 localPosition, Vector3 localScale) =>
        TrackParts.Visual(parent.Transform, name, mesh, material, localPosition, localScale);
}
