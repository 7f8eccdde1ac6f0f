/*
 * Turns template data into a scene tree in two layers: this code makes the positioned objects with
 * their tags, markers and components, and the ILevelPieceFactory passed in then works on each of
 * them. TrackLayout supplies the heights and z positions, and one LevelBuildContext carries
 * template, layout, level and group objects through the build steps. The track, objects,
 * placements and level end are built in that order, and the level's lists are refreshed once the
 * pieces exist. LevelManager calls Create and activates the result itself.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace Core.Level;

/// <summary>
/// Builds a level instance from a template: a root object with the <see cref="Level"/>
/// component, the track platforms in riding order, the placed objects, the accessory spot, the
/// ad placement holders and the level-end strip. The tree is built inactive and handed back
/// inactive; activating it wakes every component at once and prepares the level (A).
/// </summary>
public static class LevelInstantiator
{
    /// <summary>Builds the instance at the top of the active scene, inactive.</summary>
    public static Level Create(LevelTemplate template, ILevelPieceFactory factory)
    {
        // Computed before the root exists, so a layout that throws leaves no object behind to
        // destroy.
        var layout = TrackLayout.Of(template);
        var root = new SceneObject(RootName(template));
        // Must come before the first AddComponent: in an active tree, components could wake while
        // their fields are still unset.
        root.SetActive(false);
        try
        {
            var level = root.AddComponent<Level>();
            level.template = template;
            level.layout = layout;
            level.levelEndMultiplier = template.LevelEndMultiplier;

            var context = new LevelBuildContext(template, layout, level);
            // The three groups must be in the context before any Build step runs, because those
            // steps parent their objects to them.
            context.Track = new SceneObject("Track", root.Transform);
            context.Objects = new SceneObject("Objects", root.Transform);
            context.Placements = new SceneObject("Placements", root.Transform);

            BuildTrack(context, factory);
            BuildObjects(context, factory);
            if (template.AccessorySpot is { } spot) BuildAccessorySpot(context, factory, spot);
            BuildPlacements(context, factory);
            BuildLevelEnd(context, factory);

            // Both lists are refreshed after the pieces are built, so they can include them;
            // LevelManager later takes checkPoints[0] as the first checkpoint.
            level.UpdatePlatformList();
            level.UpdateCheckPointList();
            factory.BuildLevelRoot(context);
            return level;
        }
        catch
        {
            // The caller gets no reference when Create throws, so the half-built tree has to be
            // destroyed here. The rethrow lets LevelManager.Build switch to the fallback level.
            SceneObject.DestroyImmediate(root);
            throw;
        }
    }

    /// <summary>Builds and activates the instance.</summary>
    public static Level Instantiate(LevelTemplate template, ILevelPieceFactory factory)
    {
        var level = Create(template, factory);
        level.SceneObject.SetActive(true);
        return level;
    }

    /// <summary>
    /// The fallback test comes first, so a fallback for level 7 reads "Level 7 (fallback)" and not
    /// "Level 7". A number of 0 or below gives plain "Level".
    /// </summary>
    private static string RootName(LevelTemplate template) =>
        template.IsFallback ? $"Level {template.Number} (fallback)"
        : template.Number > 0 ? "Level " + template.Number.ToString(CultureInfo.InvariantCulture)
        : "Level";

    private static void BuildTrack(LevelBuildContext context, ILevelPieceFactory factory)
    {
        var segments = context.Layout.Segments;
        for (int i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            var piece = segment.Piece;
            var obj = new SceneObject($"Platform {i} ({piece.Kind})", context.Track.Transform);
            // The object's origin is the start of its segment, so the markers added below use
            // offsets from that point. Only X comes from the piece; height and z come from the
            // layout.
            obj.Transform.LocalPosition = new Vector3(piece.X, segment.StartY, segment.StartZ);
            obj.Layer = LevelTags.TrackLayer;
            Mark(obj, piece.Kind, i).trackPiece = piece;
            // Finds the component that Mark added on the line above, so the result can't be null
            // here.
            obj.GetComponent<AuthoredPiece>()!.segment = segment;

            var platform = obj.AddComponent<Platform>();
            platform.startPoint = Anchor(obj, "StartPoint", Vector3.Zero, LevelTags.PlatformCollision);
            // The layout's heights are turned into an offset from the start: StartY 4, EndY 1 and
            // Length 10 put the marker at (0, -3, 10).
            platform.endPoint = Anchor(obj, "EndPoint", new Vector3(0f, segment.EndY - segment.StartY, segment.Length), LevelTags.PlatformCollision);

            // Extra markers are created before the factory call, so the factory can already find
            // them under the platform. A piece type without a case keeps its start and end markers
            // but gets no factory call.
            switch (piece)
            {
                case PlatformPiece p: factory.BuildPlatform(context, platform, p, segment); break;
                case DropPiece p: factory.BuildDrop(context, platform, p, segment); break;
                case RampPiece p: factory.BuildRamp(context, platform, p, segment); break;
                case HillPiece p:
                    // Sits 5 units above the hill's peak, so a ray cast down from it starts clear
                    // of that height; a Peak of 3 gives y = 8.
                    Anchor(obj, "RaycastOrigin", new Vector3(0f, p.Peak + 5f, 0f), null);
                    factory.BuildHill(context, platform, p, segment);
                    break;
                case BeltPiece p: factory.BuildBelt(context, platform, p, segment); break;
                case SingleRailPiece p:
                    Anchor(obj, "Rail", new Vector3(0f, 0f, segment.Length * 0.5f), null);
                    factory.BuildSingleRail(context, platform, p, segment);
                    break;
                case DoubleRailsPiece p:
                    // Each rail is half the spacing from the centre line and halfway along the
                    // piece: Spacing 3 and Length 20 give x = -1.5 and 1.5 at z = 10.
                    Anchor(obj, "LeftRail", new Vector3(-p.Spacing * 0.5f, 0f, segment.Length * 0.5f), null);
                    Anchor(obj, "RightRail", new Vector3(p.Spacing * 0.5f, 0f, segment.Length * 0.5f), null);
                    factory.BuildDoubleRails(context, platform, p, segment);
                    break;
                case GapPiece p:
                    // The limits mark the sides at the start of the gap, z = 0; a Width of 4 puts
                    // them at x = -2 and 2.
                    Anchor(obj, "LeftLimit", new Vector3(-p.Width * 0.5f, 0f, 0f), null);
                    Anchor(obj, "RightLimit", new Vector3(p.Width * 0.5f, 0f, 0f), null);
                    factory.BuildGap(context, platform, p, segment);
                    break;
            }
        }
    }

    private static void BuildObjects(LevelBuildContext context, ILevelPieceFactory factory)
    {
        var objects = context.Template.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var item = objects[i];
            var obj = new SceneObject($"{Title(item.Kind)} {i}", context.Objects.Transform);
            // The item's Y is a height above the track surface at its z, not an absolute one:
            // surface 2 and Y 0.5 give 2.5.
            obj.Transform.LocalPosition = new Vector3(item.X, context.Layout.SurfaceHeightAt(item.Z) + item.Y, item.Z);
            Mark(obj, item.Kind, i).placedObject = item;
            // Tags are set before the factory runs, so it sees the final tag. Only the checkpoint
            // gets its component here; the other kinds are handed over as bare objects.
            switch (item)
            {
                case CheckPointObject c:
                    obj.Tag = LevelTags.Collectible;
                    factory.BuildCheckPoint(context, obj.AddComponent<CheckPoint>(), c);
                    break;
                case CarpetPickupObject c:
                    obj.Tag = LevelTags.Collectible;
                    factory.BuildCarpetPickup(context, obj, c);
                    break;
                case GemObject g:
                    obj.Tag = LevelTags.Collectible;
                    factory.BuildGem(context, obj, g);
                    break;
                case DressObject d:
                    obj.Tag = LevelTags.Collectible;
                    factory.BuildDress(context, obj, d);
                    break;
                case LaserObject l:
                    obj.Tag = LevelTags.Laser;
                    factory.BuildLaser(context, obj, l);
                    break;
                case ShurikenObject s:
                    obj.Tag = LevelTags.PlatformCollision;
                    factory.BuildShuriken(context, obj, s);
                    break;
                case WreckingBallObject w:
                    obj.Tag = LevelTags.PlatformCollision;
                    factory.BuildWreckingBall(context, obj, w);
                    break;
                case BarrelObject b:
                    obj.Tag = LevelTags.PlatformCollision;
                    // A trigger needs both the flag and a z value; with either one absent the
                    // barrel is built without this child.
                    if (b.UseTrigger && b.TriggerZ is { } tz)
                    {
                        var trigger = new SceneObject("BarrelTrigger", obj.Transform) { Tag = LevelTags.PlatformCollision };
                        // TriggerZ is a coordinate along the track, while the trigger is a child
                        // of the barrel, so the world position is set. As a local position, z = 20
                        // under a barrel at z = 30 would land at 50.
                        trigger.Transform.Position = new Vector3(0f, context.Layout.SurfaceHeightAt(tz), tz);
                    }
                    factory.BuildBarrel(context, obj, b);
                    break;
            }
        }
    }

    private static void BuildAccessorySpot(LevelBuildContext context, ILevelPieceFactory factory, AccessorySpot spot)
    {
        var obj = new SceneObject("AccessoryInsPoint", context.Root.Transform);
        obj.Transform.LocalPosition = new Vector3(spot.X, context.Layout.SurfaceHeightAt(spot.Z) + spot.Y, spot.Z);
        // Index -1 marks a single object that has no position in a template list.
        Mark(obj, "accessorySpot", -1);
        // LevelManager places a rare box at this transform, and logs a warning and places none
        // when it is unset.
        context.Level.accessoryInsPoint = obj.Transform;
        factory.BuildAccessorySpot(context, obj, spot);
    }

    private static void BuildPlacements(LevelBuildContext context, ILevelPieceFactory factory)
    {
        var list = context.Template.Placements;
        for (int i = 0; i < list.Count; i++)
        {
            var spec = list[i];
            var side = spec.SideValue;
            // Any side other than Right counts as left, so a Distance of 6 becomes x = 6 or x =
            // -6.
            float sign = side == PlacementSide.Right ? 1f : -1f;
            var obj = new SceneObject($"PlacementHolder {spec.Side} {i}", context.Placements.Transform);
            obj.Transform.LocalPosition = new Vector3(sign * spec.Distance, context.Layout.SurfaceHeightAt(spec.Z) + spec.Height, spec.Z);
            Mark(obj, "placement", i).placement = spec;
            var holder = obj.AddComponent<PlacementHolder>();
            holder.placementSide = side;
            if (spec.Aspects != null) holder.billboardAspects.AddRange(spec.Aspects);
            // The board faces the oncoming runner (−z), turned a little towards the track.
            var center = new SceneObject("Center", obj.Transform);
            // The right side gets 200° and the left 160°. Turning +z by 200° gives x of about
            // -0.34, which points from the right side back to the centre; 160° mirrors it.
            center.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (180f + sign * 20f) * Mathx.Deg2Rad);
            holder.placementCenterTR = center.Transform;
            factory.BuildPlacementHolder(context, holder, spec);
        }
    }

    private static void BuildLevelEnd(LevelBuildContext context, ILevelPieceFactory factory)
    {
        var spec = context.Template.LevelEnd;
        var obj = new SceneObject("LevelEnd", context.Root.Transform);
        obj.Transform.LocalPosition = new Vector3(0f, context.Layout.EndY, context.Layout.EndZ);
        obj.Layer = LevelTags.TrackLayer;
        Mark(obj, "levelEnd", -1);
        var strip = obj.AddComponent<LevelEndPlatform>();
        strip.count = spec.Count;
        strip.nextZ = spec.Spacing;
        // Lies before the strip's start, on the runner's way in: an Approach of 12 puts it at z =
        // -12.
        Anchor(obj, "LevelEndTrFixer", new Vector3(0f, 0f, -spec.Approach), LevelTags.PlatformCollision);
        Anchor(obj, "LevelEndStartCollider", Vector3.Zero, LevelTags.PlatformCollision);
        // Half a spacing in, so a Spacing of 4 gives z = 2. The start and stop markers below begin
        // at the same position.
        strip.firstPartTr = Anchor(obj, "FirstPart", new Vector3(0f, 0f, spec.Spacing * 0.5f), null);
        strip.startPoint = Anchor(obj, "StartPoint", strip.firstPartTr.LocalPosition, null);
        strip.endPoint = Anchor(obj, "EndPoint", Vector3.Zero, null);
        strip.estimatedStopPoint = Anchor(obj, "EstimatedStopPoint", strip.firstPartTr.LocalPosition, null);

        // Both part delegates capture this one counter, so darker and lighter parts share a single
        // numbering in creation order, starting at "Part 1".
        int built = 0;
        strip.partTemplateDarker = parent => NewPart(context, factory, parent, darker: true, ++built);
        strip.partTemplateLighter = parent => NewPart(context, factory, parent, darker: false, ++built);
        strip.levelEndPodiumTemplate = parent =>
        {
            var podiumObj = new SceneObject("Podium", parent) { Layer = LevelTags.TrackLayer };
            var podium = podiumObj.AddComponent<LevelEndPodium>();
            podium.multiplier = spec.PodiumMultiplier;
            podium.lastCarpetCenter = Anchor(podiumObj, "LastCarpetCenter", Vector3.Zero, null);
            podium.showCenter = Anchor(podiumObj, "ShowCenter", new Vector3(0f, 0.6f, 1.5f), null);
            factory.BuildPodium(context, podium, spec);
            return podium;
        };
        // The three delegates have to be assigned before this call. The end point, provisional
        // until now, then moves to the last generated element; an empty list would throw there and
        // make Create destroy the whole tree.
        strip.GenerateParts();
        strip.endPoint.LocalPosition = strip.levelEndXParts[^1].Transform.LocalPosition;
        context.Level.levelEndPlatform = strip;
        factory.BuildLevelEnd(context, strip, spec);
    }

    /// <summary>
    /// Reached through the strip's two part delegates. The shade isn't stored here, only passed on
    /// to the factory.
    /// </summary>
    private static LevelEndXPart NewPart(LevelBuildContext context, ILevelPieceFactory factory, Transform parent, bool darker, int number)
    {
        var obj = new SceneObject("Part " + number.ToString(CultureInfo.InvariantCulture), parent) { Layer = LevelTags.TrackLayer };
        var part = obj.AddComponent<LevelEndXPart>();
        factory.BuildLevelEndPart(context, part, darker);
        return part;
    }

    /// <summary>
    /// Returns the new component so that the caller can attach its own record, such as trackPiece
    /// or placement, in the same statement.
    /// </summary>
    private static AuthoredPiece Mark(SceneObject obj, string kind, int index)
    {
        var mark = obj.AddComponent<AuthoredPiece>();
        mark.kind = kind;
        mark.index = index;
        return mark;
    }

    /// <summary>
    /// A null tag leaves the new object's default tag in place.
    /// </summary>
    private static Transform Anchor(SceneObject parent, string name, Vector3 localPosition, string? tag)
    {
        var anchor = new SceneObject(name, parent.Transform);
        anchor.Transform.LocalPosition = localPosition;
        if (tag != null) anchor.Tag = tag;
        return anchor.Transform;
    }

    /// <summary>
    /// Changes only the first letter, so "wreckingBall" becomes "WreckingBall". The length test is
    /// needed because kind[0] would throw on an empty string.
    /// </summary>
    private static string Title(string kind) => kind.Length == 0 ? kind : char.ToUpperInvariant(kind[0]) + kind[1..];
}
