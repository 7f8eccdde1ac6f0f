using Engine;
using Engine.Physics;

namespace Core.Autopilot;

/// <summary>
/// Sits beside a contact listener (on the roll and on the rider) and remembers the last obstacle
/// and the last track marker touched, with the frame, so a run's end can be put down to its cause.
/// </summary>
public sealed class ContactRecorder : Component
{
    public Type? lastObstacle;
    public int lastObstacleFrame = int.MinValue;
    public Type? lastMarker;
    public int lastMarkerFrame = int.MinValue;

    protected override void OnTriggerEnter(Collider other)
    {
        var marker = other.GetComponent<PlatformCollider>();
        if (marker == null) return;
        if (marker is Obstacle)
        {
            lastObstacle = marker.GetType();
            lastObstacleFrame = Time.FrameCount;
        }
        else
        {
            lastMarker = marker.GetType();
            lastMarkerFrame = Time.FrameCount;
        }
    }
}
