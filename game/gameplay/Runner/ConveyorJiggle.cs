using System.Numerics;
using Engine;
using Engine.Animation;

/// <summary>
/// The roll's conveyor animation on a moving belt: while the animation driver on the same object
/// is enabled, the object shakes back and forth along the track with the state's phase.
/// </summary>
public sealed class ConveyorJiggle : Component
{
    public const string StateName = "Conveyor";
    public const float Amplitude = 0.04f;

    private Animator animator = null!;

    protected override void Awake() => animator = GetComponent<Animator>()!;

    protected override void Update()
    {
        if (!animator.Enabled) return;
        Transform.LocalPosition = new Vector3(0f, 0f, Amplitude * MathF.Sin(animator.Phase * MathF.Tau));
    }
}
