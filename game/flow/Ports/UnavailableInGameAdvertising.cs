namespace Core.Managers;

/// <summary>Stands in for the in-level ad placements until they are built: every call is logged.</summary>
public sealed class UnavailableInGameAdvertising : IInGameAdvertising, IUnavailablePort
{
    public void ResetPlacements() => GameFlowPorts.NotAvailable("InGameAdvManager.ResetPlacements");
    public void SetConsent(bool consent, string consentString) => GameFlowPorts.NotAvailable("InGameAdvManager.SetConsent(" + consent + ")");
}
