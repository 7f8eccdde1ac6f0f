namespace Core.Enums;

/// <summary>Where the session is.</summary>
public enum GameState
{
    Start = 0,
    Play = 1,
    End = 2,
}
