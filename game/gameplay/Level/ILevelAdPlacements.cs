using Engine;

namespace Core.Level;

/// <summary>The in-level ad placements (<c>InGameAdvManager</c>) as the level calls them.</summary>
public interface ILevelAdPlacements
{
    /// <summary>Every placement holder found in a level just built, with the strip's start point (the ad boards do not use it).</summary>
    void UpdatePlacements(List<PlacementHolder> holders, Transform? startPoint);

    /// <summary>Moves the level-end board to <paramref name="target"/>'s world position, at once when <paramref name="now"/>.</summary>
    void UpdateLevelEndPlacement(Transform? target, bool now);
}
