/// <summary>A laser beam along the track: the first contact cuts the roll where the beam stands.</summary>
public sealed class Laser : AnimatedObstacle
{
    protected override void Awake()
    {
        base.Awake();
        NotifiyCollisionObservers += OnLaserHit;
    }

    private void OnLaserHit(PlayerController playerController)
    {
        if (cut) return;
        playerController.Cut(SceneObject);
        SetTriggerEnabled(false);
        cut = true;
        StopAllMovementAnimators();
    }
}
