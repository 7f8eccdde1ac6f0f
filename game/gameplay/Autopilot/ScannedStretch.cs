using Engine;

namespace Core.Autopilot;

/// <summary>
/// A rail or gap stretch of the level with the world x of its rails or limits, and this frame's
/// timing of its start and end markers.
/// </summary>
public sealed class ScannedStretch
{
    public StretchKind kind;
    public float startZ, endZ;
    /// <summary>The single rail's x, or the left and right rails of a pair, or the gap's limits.</summary>
    public Transform? rail;
    public Transform? left, right;

    public bool ahead;
    public float enterTime, leaveTime;
}
