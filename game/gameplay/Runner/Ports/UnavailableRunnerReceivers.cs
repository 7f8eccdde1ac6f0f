using Core.Managers;
using Engine;
using Engine.UI;

/// <summary>
/// Stands in for the runner's receivers that are built elsewhere (screens, dressing, shop, ad
/// board) until they assign themselves in <see cref="RunnerPorts"/>: every call is logged.
/// </summary>
public sealed class UnavailableRunnerReceivers : IRunEndScreens, ITemporaryAccessory, IAccessoryKeepOffer, ILevelEndAdBoard, IUnavailablePort
{
    public void OpenLevelFailed() => NotAvailable("CanvasManager.OpenLevelFailed");
    public void OpenLevelCompleted() => NotAvailable("CanvasManager.OpenLevelCompleted");
    public void OpenRareItemUI(Sprite? sprite) => NotAvailable("CanvasManager.OpenRareItemUI");
    public void OpenAccessoryTemporary(int elementID) => NotAvailable("CharacterManager.OpenAccessoryTemporary");
    public void KeepAccessory(int elementID) => NotAvailable("ShopUIController.KeepAccessory");
    public void UpdateLevelEndPlacement(Transform stopPoint, bool now) => NotAvailable("InGameAdvManager.UpdateLevelEndPlacement");
    public void ChangeLevelEndPlacementToGoPodium() => NotAvailable("InGameAdvManager.ChangeLevelEndPlacementToGoPodium");

    private static void NotAvailable(string operation) => Log.Info(operation + " is not available yet");
}
