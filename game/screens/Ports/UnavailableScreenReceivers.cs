using Engine.UI;

namespace Core.Managers;

/// <summary>
/// Stands in for the screens' receivers that are built elsewhere (the runner, the shop, its hint,
/// the rare-item offer, the bigger-carpet popup) until they assign themselves in
/// <see cref="ScreenPorts"/>: every call is logged and no answer is faked.
/// </summary>
public sealed class UnavailableScreenReceivers : IScreenRunner, IShopScreen, IShopInstruction, IRareItemOffer, IBiggerCarpetPopup, IUnavailablePort
{
    public bool IsRunning => false;

    /// <summary>No runner, no strip: logged; callers test for <see cref="IUnavailablePort"/> before they use the answer.</summary>
    public int GetLevelEndMultiplier()
    {
        GameFlowPorts.NotAvailable("PlayerController.GetLevelEndMultiplier");
        return 0;
    }

    public void ResetPlayerControllerToContinue() => GameFlowPorts.NotAvailable("PlayerController.ResetPlayerControllerToContinue");
    public void StartPlayingAfterContinue() => GameFlowPorts.NotAvailable("PlayerController.StartPlayingAfterContinue");
    public void StartHorizontalMovementAfterContinue() => GameFlowPorts.NotAvailable("PlayerController.StartHorizontalMovementAfterContinue");

    public void OpenShopUI() => GameFlowPorts.NotAvailable("Shop");

    public bool IsThereAnyAvailabeItem()
    {
        GameFlowPorts.NotAvailable("ShopUIController.IsThereAnyAvailabeItem");
        return false;
    }

    public bool ShowingNow => false;
    public void OpenInstructionUI() => GameFlowPorts.NotAvailable("ShopInstructionUI.OpenInstructionUI");
    public void CloseInstructionUI() => GameFlowPorts.NotAvailable("ShopInstructionUI.CloseInstructionUI");

    public void OpenUI(Sprite? itemSprite) => GameFlowPorts.NotAvailable("RareItemUI.OpenUI");

    public void ActivatePopupMessage(bool active) => GameFlowPorts.NotAvailable("BiggerCarpetRewButton.ActivatePopupMessage(" + active + ")");
}
