namespace Core.Enums;

/// <summary>Which screen the session is on.</summary>
public enum CurrentScreen
{
    Game = 0,
    LevelComplete = 1,
    Settings = 2,
}
