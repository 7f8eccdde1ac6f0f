using Engine;

/// <summary>
/// A spot in a level where an ad board may stand. The level only marks it; the
/// in-level ad placements put boards on the holders they are handed when the level is built.
/// </summary>
public class PlacementHolder : Component
{
    public PlacementSide placementSide;

    /// <summary>Position and rotation for the ad surface.</summary>
    public Transform? placementCenterTR;

    /// <summary>Width ÷ height of the creatives this spot prefers (the Billboard shapes); empty = any.</summary>
    public List<float> billboardAspects = new();
}
