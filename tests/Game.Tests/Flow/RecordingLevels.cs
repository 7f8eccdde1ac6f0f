using Core.Managers;
using Engine;

namespace Game.Tests.Flow;

/// <summary>A level manager fake: records the levels built and answers a set progress fraction.</summary>
internal sealed class RecordingLevels : ILevelFlow
{
    public List<(int LevelId, int Authored)> Loaded { get; } = new();
    public float Progress { get; set; } = 0.375f;
    /// <summary>Called by <see cref="LevelCompleted"/>, as the real manager calls the controller.</summary>
    public Action? OnCompleted { get; set; }

    public int LastLoadedId => Loaded.Count == 0 ? 0 : Loaded[^1].LevelId;

    public void LoadLevel(int levelId, int authoredLevel) => Loaded.Add((levelId, authoredLevel));
    public void LevelCompleted() => OnCompleted?.Invoke();
    public float WhereAmI(Transform me) => Progress;
}
