namespace Core.Autopilot;

/// <summary>The track stretches that ask for a sideways position.</summary>
public enum StretchKind
{
    SingleRail,
    DoubleRails,
    Gap,
}
