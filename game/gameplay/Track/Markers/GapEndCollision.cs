using Engine;

/// <summary>The end of a gap: the sideways limits open again.</summary>
public sealed class GapEndCollision : PlatformEndCollision
{
    protected override void OnStretchEnd(PlayerController playerController, Transform nextStart) =>
        playerController.ExitGapPlatform(nextStart);
}
