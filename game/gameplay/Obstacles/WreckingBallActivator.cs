using Engine;

/// <summary>Holds the wrecking ball still when the level starts and lets it swing after <see cref="enabledDelay"/> seconds.</summary>
public sealed class WreckingBallActivator : Component
{
    /// <summary>Seconds between the level's start and the ball swinging.</summary>
    public float enabledDelay;
    public WreckingBall? wreckingBall;

    private readonly WaitForSeconds delay = new(0f);

    protected override void Start()
    {
        if (wreckingBall == null)
        {
            Log.Error($"Wrecking ball activator '{Name}' has no wrecking ball.");
            return;
        }
        wreckingBall.SetBallRBKinematic(true);
        delay.Seconds = enabledDelay;
        StartRoutine(ReleaseAfterDelay());
    }

    private System.Collections.IEnumerator ReleaseAfterDelay()
    {
        yield return delay;
        wreckingBall!.SetBallRBKinematic(false);
    }
}
