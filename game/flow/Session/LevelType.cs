namespace Core.Enums;

/// <summary>What kind of level is being played (Part 2.3).</summary>
public enum LevelType
{
    None = 0,
    Default = 1,
    Tutorial = 2,
}
