namespace Core.Enums;

/// <summary>What kind of level is being played.</summary>
public enum LevelType
{
    None = 0,
    Default = 1,
    Tutorial = 2,
}
