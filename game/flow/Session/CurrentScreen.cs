namespace Core.Enums;

/// <summary>Which screen the session is on (Part 2.3).</summary>
public enum CurrentScreen
{
    Game = 0,
    LevelComplete = 1,
    Settings = 2,
}
