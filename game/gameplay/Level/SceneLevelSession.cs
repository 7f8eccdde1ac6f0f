using Core.Managers;
using Engine;

namespace Core.Level;

/// <summary>
/// The level's session port served by the scene's own <see cref="GameManager"/> and
/// <see cref="DataManager"/>, looked up (never created) at each call. When one is missing the
/// call is logged as not available and answers "no".
/// </summary>
public sealed class SceneLevelSession : ILevelSession
{
    public void LevelCompleted(int levelId)
    {
        var game = SceneObject.FindFirst<GameManager>();
        if (game == null || game.IsDestroyed) { LevelPorts.NotAvailable($"GameManager.LevelCompleted({levelId})"); return; }
        game.LevelCompleted(levelId);
    }

    public bool CanInstatiateRareBoxInThisLevel()
    {
        var data = SceneObject.FindFirst<DataManager>();
        if (data == null || data.IsDestroyed) { LevelPorts.NotAvailable("DataManager.CanInstatiateRareBoxInThisLevel"); return false; }
        return data.CanInstatiateRareBoxInThisLevel();
    }

    public void SetLastRareBoxOpenedLevel()
    {
        var data = SceneObject.FindFirst<DataManager>();
        if (data == null || data.IsDestroyed) { LevelPorts.NotAvailable("DataManager.SetLastRareBoxOpenedLevel"); return; }
        data.SetLastRareBoxOpenedLevel();
    }
}
