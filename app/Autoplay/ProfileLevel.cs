using Core.Data;
using Core.Managers;
using Core.Models;

namespace App.Autoplay;

/// <summary>Puts the saved profile on a level id, with the chapter that level belongs to.</summary>
public static class ProfileLevel
{
    /// <summary>The stored profile (before the game scene loads it) moved to <paramref name="levelId"/>.</summary>
    public static void SetStored(int levelId)
    {
        var player = SaveLoadSystem.Load();
        Set(player, levelId);
    }

    /// <summary>The live profile moved to <paramref name="levelId"/> and saved.</summary>
    public static void Set(Player player, int levelId)
    {
        player.levelId = levelId;
        player.chapterId = Constants.InitialChapterId;
        while (DataManager.NextChapterStartLevelId(player.chapterId) <= levelId) player.chapterId++;
        SaveLoadSystem.Save(player);
    }
}
