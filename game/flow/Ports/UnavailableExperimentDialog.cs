namespace Core.Managers;

/// <summary>Stands in for the experiment dialog until it is built: the call is logged.</summary>
public sealed class UnavailableExperimentDialog : IExperimentDialog, IUnavailablePort
{
    public void Show() => GameFlowPorts.NotAvailable("ExpDialog.Show");
}
