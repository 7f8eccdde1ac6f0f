namespace Core.Managers;

/// <summary>The shop panel as the main menu uses it (<c>ShopUIController</c>).</summary>
public interface IShopScreen
{
    /// <summary>Show the shop over the main menu.</summary>
    void OpenShopUI();

    /// <summary>The balance covers the next cloth or the next character.</summary>
    bool IsThereAnyAvailabeItem();
}
