/*
 * Holds the format's bounds as compile-time constants; nothing here checks a template, so a bound
 * takes effect where other code compares against it.
 */
namespace Core.Level;

/// <summary>The accepted ranges of the level format (docs/levels.md lists the same numbers).</summary>
public static class LevelTemplateLimits
{
    public const int MaxTrackPieces = 200;
    public const int MaxObjects = 2000;
    public const int MaxPlacements = 100;
    public const float MaxPieceLength = 1000f;
    /// <summary>
    /// Tighter than the piece limits combined: five pieces of 1000 already reach it, and 200 pieces
    /// can average only 25.
    /// </summary>
    public const float MaxTrackLength = 5000f;
    public const float MaxWidth = 40f;
    public const float MaxAbsX = 20f;
    public const float MaxAbsY = 500f;
    public const float MaxDepth = 100f;
    public const float MaxRise = 50f;
    public const float MaxPeak = 30f;
    public const float MaxBeltSpeed = 10f;
    public const float MaxRotationLimit = 89f;
    /// <summary>
    /// LevelInstantiator halves the spacing, so this range puts the rails between 0.25 and 5 units
    /// from the centre line.
    /// </summary>
    public const float MinRailSpacing = 0.5f;
    public const float MaxRailSpacing = 10f;
    public const float MaxObjectHeight = 20f;
    public const float MaxScaleMult = 10f;
    public const float MaxObstacleSpeed = 20f;
    public const float MaxTravel = 20f;
    public const float MaxDelay = 60f;
    public const float MaxRopeLength = 30f;
    public const float MaxForce = 1000f;
    public const float MaxPlacementDistance = 50f;
    public const int MaxStripCount = 50;
    public const float MaxStripSpacing = 100f;
    public const int MaxMultiplier = 1000;
    public const float MaxLevelEndMultiplier = 100f;
    public const float MaxApproach = 100f;
}
