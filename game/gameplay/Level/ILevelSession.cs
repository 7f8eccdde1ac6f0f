namespace Core.Level;

/// <summary>What the level manager asks of the session controller and the progress store (2.3).</summary>
public interface ILevelSession
{
    /// <summary><c>GameManager.LevelCompleted(id)</c>.</summary>
    void LevelCompleted(int levelId);

    /// <summary><c>DataManager.CanInstatiateRareBoxInThisLevel()</c>: levelId ≥ lastRareBoxOpenedLevel + 5.</summary>
    bool CanInstatiateRareBoxInThisLevel();

    /// <summary><c>DataManager.SetLastRareBoxOpenedLevel()</c>: records the current level id and saves.</summary>
    void SetLastRareBoxOpenedLevel();
}
