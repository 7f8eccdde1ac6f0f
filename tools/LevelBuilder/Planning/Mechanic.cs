namespace LevelBuilder;

/// <summary>The track mechanics a level is built from: each is a stretch after a runway, or for a drop the runway itself.</summary>
public enum Mechanic
{
    Drop,
    Ramp,
    Hill,
    Belt,
    SingleRail,
    DoubleRails,
    Gap,
}
