using Engine;
using Engine.Physics;

/// <summary>A wrecking ball swinging on its hinge: the first contact knocks the rider off.</summary>
public sealed class WreckingBall : AnimatedObstacle
{
    /// <summary>The swinging body (the ball on its arm).</summary>
    public Rigidbody? ballBody;

    protected override void Awake()
    {
        base.Awake();
        NotifiyCollisionObservers += OnKnockOff;
    }

    /// <summary>Holds the ball where it is (true) or hands it to physics so that it swings (false).</summary>
    public void SetBallRBKinematic(bool isKinematic)
    {
        if (ballBody == null)
        {
            Log.Error($"Wrecking ball '{Name}' has no body to swing.");
            return;
        }
        ballBody.IsKinematic = isKinematic;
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
