using Engine;

namespace Core.Managers;

/// <summary>
/// Stands in for the carpet runner until it is built: every call is logged. Its answers are no
/// data: callers test for <see cref="IUnavailablePort"/> before they use one.
/// </summary>
public sealed class UnavailableRunner : IRunner, IUnavailablePort
{
    private SceneObject? anchor;

    public Transform Transform
    {
        get
        {
            if (anchor == null || anchor.IsDestroyed)
            {
                GameFlowPorts.NotAvailable("PlayerController.transform");
                anchor = new SceneObject("(unavailable runner)");
            }
            return anchor.Transform;
        }
    }

    public void StartPlaying() => GameFlowPorts.NotAvailable("PlayerController.StartPlaying");
    public void ResetPlayerController() => GameFlowPorts.NotAvailable("PlayerController.ResetPlayerController");

    /// <summary>No runner, no strip: logged; callers test for <see cref="IUnavailablePort"/> and send no report.</summary>
    public int GetLevelEndMultiplier()
    {
        GameFlowPorts.NotAvailable("PlayerController.GetLevelEndMultiplier");
        return 0;
    }
}
