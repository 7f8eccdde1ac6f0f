using Core.Managers;
using Engine.Rendering;

/// <summary>A gem: its sparkle plays and a gem icon flies to the gem counter, which counts it on arrival.</summary>
public sealed class CollectableGem : Collectable
{
    /// <summary>Sparks thrown when the gem is picked up.</summary>
    public const int CollectBurst = 18;

    /// <summary>Not read: every gem counts one.</summary>
    public int gemAmount = 1;

    private ParticleEmitter? gemParticle;

    protected override void Awake()
    {
        gemParticle = GetComponentInChildren<ParticleEmitter>(includeInactive: true);
        NotifiyCollisionObservers += OnGemCollected;
    }

    private void OnGemCollected(PlayerController playerController)
    {
        gemParticle?.Burst(CollectBurst);
        CollectablePorts.GemFlight.CreateAStarAndAnimate(Transform.Position);
        ActivateMeshRenderer(false);
        HapticManager.Instance?.CollectibleImpact();
    }
}
