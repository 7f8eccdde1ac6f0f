namespace Core.Level;

/// <summary>What became of one attempt to load a level file.</summary>
public enum LevelLoadStatus
{
    Loaded,
    Missing,
    Unreadable,
    Malformed,
    Invalid,
}
