/// <summary>Prepares the offer to keep a found accessory (<c>ShopUIController.KeepAccessory</c>).</summary>
public interface IAccessoryKeepOffer
{
    void KeepAccessory(int elementID);
}
