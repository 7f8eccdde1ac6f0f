using Engine;

/// <summary>The level-end ad board that stands at the roll's estimated stop point (<c>InGameAdvManager</c>).</summary>
public interface ILevelEndAdBoard
{
    /// <summary>Moves the board to <paramref name="stopPoint"/>, at once when <paramref name="now"/>, else smoothly.</summary>
    void UpdateLevelEndPlacement(Transform stopPoint, bool now);

    /// <summary>The roll will reach the podium.</summary>
    void ChangeLevelEndPlacementToGoPodium();
}
