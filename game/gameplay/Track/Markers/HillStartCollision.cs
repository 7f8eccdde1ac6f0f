/// <summary>The foot of a hill: the hill starts measuring its surface under the runner.</summary>
public sealed class HillStartCollision : PlatformCollider
{
    public HillPlatform? hillPlatform;

    protected override void Awake() => NotifiyCollisionObservers += OnHillStart;

    public override bool IsStartCollision() => true;

    private void OnHillStart(PlayerController playerController)
    {
        if (playerController.canMove && hillPlatform != null) hillPlatform.StartGoingOnHillPlatform(playerController);
    }
}
