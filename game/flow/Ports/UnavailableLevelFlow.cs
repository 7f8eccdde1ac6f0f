/*
 * Satisfies ILevelFlow without loading a level or keeping state: each method only passes its name,
 * some with arguments, to GameFlowPorts.NotAvailable.
 */
using Core.Models;
using Engine;

namespace Core.Managers;

/// <summary>Stands in for the level manager until one exists: every call is logged.</summary>
public sealed class UnavailableLevelFlow : ILevelFlow, IUnavailablePort
{
    /// <summary>
    /// A null level is accepted and reads "level none" in the message.
    /// </summary>
    public void LoadNewLevel(LevelObject? newLevel) =>
        GameFlowPorts.NotAvailable("LevelManager.LoadNewLevel(level " + (newLevel?.id.ToString() ?? "none") + ")");

    public void LoadLevel(int levelId, int authoredLevel) =>
        GameFlowPorts.NotAvailable("LevelManager.LoadLevel(level id " + levelId + ", Level" + authoredLevel + ")");

    public void LevelCompleted() => GameFlowPorts.NotAvailable("LevelManager.LevelCompleted");

    public float WhereAmI(Transform me)
    {
        GameFlowPorts.NotAvailable("LevelManager.WhereAmI");
        // Fixed filler, not a measured position.
        return 0f;
    }
}
