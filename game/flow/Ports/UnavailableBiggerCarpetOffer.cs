namespace Core.Managers;

/// <summary>Stands in for the bigger-carpet button until it is built: every call is logged.</summary>
public sealed class UnavailableBiggerCarpetOffer : IBiggerCarpetOffer, IUnavailablePort
{
    public void ActivateBiggerCarpetButton(bool active, bool showPopup) =>
        GameFlowPorts.NotAvailable("BiggerCarpetRewButton.ActivateBiggerCarpetButton(" + active + ", " + showPopup + ")");
}
