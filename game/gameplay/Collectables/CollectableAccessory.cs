using System.Numerics;
using Core.Managers;
using Engine;

/// <summary>
/// The rare accessory box: the character wears the accessory for the rest of the level and the
/// shop offers to keep it.
/// </summary>
public sealed class CollectableAccessory : Collectable
{
    /// <summary>Objects switched off when the box is opened (its label, its sparkle).</summary>
    public List<SceneObject> disableWhenCollide = new();

    /// <summary>The accessory inside, set when the box is placed.</summary>
    public AccessoryTabElementSO? accessoryTabElementSO;

    protected override void Awake() => NotifiyCollisionObservers += OnAccessoryCollected;

    /// <summary>Puts <paramref name="tabElementSO"/> in the box and the box at <paramref name="position"/> (world).</summary>
    public void SetSO(AccessoryTabElementSO tabElementSO, Vector3 position)
    {
        accessoryTabElementSO = tabElementSO;
        Transform.Position = position;
    }

    private void OnAccessoryCollected(PlayerController playerController)
    {
        for (int i = 0; i < disableWhenCollide.Count; i++) disableWhenCollide[i].SetActive(false);
        ActivateMeshRenderer(false);
        HapticManager.Instance?.CollectibleImpact();
        if (accessoryTabElementSO == null)
        {
            Log.Error($"Accessory box '{Name}' was opened with no accessory in it.");
            return;
        }
        playerController.AccessoryCollected(accessoryTabElementSO);
    }
}
