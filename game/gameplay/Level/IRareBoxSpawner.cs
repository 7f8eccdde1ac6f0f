using System.Numerics;

namespace Core.Level;

/// <summary>
/// Places the rare accessory box (D steps 2 and 3): asks the shop for an accessory that
/// can still be won (<c>ShopUIController.GetAvaiableAccessory</c>) and, when there is
/// one, creates its <c>collectableAccessoryTemplate</c> under the level and hands it the accessory
/// and the position (<c>CollectableAccessory.SetSO</c>).
/// </summary>
public interface IRareBoxSpawner
{
    /// <summary>True when a box was placed; false when no accessory can be won.</summary>
    bool TryPlaceRareBox(Level level, Vector3 worldPosition);
}
