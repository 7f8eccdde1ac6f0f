namespace LevelBuilder;

/// <summary>The obstacles a level may hold, with the barrel's three ways of starting.</summary>
public enum ObstacleKind
{
    Laser,
    Shuriken,
    WreckingBall,
    Barrel,
    TriggeredBarrel,
    HiddenBarrel,
}
