using Engine;
using Engine.Physics;

/// <summary>
/// A barrel rolled towards the runner by a constant force: the first contact knocks the rider off,
/// and the barrel, no longer pushed or held straight, tumbles freely.
/// </summary>
public sealed class Barrel : Obstacle
{
    public Rigidbody? barrelBody;
    public ConstantForce? constantForce;

    protected override void Awake()
    {
        base.Awake();
        if (barrelBody == null || constantForce == null) Log.Error($"Barrel '{Name}' needs its body and its constant force.");
        NotifiyCollisionObservers += OnKnockOff;
    }

    /// <summary>
    /// Holds the barrel (true) or lets it roll (false): the push is on exactly while it rolls, except
    /// that a barrel that already knocked the rider off is never pushed again.
    /// </summary>
    public void SetBallRBKinematic(bool isKinematic)
    {
        if (barrelBody == null || constantForce == null) return;
        barrelBody.IsKinematic = isKinematic;
        constantForce.Enabled = !isKinematic && !cut;
        barrelBody.WakeUp();
    }

    private void OnKnockOff(PlayerController playerController)
    {
        if (cut) return;
        KnockOff(playerController);
        SetTriggerEnabled(false);
        cut = true;
        if (constantForce != null) constantForce.Enabled = false;
        if (barrelBody != null) barrelBody.Constraints = RigidbodyConstraints.None;
    }
}
