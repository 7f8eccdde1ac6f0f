using Engine;

/// <summary>
/// Base of the stretch end markers: they sit beside a <see cref="PlatformEndCollider"/> and act
/// on its contacts, with its next platform start.
/// </summary>
public abstract class PlatformEndCollision : Component
{
    protected override void Awake()
    {
        var end = GetComponent<PlatformEndCollider>();
        if (end == null)
        {
            Log.Error($"'{Name}' ends a stretch but has no platform end marker beside it; the stretch never ends.");
            return;
        }
        end.NotifiyCollisionObservers += playerController =>
        {
            if (!playerController.canMove) return;
            var next = end.nextPlatformStartTransform;
            if (next == null)
            {
                Log.Error($"'{Name}' ends a stretch with no platform after it.");
                return;
            }
            OnStretchEnd(playerController, next);
        };
    }

    /// <summary>The runner leaves the stretch towards <paramref name="nextStart"/>.</summary>
    protected abstract void OnStretchEnd(PlayerController playerController, Transform nextStart);
}
