using Engine;

namespace Core.Managers;

/// <summary>
/// The level operations the session controller needs (Parts 1.6, 2.2): the progress store's
/// <c>GetNextLevel</c> with the level manager's <c>LoadNewLevel</c>, <c>LevelCompleted</c> and
/// <c>WhereAmI</c>. The level manager is being built at the same time; until it is reachable,
/// <see cref="UnavailableLevelFlow"/> logs each call.
/// </summary>
public interface ILevelFlow
{
    /// <summary>
    /// Load authored level <paramref name="authoredLevel"/> (the asset Data/Levels/Level + n), give it
    /// the real level id <paramref name="levelId"/> and build it in the scene, replacing the previous one.
    /// </summary>
    void LoadLevel(int levelId, int authoredLevel);

    /// <summary><c>LevelManager.LevelCompleted()</c>: the loaded level counts as completed.</summary>
    void LevelCompleted();

    /// <summary>The level-progress fraction of <paramref name="me"/>: its distance from the origin over the strip's.</summary>
    float WhereAmI(Transform me);
}
