namespace Core.Autopilot;

/// <summary>What stands on the track and ends or damages a run.</summary>
public enum HazardKind
{
    Laser,
    Shuriken,
    WreckingBall,
    Barrel,
}
