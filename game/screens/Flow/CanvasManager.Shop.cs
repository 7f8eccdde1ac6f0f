using Engine;
using Engine.Tweening;

namespace Core.Managers;

public sealed partial class CanvasManager
{
    public const float ShopFadeDuration = 0.1f;

    /// <summary>The main menu's shop button: the shop opens over the menu, which fades out except the gem counter.</summary>
    public void ShopButtonClicked()
    {
        var shop = ScreenPorts.Shop;
        if (shop is IUnavailablePort)
        {
            // Nothing would come back to the menu: it stays as it is.
            shop.OpenShopUI();
            return;
        }
        ScreenPorts.BiggerCarpetPopup.ActivatePopupMessage(false);
        shop.OpenShopUI();
        FadeExceptGem(false);
        SelectionHaptic();
        Sdk.BlockRewardedWhenReady();
        var hint = ScreenPorts.ShopInstruction;
        if (hint.ShowingNow) hint.CloseInstructionUI();
    }

    /// <summary>The shop's back button: the menu comes back.</summary>
    public void ShopUIBackButtonClicked()
    {
        FadeExceptGem(true);
        ActivateShopNewMark(ScreenPorts.Shop.IsThereAnyAvailabeItem());
        gemCounter?.UpdateGemFromData();
    }

    /// <summary>The shop button's "new" mark; the first time it shows, the one-time shop hint opens with it.</summary>
    private void ActivateShopNewMark(bool active)
    {
        SetActive(shopButtonNewButton, active);
        if (!active || !DataManager.ShouldShowShopInstrucionUI()) return;
        var hint = ScreenPorts.ShopInstruction;
        hint.OpenInstructionUI();
        if (hint is IUnavailablePort) return; // not shown, so still due
        DataManager.SetShouldShowShopInstrucionUI(false);
    }

    private void FadeExceptGem(bool visible)
    {
        var group = exceptGemGroup;
        if (group == null) return;
        group.BlocksRaycasts = visible;
        Tweens.Kill(group);
        Tweens.To(group.Alpha, a => group.Alpha = a, visible ? 1f : 0f, ShopFadeDuration).SetTarget(group);
    }
}
