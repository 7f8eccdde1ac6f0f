/*
 * Keeps the UpdateLevelEndPlacement calls in order, so a test can check stop point and flag; the
 * podium call leaves no record.
 */
using Engine;

namespace Game.Tests.Collectables;

/// <summary>Records the level-end ad board moves.</summary>
internal sealed class RecordingAdBoard : ILevelEndAdBoard
{
    public readonly List<(Transform StopPoint, bool Now)> Moves = new();
    public void UpdateLevelEndPlacement(Transform stopPoint, bool now) => Moves.Add((stopPoint, now));
    public void ChangeLevelEndPlacementToGoPodium() { }
}
