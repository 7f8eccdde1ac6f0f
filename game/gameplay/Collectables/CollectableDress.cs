using Engine.Rendering;

/// <summary>A dress pickup: only the character collects it, and it only plays an effect.</summary>
public sealed class CollectableDress : Collectable
{
    /// <summary>Sparks thrown once when the dress is picked up.</summary>
    public const int CollectBurst = 36;

    public ParticleEmitter? particleSystem;
    public ParticleEmitter? sparkleParticleSystem;

    protected override void Awake() => NotifiyCollisionObservers += OnDressCollected;

    private void OnDressCollected(PlayerController playerController)
    {
        ActivateMeshRenderer(false);
        particleSystem?.Burst(CollectBurst);
        sparkleParticleSystem?.SceneObject.SetActive(false);
    }
}
