using Engine;
using Engine.Physics;

/// <summary>
/// Sits on the roll and on the character and routes each trigger contact to the handler of the
/// object touched. The character's object is tagged "Player": it collects only dresses and never
/// starts the level end; the roll collects everything else.
/// </summary>
public sealed class CollisionListener : Component
{
    public const string CollectibleTag = "Collectible";
    public const string PlayerTag = "Player";
    public const string PlatformCollisionTag = "PlatformCollision";
    public const string LaserTag = "Laser";

    /// <summary>The runner passed to every handler.</summary>
    public PlayerController? playerController;

    /// <summary>When true every contact is ignored (cut-off roll pieces).</summary>
    public bool cannotCollide;

    protected override void OnTriggerEnter(Collider other)
    {
        if (cannotCollide || playerController == null) return;
        bool isCharacter = CompareTag(PlayerTag);

        if (other.CompareTag(CollectibleTag))
        {
            bool isDress = other.GetComponent<CollectableDress>() != null;
            if (isDress != isCharacter) return;
            other.GetComponent<Collectable>()?.TriggerEvent(playerController);
        }
        else if (other.CompareTag(PlatformCollisionTag))
        {
            if (isCharacter && other.GetComponent<LevelEndStartCollider>() != null) return;
            other.GetComponent<PlatformCollider>()?.TriggerEvent(playerController);
        }
        else if (other.CompareTag(LaserTag))
        {
            other.GetComponent<PlatformCollider>()?.TriggerEvent(playerController);
        }
    }
}
