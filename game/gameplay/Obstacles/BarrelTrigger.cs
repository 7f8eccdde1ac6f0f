using Engine;

/// <summary>A line across the track that starts its barrel whenever the roll or the rider reaches it.</summary>
public sealed class BarrelTrigger : PlatformCollider
{
    public BarrelActivator? barrelActivator;

    protected override void Awake() => NotifiyCollisionObservers += OnBarrelStart;

    public override bool IsStartCollision() => true;

    private void OnBarrelStart(PlayerController playerController)
    {
        if (barrelActivator == null)
        {
            Log.Error($"Barrel trigger '{Name}' has no barrel to start.");
            return;
        }
        barrelActivator.ActivateBarrel();
    }
}
