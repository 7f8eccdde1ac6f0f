using Engine;

namespace Core.Managers;

/// <summary>Stands in for the level manager until it is reachable: every call is logged.</summary>
public sealed class UnavailableLevelFlow : ILevelFlow, IUnavailablePort
{
    public void LoadLevel(int levelId, int authoredLevel) =>
        GameFlowPorts.NotAvailable("LevelManager.LoadNewLevel(level id " + levelId + ", Level" + authoredLevel + ")");

    public void LevelCompleted() => GameFlowPorts.NotAvailable("LevelManager.LevelCompleted");

    public float WhereAmI(Transform me)
    {
        GameFlowPorts.NotAvailable("LevelManager.WhereAmI");
        return 0f;
    }
}
