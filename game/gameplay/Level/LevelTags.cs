namespace Core.Level;

/// <summary>The scene tags and layers the level's objects carry.</summary>
public static class LevelTags
{
    /// <summary>Pickups and checkpoints.</summary>
    public const string Collectible = "Collectible";
    /// <summary>Track markers, obstacles other than lasers, level-end markers.</summary>
    public const string PlatformCollision = "PlatformCollision";
    public const string Laser = "Laser";
    /// <summary>Belt surfaces, found by the runner's downward rays.</summary>
    public const string MovingPlatform = "MovingPlatform";

    /// <summary>Layer of ordinary track surfaces.</summary>
    public const int TrackLayer = 8;
    /// <summary>Layer of hill surfaces (the hill routine's ray mask).</summary>
    public const int HillLayer = 9;
}
