using Core.Managers;
using Core.Models;
using Engine;

namespace Game.Tests.Flow;

/// <summary>A level manager fake: records the levels it is given and answers a set progress fraction.</summary>
internal sealed class RecordingLevels : ILevelFlow
{
    /// <summary>Each level given: its (real) id and the authored level its template came from.</summary>
    public List<(int LevelId, int Authored)> Loaded { get; } = new();
    public List<LevelObject> Levels { get; } = new();
    public float Progress { get; set; } = 0.375f;
    /// <summary>Called by <see cref="LevelCompleted"/>, as the real manager calls the controller.</summary>
    public Action? OnCompleted { get; set; }

    public int LastLoadedId => Loaded.Count == 0 ? 0 : Loaded[^1].LevelId;

    public void LoadNewLevel(LevelObject? newLevel)
    {
        if (newLevel == null) return;
        Levels.Add(newLevel);
        Loaded.Add((newLevel.id, newLevel.levelTemplate.Number));
    }

    public void LoadLevel(int levelId, int authoredLevel) =>
        throw new InvalidOperationException("the session controller loads levels through GetNextLevel and LoadNewLevel");

    public void LevelCompleted() => OnCompleted?.Invoke();
    public float WhereAmI(Transform me) => Progress;
}
