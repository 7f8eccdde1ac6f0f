using Engine.UI;

/// <summary>An element of the shop's accessory tab.</summary>
public class AccessoryTabElementSO
{
    /// <summary>200 + its index in the accessory tab.</summary>
    public int elementID;

    /// <summary>Picture shown by the rare-item offer.</summary>
    public Sprite? rareItemFoundUISprite;
}
