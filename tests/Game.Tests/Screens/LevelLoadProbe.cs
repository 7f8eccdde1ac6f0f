using Core.Managers;
using Core.Models;
using Engine;

namespace Game.Tests.Screens;

/// <summary>A level manager fake that notes, at each load, the level id and the wallet's in-level gems at that moment.</summary>
internal sealed class LevelLoadProbe : ILevelFlow
{
    public List<(int LevelId, int InLevelGems)> Loads { get; } = new();
    public Func<int>? InLevelGems { get; set; }

    public void LoadNewLevel(LevelObject? newLevel)
    {
        if (newLevel != null) Loads.Add((newLevel.id, InLevelGems?.Invoke() ?? -1));
    }

    public void LoadLevel(int levelId, int authoredLevel) => throw new InvalidOperationException("not used by the session controller");
    public void LevelCompleted() { }
    public float WhereAmI(Transform me) => 0.5f;
}
