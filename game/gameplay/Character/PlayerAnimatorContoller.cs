using System.Numerics;
using Engine;
using Engine.Animation;

/// <summary>
/// Turns the runner's requests (run, fall, victory, podium walk) into the character's bool
/// animation parameters. The character's animation driver is looked up on its own object.
/// </summary>
public sealed class PlayerAnimatorContoller : Component
{
    public const string RunDefault = "runDefault";
    public const string RunOnCarpet = "runOnCarpet";
    public const string RunBalancingLeft = "runBalancingLeft";
    public const string RunBalancingRight = "runBalancingRight";
    public const string Fall = "fall";
    public const string JumpOn = "jumpOn";
    public const string JumpOff = "jumpOff";
    public const string VictoryTurn = "victory_turn";
    public const string CatWalk = "cat_walk";
    public const string IdleState = "Armature_Standing_idle";

    /// <summary>The character's pivot, turned for the victory turn.</summary>
    public Transform? carpetPivot;

    private Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    public void ResetAllBools()
    {
        if (animator == null) return;
        animator.SetBool(RunDefault, false);
        animator.SetBool(RunOnCarpet, false);
        animator.SetBool(RunBalancingLeft, false);
        animator.SetBool(RunBalancingRight, false);
        animator.SetBool(Fall, false);
        animator.SetBool(JumpOn, false);
        animator.SetBool(JumpOff, false);
        animator.SetBool(VictoryTurn, false);
        animator.SetBool(CatWalk, false);
    }

    public void ResetToIdle()
    {
        ResetAllBools();
        animator?.Play(IdleState);
        if (carpetPivot != null) carpetPivot.Rotation = Quaternion.Identity;
    }

    public void PlayRunDefaultAnim()
    {
        if (animator == null || animator.GetBool(RunDefault)) return;
        animator.SetBool(RunDefault, true);
        animator.SetBool(RunOnCarpet, false);
    }

    public void PlayFallAnim() => Raise(Fall);

    public void PlayJumpOnCarpetAnim() => Raise(JumpOn);

    public void PlayJumpOffCarpetAnim() => Raise(JumpOff);

    public void PlayVictoryTurn(bool levelCompleted) => Raise(levelCompleted ? CatWalk : VictoryTurn);

    private void Raise(string parameter)
    {
        ResetAllBools();
        animator?.SetBool(parameter, true);
    }
}
