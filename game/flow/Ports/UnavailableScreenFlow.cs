namespace Core.Managers;

/// <summary>Stands in for the screen flow until it is built: every call is logged.</summary>
public sealed class UnavailableScreenFlow : IScreenFlow, IUnavailablePort
{
    public void OpenMainMenu() => GameFlowPorts.NotAvailable("CanvasManager.OpenMainMenu");
    public void UpdateGemText(string gemToString) => GameFlowPorts.NotAvailable("CanvasManager.UpdateGemText(" + gemToString + ")");
    public void UpdateLevelEndTotalGemText(int totalGem) => GameFlowPorts.NotAvailable("CanvasManager.UpdateLevelEndTotalGemText(" + totalGem + ")");
}
