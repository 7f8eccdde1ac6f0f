/// <summary>
/// Stands shortly before the level-end strip: the runner stops steering and is pulled to the
/// track centre. The roll and the character both touch it; only the first contact of a moving
/// runner counts, so the centring tween is not restarted.
/// </summary>
public sealed class LevelEndTrFixer : PlatformCollider
{
    protected override void Awake() => NotifiyCollisionObservers += OnApproach;

    public override bool IsStartCollision() => false;

    private static void OnApproach(PlayerController playerController)
    {
        if (!playerController.canMove || playerController.fixTransform) return;
        playerController.FixTransformBeforeLevelEnd();
    }
}
