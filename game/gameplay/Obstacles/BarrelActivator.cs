using System.Numerics;
using Engine;
using Engine.Tweening;

/// <summary>
/// Starts a barrel when the level starts, or each time the runner reaches its trigger: the barrel is
/// held, after <see cref="enabledDelay"/> seconds it grows to full size (from nothing when it was
/// hidden), then it is let go and its constant force rolls it.
/// </summary>
public sealed class BarrelActivator : Component
{
    /// <summary>Seconds the barrel takes to grow to full size before it rolls.</summary>
    public const float GrowDuration = 0.25f;

    public float enabledDelay;
    public Barrel? barrel;
    public bool visibleAtStart = true;
    public bool useTrigger;
    public BarrelTrigger? barrelTrigger;

    private readonly WaitForSeconds delay = new(0f);
    private readonly WaitForSeconds grow = new(GrowDuration);
    private Routine? barrelCor;
    private Tween growTween;

    protected override void Start()
    {
        if (barrel == null)
        {
            Log.Error($"Barrel activator '{Name}' has no barrel.");
            return;
        }
        if (barrelTrigger != null)
        {
            barrelTrigger.SceneObject.SetActive(useTrigger);
            // the trigger stays where it was placed while the barrel it hangs under is scaled and rolls
            if (useTrigger) barrelTrigger.Transform.SetParent(Transform.Parent, true);
        }
        barrel.Transform.LocalScale = visibleAtStart ? Vector3.One : Vector3.Zero;
        if (!useTrigger) ActivateBarrel();
        else if (barrelTrigger == null) Log.Error($"Barrel activator '{Name}' waits for a trigger it does not have; the barrel never starts.");
    }

    /// <summary>Starts the barrel routine; a new start replaces one still running.</summary>
    public void ActivateBarrel()
    {
        if (barrel == null) return;
        StopRoutine(barrelCor);
        growTween.Kill();
        barrelCor = StartRoutine(BarrelRoutine());
    }

    private System.Collections.IEnumerator BarrelRoutine()
    {
        barrel!.SetBallRBKinematic(true);
        delay.Seconds = enabledDelay;
        yield return delay;
        growTween = barrel.Transform.LocalScaleTo(Vector3.One, GrowDuration);
        yield return grow;
        growTween.Kill(complete: true);
        barrel.SetBallRBKinematic(false);
    }
}
