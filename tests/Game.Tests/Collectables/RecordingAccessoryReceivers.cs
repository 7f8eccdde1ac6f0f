namespace Game.Tests.Collectables;

/// <summary>Records what the dressing and the shop were asked when an accessory was found.</summary>
internal sealed class RecordingAccessoryReceivers : ITemporaryAccessory, IAccessoryKeepOffer
{
    public readonly List<int> Worn = new();
    public readonly List<int> Offered = new();
    public void OpenAccessoryTemporary(int elementID) => Worn.Add(elementID);
    public void KeepAccessory(int elementID) => Offered.Add(elementID);
}
