using System.Numerics;
using Core.Level;
using Engine;

namespace Game.Tests.Level;

/// <summary>Stands in for the in-level ad placements and records what the level hands over.</summary>
internal sealed class RecordingAdPlacements : ILevelAdPlacements
{
    public readonly List<List<PlacementHolder>> Updates = new();
    public readonly List<Transform?> StartPoints = new();
    public readonly List<(Transform? Target, bool Now)> LevelEndMoves = new();

    public void UpdatePlacements(List<PlacementHolder> holders, Transform? startPoint)
    {
        Updates.Add(new List<PlacementHolder>(holders));
        StartPoints.Add(startPoint);
    }

    public void UpdateLevelEndPlacement(Transform? target, bool now) => LevelEndMoves.Add((target, now));
}

/// <summary>A runner whose stop estimate is a fixed marker.</summary>
internal sealed class FixedStopPoint : IStopPointEstimator
{
    public Transform? Marker;
    public Transform? GetEstimatedStopPoint() => Marker;
}

/// <summary>The session controller and progress store as the level sees them, with the rare-box rule.</summary>
internal sealed class RecordingSession : ILevelSession
{
    public int levelId = 1;
    public int lastRareBoxOpenedLevel;
    public readonly List<int> Completed = new();

    public void LevelCompleted(int id) => Completed.Add(id);
    public bool CanInstatiateRareBoxInThisLevel() => levelId >= lastRareBoxOpenedLevel + 5;
    public void SetLastRareBoxOpenedLevel() => lastRareBoxOpenedLevel = levelId;
}

/// <summary>Places a plain box object under the level while accessories are left.</summary>
internal sealed class RecordingRareBoxes : IRareBoxSpawner
{
    public int accessoriesLeft = 1;
    public readonly List<(Core.Level.Level Level, Vector3 Position)> Placed = new();

    public bool TryPlaceRareBox(Core.Level.Level level, Vector3 worldPosition)
    {
        if (accessoriesLeft <= 0) return false;
        var box = new SceneObject("Rare box", level.Transform);
        box.Transform.Position = worldPosition;
        Placed.Add((level, worldPosition));
        return true;
    }
}
