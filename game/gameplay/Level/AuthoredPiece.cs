using Core.Level;
using Engine;

/// <summary>
/// Marks an object built from a level file and keeps the authored record it came from, so the
/// behaviours added by later parts (pickups, obstacles, track colliders) can read their values.
/// </summary>
public sealed class AuthoredPiece : Component
{
    /// <summary>The authored kind ("platform", "carpet", "checkPoint", "levelEnd", …).</summary>
    public string kind = "";

    /// <summary>Index in the file's list (track, objects or placements); −1 for singletons.</summary>
    public int index = -1;

    /// <summary>The track piece, when this object is one.</summary>
    public TrackPiece? trackPiece;

    /// <summary>Where the track piece lies, when this object is one.</summary>
    public TrackSegment segment;

    /// <summary>The placed object, when this object is one.</summary>
    public PlacedObject? placedObject;

    /// <summary>The ad placement holder record, when this object is one.</summary>
    public AdPlacementHolderRecord? placement;
}
