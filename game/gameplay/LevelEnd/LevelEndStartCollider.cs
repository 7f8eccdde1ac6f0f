using Core.Managers;
using Engine;

/// <summary>
/// The start of the level-end strip: the roll (never the character alone) kicks off the run-out
/// and the level counts as passed. A runner that was already kicked, or no longer moves (a roll
/// released before the strip tumbling in), is ignored, so the level is never passed twice.
/// </summary>
public sealed class LevelEndStartCollider : PlatformCollider
{
    protected override void Awake() => NotifiyCollisionObservers += OnLevelEndStart;

    public override bool IsStartCollision() => false;

    private void OnLevelEndStart(PlayerController playerController)
    {
        if (!playerController.canMove || playerController.kicked) return;
        playerController.PlayKickAnimation();
        var levels = SceneObject.FindFirst<LevelManager>();
        if (levels == null)
        {
            Log.Error("The level-end start was reached but there is no LevelManager; the level is not counted as passed.");
            return;
        }
        levels.LevelCompleted();
    }
}
