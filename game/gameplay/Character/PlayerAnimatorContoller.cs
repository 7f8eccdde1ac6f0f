using System.Collections;
using System.Numerics;
using Core.Managers;
using Engine;
using Engine.Animation;
using Engine.Tweening;

/// <summary>
/// Turns the runner's requests (run, jump on and off, balance, fall, victory, podium walk) into
/// the character's bool animation parameters, and turns and moves the character's pivot for the
/// victory turn and the podium walk. The animation driver is the character's own, found among its
/// objects when this component is created.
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
    public const string RunDefaultState = "Armature_run_with_dress";
    public const string RunOnCarpetState = "Armature_Run_on_carpet";
    public const string BalancingLeftState = "Armature_Run_balancing_left";
    public const string BalancingRightState = "Armature_Run_balancing_right";
    public const string FallState = "Armature_fall";
    public const string JumpOnState = "Armature_jump_on_the_carpet";
    public const string JumpOffState = "Armature_jump_OFF_the_carpet";
    public const string VictoryTurnState = "Armature_victory_turn";
    public const string CatWalkState = "Armature_cat_walk";

    /// <summary>Local turn of the pivot at the victory, in degrees.</summary>
    public static readonly Vector3 VictoryTurnAngles = new(0f, 120f, 0f);
    public const float VictoryTurnDuration = 0.2f;
    /// <summary>The podium walk stops once the show spot is no further ahead than this.</summary>
    public const float ShowSpotReach = 0.1f;

    /// <summary>The character's pivot: turned for the victory turn and moved for the podium walk.</summary>
    public PlayAnimator carpetPivotAnimator = null!;

    /// <summary>The running podium walk, if any.</summary>
    public Routine? podiumCor;

    private Animator? animator;
    private Tween turnTween;
    private bool pivotWalked;
    private Vector3 pivotHome;

    protected override void Awake()
    {
        animator = GetComponentInChildren<Animator>(includeInactive: true);
        if (animator == null) Log.Error($"PlayerAnimatorContoller on '{Name}' found no animator on the character.");
    }

    public void ResetAllBools()
    {
        StopPodiumWalk();
        SetBool(RunDefault, false);
        SetBool(RunOnCarpet, false);
        SetBool(RunBalancingLeft, false);
        SetBool(RunBalancingRight, false);
        SetBool(Fall, false);
        SetBool(JumpOn, false);
        SetBool(JumpOff, false);
        SetBool(VictoryTurn, false);
        SetBool(CatWalk, false);
    }

    public void ResetToIdle()
    {
        ResetAllBools();
        carpetPivotAnimator.PlayAnimation(IdleState);
        // a turn still running would carry on from the reset pose
        turnTween.Kill();
        var pivot = carpetPivotAnimator.Transform;
        pivot.Rotation = Quaternion.Identity;
        if (pivotWalked)
        {
            // the podium walk moved the pivot away from the character; the next run starts at home
            pivot.LocalPosition = pivotHome;
            pivotWalked = false;
        }
    }

    public void PlayRunDefaultAnim()
    {
        if (GetBool(RunDefault)) return;
        SetBool(RunDefault, true);
        SetBool(RunOnCarpet, false);
    }

    public void PlayRunOnCarpetAnim()
    {
        SetBool(RunDefault, false);
        SetBool(RunOnCarpet, true);
    }

    public void PlayFallAnim() => ResetAndSet(Fall);

    public void PlayJumpOnCarpetAnim() => ResetAndSet(JumpOn);

    public void PlayJumpOffCarpetAnim() => ResetAndSet(JumpOff);

    public void PlayOnSingleRailDefault() => SetAloneUnlessOn(RunDefault);

    public void PlayOnSinleRailLeftBalance() => SetAloneUnlessOn(RunBalancingLeft);

    public void PlayOnSinleRailRightBalance() => SetAloneUnlessOn(RunBalancingRight);

    /// <summary>The end of a run: a turn to the camera, or with <paramref name="levelCompleted"/> first a walk to the podium's show spot.</summary>
    public void PlayVictoryTurn(bool levelCompleted)
    {
        ResetAllBools();
        if (!levelCompleted)
        {
            SetBool(VictoryTurn, true);
            TurnToCamera();
            return;
        }
        SetBool(CatWalk, true);
        StopPodiumWalk();
        var pivot = carpetPivotAnimator.Transform;
        if (!pivotWalked)
        {
            pivotHome = pivot.LocalPosition;
            pivotWalked = true;
        }
        podiumCor = StartRoutine(PodiumWalk(pivot));
    }

    private IEnumerator PodiumWalk(Transform pivot)
    {
        var showCenter = ShowCenter(pivot);
        // half the distance per second: the walk takes about two seconds at most
        float speed = Vector3.Distance(pivot.Position, showCenter) * 0.5f;
        while (showCenter.Z - pivot.Position.Z > ShowSpotReach)
        {
            pivot.Position += new Vector3(0f, 0f, speed * Time.DeltaTime);
            yield return WaitForEndOfFrame.Instance;
        }
        SetBool(VictoryTurn, true);
        TurnToCamera();
    }

    // no level manager only while the game quits: the rider turns where it stands
    private static Vector3 ShowCenter(Transform pivot) => LevelManager.Instance?.GetShowCenter() ?? pivot.Position;

    private void TurnToCamera()
    {
        turnTween.Kill();
        turnTween = carpetPivotAnimator.Transform.LocalRotateTo(VictoryTurnAngles, VictoryTurnDuration);
    }

    private void StopPodiumWalk()
    {
        if (podiumCor == null) return;
        StopRoutine(podiumCor);
        podiumCor = null;
    }

    private void ResetAndSet(string parameter)
    {
        ResetAllBools();
        SetBool(parameter, true);
    }

    private void SetAloneUnlessOn(string parameter)
    {
        if (GetBool(parameter)) return;
        ResetAndSet(parameter);
    }

    private void SetBool(string parameter, bool value) => animator?.SetBool(parameter, value);

    private bool GetBool(string parameter) => animator != null && animator.GetBool(parameter);
}
