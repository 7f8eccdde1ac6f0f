using Engine;

/// <summary>The end of a double rail: the span test stops.</summary>
public sealed class TwoRailsEndCollision : PlatformEndCollision
{
    protected override void OnStretchEnd(PlayerController playerController, Transform nextStart) =>
        playerController.StopToCheckDoubleRailsPos(nextStart);
}
