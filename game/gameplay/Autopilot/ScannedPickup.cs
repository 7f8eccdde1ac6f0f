using Engine.Physics;

namespace Core.Autopilot;

/// <summary>A carpet pickup or a gem ahead, and this frame's timing of it.</summary>
public sealed class ScannedPickup
{
    /// <summary>True for a carpet pickup (it grows the roll), false for a gem.</summary>
    public bool carpet;
    /// <summary>How much a carpet pickup grows the roll.</summary>
    public float scaleMult;
    public Collectable collectable = null!;
    public Collider? collider;

    public bool ahead;
    public float enterTime, leaveTime;
    public float xMin, xMax;
}
