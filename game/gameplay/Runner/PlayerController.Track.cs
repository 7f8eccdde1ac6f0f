using Engine;
using Engine.Tweening;

/// <summary>The track stretches: platform heights, rails, gaps and the single-rail balance.</summary>
public sealed partial class PlayerController
{
    public SingleRail? lastSingleRail;
    public bool checkSingleRailRot;
    public DoubleRails? lastDoubleRails;
    public bool checkDoubleRailsPos;
    public GapPlatform? lastGapPlatform;
    public Tween changeYTween1;
    public Tween changeYTween2;
    public Routine? jumpOnOffCor;
    public Routine? changePlatformCor;

    /// <summary>Platform end: height change towards the next platform's start.</summary>
    public void ChangeYPos(Transform nextTR)
    {
    }

    /// <summary>Character on top of the roll until the runner is near <paramref name="nextY"/>.</summary>
    public System.Collections.IEnumerator JumpOnThenOff(float nextY)
    {
        yield break;
    }

    /// <summary>Character back behind the roll once the runner is near <paramref name="nextY"/>, after <paramref name="delay"/>.</summary>
    public System.Collections.IEnumerator CheckPlatformChanged(float nextY, float delay)
    {
        yield break;
    }

    public void StartGoingOnSingleRails(SingleRail singleRail) => lastSingleRail = singleRail;

    public void StopToCheckSingleRailRot(Transform nextStart) => checkSingleRailRot = false;

    public void StartGoingOnDoubleRails(DoubleRails doubleRails)
    {
        lastDoubleRails = doubleRails;
        checkDoubleRailsPos = true;
    }

    public void StopToCheckDoubleRailsPos(Transform nextStart) => checkDoubleRailsPos = false;

    public void EnterGapPlatform(GapPlatform gapPlatform) => lastGapPlatform = gapPlatform;

    public void ExitGapPlatform(Transform nextStart) => xPosLimit = defaultXPosLimits;

    /// <summary>The single-rail balance step of the frame; true when the roll falls, with the side in <paramref name="fallRight"/>.</summary>
    private bool BalanceOnSingleRail(out bool fallRight)
    {
        fallRight = false;
        return false;
    }
}
