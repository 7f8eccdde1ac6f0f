using Engine;

/// <summary>Marks the foot of a ramp; <see cref="platformEndCollider"/> is its top, read by the platform end before it.</summary>
public sealed class RampPlatformStartCollider : Component
{
    public Transform? platformEndCollider;
}
