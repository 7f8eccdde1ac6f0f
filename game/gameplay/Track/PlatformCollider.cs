using Engine;

/// <summary>
/// Base of every track, obstacle and level-end marker. The contact listener fires it; subclasses
/// subscribe their handler to <see cref="NotifiyCollisionObservers"/> when they are created.
/// Every contact repeats the handler: markers guard themselves where they must.
/// </summary>
public abstract class PlatformCollider : Component
{
    public event OnCollide? NotifiyCollisionObservers;

    /// <summary>Calls every observer with the runner; a disabled marker ignores the contact.</summary>
    public void TriggerEvent(PlayerController playerController)
    {
        if (!Enabled) return;
        NotifiyCollisionObservers?.Invoke(playerController);
    }

    /// <summary>Whether the marker begins a stretch (start markers and obstacles).</summary>
    public abstract bool IsStartCollision();

    /// <summary>Enables or disables the marker.</summary>
    public void ActiveteCollision(bool active) => Enabled = active;
}
