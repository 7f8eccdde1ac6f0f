namespace Core.Managers;

/// <summary>The screen-flow operations (<c>CanvasManager</c>) the game flow calls.</summary>
public interface IScreenFlow
{
    /// <summary>Open the main menu shown between levels.</summary>
    void OpenMainMenu();

    /// <summary>Set the main gem counter text.</summary>
    void UpdateGemText(string gemToString);

    /// <summary>Set the level-completed panel's gem total.</summary>
    void UpdateLevelEndTotalGemText(int totalGem);
}
