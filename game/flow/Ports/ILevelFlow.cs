using Core.Models;
using Engine;

namespace Core.Managers;

/// <summary>
/// The level manager's operations the session controller calls: <c>LoadNewLevel</c>,
/// <c>LevelCompleted</c> and <c>WhereAmI</c>. <c>LevelManager</c> implements it and registers itself
/// in <see cref="GameFlowPorts.Levels"/>; until one exists, <see cref="UnavailableLevelFlow"/> logs each call.
/// </summary>
public interface ILevelFlow
{
    /// <summary>Destroy the previous level instance and build <paramref name="newLevel"/> from its template.</summary>
    void LoadNewLevel(LevelObject? newLevel);

    /// <summary>
    /// Load authored level <paramref name="authoredLevel"/> from "Data/Levels/Level" + n, give it the real
    /// level id <paramref name="levelId"/> and build it (<c>GetNextLevel</c> and <c>LoadNewLevel</c> in one).
    /// </summary>
    void LoadLevel(int levelId, int authoredLevel);

    /// <summary>The loaded level counts as completed (the manager tells the session controller).</summary>
    void LevelCompleted();

    /// <summary>The level-progress fraction of <paramref name="me"/>: its distance from the origin over the strip's.</summary>
    float WhereAmI(Transform me);
}
