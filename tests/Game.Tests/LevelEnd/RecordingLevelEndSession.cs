using Core.Level;

namespace Game.Tests.LevelEnd;

/// <summary>The session as the level sees it: records each level counted as passed and tells the test at that moment.</summary>
internal sealed class RecordingLevelEndSession : ILevelSession
{
    public readonly List<int> Completed = new();
    public Action? OnCompleted;

    public void LevelCompleted(int levelId)
    {
        Completed.Add(levelId);
        OnCompleted?.Invoke();
    }

    public bool CanInstatiateRareBoxInThisLevel() => false;

    public void SetLastRareBoxOpenedLevel() { }
}
