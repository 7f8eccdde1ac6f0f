using Core.Level;
using Engine;

/// <summary>
/// The end of a platform: the runner heads for the next platform's start (a drop, a step or a
/// ramp). The stretch end markers on the same object listen to this one. A runner that no
/// longer moves (a released roll tumbling through) is ignored.
/// </summary>
public sealed class PlatformEndCollider : PlatformCollider, IPlatformEndLink
{
    /// <summary>The next platform's start point, linked when the level is prepared.</summary>
    public Transform? nextPlatformStartTransform;

    public Transform? NextPlatformStart
    {
        get => nextPlatformStartTransform;
        set => nextPlatformStartTransform = value;
    }

    protected override void Awake() => NotifiyCollisionObservers += OnPlatformEnd;

    public override bool IsStartCollision() => false;

    private void OnPlatformEnd(PlayerController playerController)
    {
        if (!playerController.canMove || nextPlatformStartTransform == null) return;
        playerController.ChangeYPos(nextPlatformStartTransform);
    }
}
