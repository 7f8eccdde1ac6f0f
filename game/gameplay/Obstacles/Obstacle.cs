using Engine;
using Engine.Physics;

/// <summary>
/// Base of the track obstacles: fires once (<see cref="cut"/>), then turns its own collider solid
/// so the loose roll and the ragdoll bounce off it.
/// </summary>
public abstract class Obstacle : PlatformCollider
{
    /// <summary>Set by the first hit; later contacts do nothing.</summary>
    public bool cut;

    private Collider? ownCollider;

    protected override void Awake()
    {
        ownCollider = GetComponent<Collider>();
        if (ownCollider == null) Log.Error($"Obstacle '{Name}' has no collider of its own; it can never be touched.");
    }

    public override bool IsStartCollision() => true;

    /// <summary>Makes the obstacle's own collider a trigger (true) or a solid collider (false).</summary>
    public void SetTriggerEnabled(bool active)
    {
        if (ownCollider != null) ownCollider.IsTrigger = active;
    }

    /// <summary>The roll flies off, the rider drops it and the level fails with a ragdoll.</summary>
    protected static void KnockOff(PlayerController playerController)
    {
        playerController.ReleaseCarpet(true, false, 0f, true);
        playerController.stayOnBack = false;
        playerController.stayOnTop = false;
    }
}
