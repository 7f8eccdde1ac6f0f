/// <summary>Which side of the track an ad placement stands on.</summary>
public enum PlacementSide
{
    Left = 0,
    Right = 1,
    LevelEnd = 2,
}
