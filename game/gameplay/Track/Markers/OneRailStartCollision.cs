/// <summary>The start of a single rail: the roll is put on the rail, or falls when it arrives too far from it.</summary>
public sealed class OneRailStartCollision : PlatformCollider
{
    public SingleRail? singleRail;

    protected override void Awake() => NotifiyCollisionObservers += OnRailStart;

    public override bool IsStartCollision() => true;

    private void OnRailStart(PlayerController playerController)
    {
        if (playerController.canMove && singleRail != null) playerController.StartGoingOnSingleRails(singleRail);
    }
}
