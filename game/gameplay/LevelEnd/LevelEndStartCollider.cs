/// <summary>The start of the level-end strip: the roll (never the character alone) kicks off the run-out.</summary>
public sealed class LevelEndStartCollider : PlatformCollider
{
    protected override void Awake() => NotifiyCollisionObservers += OnLevelEndStart;

    public override bool IsStartCollision() => false;

    private void OnLevelEndStart(PlayerController playerController) => playerController.PlayKickAnimation();
}
