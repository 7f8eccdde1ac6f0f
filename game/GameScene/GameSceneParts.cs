using Core.Managers;
using Core.Scenery;
using Engine.Rendering;

/// <summary>What the game scene is made of, for callers that wire more onto it.</summary>
public sealed class GameSceneParts
{
    public required DataManager DataManager { get; init; }
    public required GameManager GameManager { get; init; }
    public required LevelManager LevelManager { get; init; }
    public required CameraManager CameraManager { get; init; }
    public required PlayerController Runner { get; init; }
    public required Light Sun { get; init; }
    public required SceneryDirector Scenery { get; init; }
}
