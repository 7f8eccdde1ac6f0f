using Engine;

/// <summary>The end of a single rail: the balance stops and the roll levels out.</summary>
public sealed class OneRailEndCollision : PlatformEndCollision
{
    protected override void OnStretchEnd(PlayerController playerController, Transform nextStart) =>
        playerController.StopToCheckSingleRailRot(nextStart);
}
