/// <summary>A spinning shuriken: the first contact knocks the rider off.</summary>
public sealed class Shuriken : AnimatedObstacle
{
    protected override void Awake()
    {
        base.Awake();
        NotifiyCollisionObservers += OnKnockOff;
    }

    private void OnKnockOff(PlayerController playerController)
    {
        if (cut) return;
        KnockOff(playerController);
        SetTriggerEnabled(false);
        cut = true;
        StopAllMovementAnimators();
    }
}
