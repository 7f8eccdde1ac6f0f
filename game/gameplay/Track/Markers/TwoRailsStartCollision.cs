/// <summary>The start of a double rail: from here the roll must span both rails every frame.</summary>
public sealed class TwoRailsStartCollision : PlatformCollider
{
    public DoubleRails? doubleRails;

    protected override void Awake() => NotifiyCollisionObservers += OnRailsStart;

    public override bool IsStartCollision() => true;

    private void OnRailsStart(PlayerController playerController)
    {
        if (playerController.canMove && doubleRails != null) playerController.StartGoingOnDoubleRails(doubleRails);
    }
}
