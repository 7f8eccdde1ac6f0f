using System.Numerics;
using Core.Level;
using Engine;
using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// Gives each authored track piece its look, its solid surfaces, its stretch component and its
/// start and end markers. Floors are solid bands whose tops lie at the piece's surface height;
/// wherever the floor stops (before a drop, a rail or a gap) a hazard band marks the edge.
/// </summary>
public sealed class TrackPieceBuilder
{
    /// <summary>How deep floors are drawn under their surface.</summary>
    public const float FloorDepth = 1.2f;
    public const float TrimWidth = 0.18f;
    /// <summary>Depth of the hazard band painted on an edge where the floor stops.</summary>
    public const float HazardBand = 0.6f;
    public const float BeltFrameWidth = 0.3f;
    public const float RollerDiameter = 0.7f;
    public const float BeltChevronsAcross = 3f;
    /// <summary>How far below the surface the pit under a rail or a gap lies (just under the floors, so no ground shows between), and how thick it is drawn.</summary>
    public const float PitDepth = FloorDepth + 0.05f;
    public const float PitThickness = 1.2f;

    private readonly TrackMaterials looks = new();
    private readonly RailBuilder rails;

    public TrackPieceBuilder() => rails = new RailBuilder(looks);

    public void BuildPlatform(LevelBuildContext context, Platform platform, PlatformPiece piece, TrackSegment segment)
    {
        Floor(platform, piece.Width, segment.Length);
        if (IsBelowPrevious(context, segment)) EdgeBand(context, platform, segment, atStart: true);
        TrackMarkers.Start<PlatformStartCollider>(context, platform, segment);
        TrackMarkers.End(platform, segment);
    }

    public void BuildDrop(LevelBuildContext context, Platform platform, DropPiece piece, TrackSegment segment)
    {
        Floor(platform, piece.Width, segment.Length);
        EdgeBand(context, platform, segment, atStart: true);
        TrackMarkers.Start<PlatformStartCollider>(context, platform, segment);
        TrackMarkers.End(platform, segment);
    }

    /// <summary>A slope from its foot (the start point) to its top (the end point), chevrons pointing up it.</summary>
    public void BuildRamp(LevelBuildContext context, Platform platform, RampPiece piece, TrackSegment segment)
    {
        TrackParts.Visual(platform.Transform, "Surface", TrackMeshes.Slope(piece.Width, segment.Length, piece.Rise, FloorDepth, TrackMaterials.ChevronTile), looks.ramp, Vector3.Zero, Vector3.One);
        var slope = new SceneObject("SurfaceCollider", platform.Transform) { Layer = platform.SceneObject.Layer };
        float length = MathF.Sqrt(piece.Rise * piece.Rise + segment.Length * segment.Length);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan2(piece.Rise, segment.Length));
        slope.Transform.LocalRotation = tilt;
        slope.Transform.LocalPosition = new Vector3(0f, piece.Rise * 0.5f, segment.Length * 0.5f) + Vector3.Transform(new Vector3(0f, -FloorDepth * 0.5f, 0f), tilt);
        slope.AddComponent<BoxCollider>().Size = new Vector3(piece.Width, FloorDepth, length);

        TrackMarkers.Start<PlatformStartCollider>(context, platform, segment);
        platform.startPoint.SceneObject.AddComponent<RampPlatformStartCollider>().platformEndCollider = platform.endPoint;
        TrackMarkers.End(platform, segment);
    }

    /// <summary>A smooth hump on the hill layer; the hill measures it under the runner from its foot to its end.</summary>
    public void BuildHill(LevelBuildContext context, Platform platform, HillPiece piece, TrackSegment segment)
    {
        var mesh = TrackMeshes.Hump(piece.Width, segment.Length, piece.Peak, FloorDepth, TrackMaterials.FloorTile);
        var surface = TrackParts.Visual(platform.Transform, "Surface", mesh, looks.hill, Vector3.Zero, Vector3.One);
        surface.Layer = LevelTags.HillLayer;
        surface.AddComponent<MeshCollider>().Mesh = mesh;

        var hill = platform.SceneObject.AddComponent<HillPlatform>();
        hill.raycastTr = platform.Transform.Find("RaycastOrigin");
        hill.layer = 1 << LevelTags.HillLayer;
        hill.endPoint = platform.endPoint;
        TrackMarkers.Start<HillStartCollision>(context, platform, segment).hillPlatform = hill;
        TrackMarkers.End(platform, segment);
    }

    /// <summary>A conveyor running against the runner: its surface is tagged "MovingPlatform" and its chevrons scroll back.</summary>
    public void BuildBelt(LevelBuildContext context, Platform platform, BeltPiece piece, TrackSegment segment)
    {
        float w = piece.Width, l = segment.Length;
        var material = looks.NewBelt();
        // three chevrons across the belt, the middle one on its centre line
        material.TextureScale = new Vector2(TrackMaterials.ChevronTile * BeltChevronsAcross / w, 1f);
        material.TextureOffset = new Vector2(0.5f, 0f);
        var surface = TrackParts.Visual(platform.Transform, "Surface", TrackMeshes.Slab(w, l, FloorDepth * 0.5f, TrackMaterials.ChevronTile), material, Vector3.Zero, Vector3.One);
        surface.Tag = LevelTags.MovingPlatform;
        var box = surface.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, -FloorDepth * 0.25f, l * 0.5f);
        box.Size = new Vector3(w, FloorDepth * 0.5f, l);
        var scroller = surface.AddComponent<BeltScroller>();
        scroller.material = material;
        scroller.speed = piece.Speed;
        scroller.tile = TrackMaterials.ChevronTile;

        for (int side = -1; side <= 1; side += 2)
            TrackParts.Visual(platform.Transform, side < 0 ? "LeftFrame" : "RightFrame", MeshFactory.Box(), looks.beltFrame,
                new Vector3(side * (w + BeltFrameWidth) * 0.5f, -FloorDepth * 0.3f, l * 0.5f), new Vector3(BeltFrameWidth, FloorDepth * 0.9f, l));
        for (int end = 0; end <= 1; end++)
        {
            var roller = TrackParts.Visual(platform.Transform, end == 0 ? "NearRoller" : "FarRoller", MeshFactory.Cylinder(16), looks.roller,
                new Vector3(0f, -RollerDiameter * 0.5f, end * l), new Vector3(RollerDiameter, (w + BeltFrameWidth * 2f) * 0.5f, RollerDiameter));
            roller.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        }
        TrackMarkers.Start<PlatformStartCollider>(context, platform, segment);
        TrackMarkers.End(platform, segment);
    }

    public void BuildSingleRail(LevelBuildContext context, Platform platform, SingleRailPiece piece, TrackSegment segment)
    {
        var rail = platform.SceneObject.AddComponent<SingleRail>();
        rail.rail = platform.Transform.Find("Rail");
        rail.rotationLimit = piece.RotationLimit;
        rails.SingleRail(platform.Transform, segment.Length);
        FloorStops(context, platform, segment);
        TrackMarkers.Start<OneRailStartCollision>(context, platform, segment).singleRail = rail;
        TrackMarkers.End(platform, segment).SceneObject.AddComponent<OneRailEndCollision>();
    }

    public void BuildDoubleRails(LevelBuildContext context, Platform platform, DoubleRailsPiece piece, TrackSegment segment)
    {
        var pair = platform.SceneObject.AddComponent<DoubleRails>();
        pair.leftRail = platform.Transform.Find("LeftRail");
        pair.rightRail = platform.Transform.Find("RightRail");
        rails.DoubleRails(platform.Transform, segment.Length, piece.Spacing);
        FloorStops(context, platform, segment);
        TrackMarkers.Start<TwoRailsStartCollision>(context, platform, segment).doubleRails = pair;
        TrackMarkers.End(platform, segment).SceneObject.AddComponent<TwoRailsEndCollision>();
    }

    /// <summary>A narrow bridge over the void, its edges striped; its limits bound the roll while it is on it.</summary>
    public void BuildGap(LevelBuildContext context, Platform platform, GapPiece piece, TrackSegment segment)
    {
        float w = piece.Width, l = segment.Length;
        Floor(platform, w, l);
        for (int side = -1; side <= 1; side += 2)
            TrackParts.Visual(platform.Transform, side < 0 ? "LeftEdge" : "RightEdge", MeshFactory.Box(), looks.hazard,
                new Vector3(side * (w * 0.5f - HazardBand * 0.25f), 0.01f, l * 0.5f), new Vector3(HazardBand * 0.5f, 0.02f, l));
        FloorStops(context, platform, segment);

        var gap = platform.SceneObject.AddComponent<GapPlatform>();
        gap.leftLimit = platform.Transform.Find("LeftLimit");
        gap.rightLimit = platform.Transform.Find("RightLimit");
        TrackMarkers.Start<GapStartCollision>(context, platform, segment).gapPlatform = gap;
        TrackMarkers.End(platform, segment).SceneObject.AddComponent<GapEndCollision>();
    }

    /// <summary>A flat wooden floor with light trims along its sides.</summary>
    private void Floor(Platform platform, float width, float length)
    {
        var surface = TrackParts.Visual(platform.Transform, "Surface", TrackMeshes.Slab(width, length, FloorDepth, TrackMaterials.FloorTile), looks.floor, Vector3.Zero, Vector3.One);
        var box = surface.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, -FloorDepth * 0.5f, length * 0.5f);
        box.Size = new Vector3(width, FloorDepth, length);
        for (int side = -1; side <= 1; side += 2)
            TrackParts.Visual(platform.Transform, side < 0 ? "LeftTrim" : "RightTrim", MeshFactory.Box(), looks.trim,
                new Vector3(side * (width - TrimWidth) * 0.5f, 0.01f, length * 0.5f), new Vector3(TrimWidth, 0.02f, length));
    }

    /// <summary>
    /// Around a stretch with no full floor of its own: hazard bands on the edges before and after
    /// it, and a dark pit under it as wide as the floor before, so the missing floor reads as a hole.
    /// </summary>
    private void FloorStops(LevelBuildContext context, Platform platform, TrackSegment segment)
    {
        EdgeBand(context, platform, segment, atStart: true);
        EdgeBand(context, platform, segment, atStart: false);
        float width = segment.Index > 0 && context.Layout.Segments[segment.Index - 1].Piece is WideTrackPiece before ? before.Width : WideTrackPiece.DefaultWidth;
        float beforeX = segment.Index > 0 ? context.Layout.Segments[segment.Index - 1].Piece.X : 0f;
        TrackParts.Visual(platform.Transform, "Pit", MeshFactory.Box(), looks.pit,
            new Vector3(beforeX - segment.Piece.X, -PitDepth - PitThickness * 0.5f, segment.Length * 0.5f), new Vector3(width, PitThickness, segment.Length));
    }

    /// <summary>
    /// A hazard band on the floor next to this piece: on the previous piece's last stretch
    /// (<paramref name="atStart"/>) or on the next piece's first, as wide as that floor. Pieces
    /// without a flat floor there (rails, ramps, hills) get none.
    /// </summary>
    private void EdgeBand(LevelBuildContext context, Platform platform, TrackSegment segment, bool atStart)
    {
        int index = segment.Index + (atStart ? -1 : 1);
        var segments = context.Layout.Segments;
        if (index < 0 || index >= segments.Count) return;
        var other = segments[index];
        if (other.Piece is not (PlatformPiece or DropPiece or BeltPiece or GapPiece)) return;
        float width = ((WideTrackPiece)other.Piece).Width;
        float y = (atStart ? other.EndY : other.StartY) - segment.StartY + 0.015f;
        float z = atStart ? -HazardBand * 0.5f : segment.Length + HazardBand * 0.5f;
        TrackParts.Visual(platform.Transform, atStart ? "EdgeBefore" : "EdgeAfter", MeshFactory.Box(), looks.hazard,
            new Vector3(other.Piece.X - segment.Piece.X, y, z), new Vector3(width, 0.03f, HazardBand));
    }

    private static bool IsBelowPrevious(LevelBuildContext context, TrackSegment segment) =>
        segment.Index > 0 && context.Layout.Segments[segment.Index - 1].EndY > segment.StartY;
}
