using Engine.Rendering;

/// <summary>A dress pickup: only the character collects it, and it only plays an effect.</summary>
public sealed class CollectableDress : Collectable
{
    public ParticleEmitter? particleSystem;
    public ParticleEmitter? sparkleParticleSystem;

    protected override void Awake() => NotifiyCollisionObservers += OnDressCollected;

    private void OnDressCollected(PlayerController playerController)
    {
        ActivateMeshRenderer(false);
        particleSystem?.Play();
        sparkleParticleSystem?.SceneObject.SetActive(false);
    }
}
