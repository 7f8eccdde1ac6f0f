namespace Core.Managers;

/// <summary>The one-time hint that points at the shop button (<c>ShopInstructionUI</c>).</summary>
public interface IShopInstruction
{
    bool ShowingNow { get; }

    void OpenInstructionUI();

    void CloseInstructionUI();
}
