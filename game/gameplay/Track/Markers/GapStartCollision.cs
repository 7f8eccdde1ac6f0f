/// <summary>The start of a gap: the roll must arrive over the narrow platform, whose limits then bound it.</summary>
public sealed class GapStartCollision : PlatformCollider
{
    public GapPlatform? gapPlatform;

    protected override void Awake() => NotifiyCollisionObservers += OnGapStart;

    public override bool IsStartCollision() => true;

    private void OnGapStart(PlayerController playerController)
    {
        if (playerController.canMove && gapPlatform != null) playerController.EnterGapPlatform(gapPlatform);
    }
}
