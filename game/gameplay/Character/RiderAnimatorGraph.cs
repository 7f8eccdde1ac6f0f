using Engine.Animation;

/// <summary>
/// The rider's animation controller: one state per animation and one transition into each state,
/// taken from whichever state plays when that state's bool is on and no bool of a higher rank is.
/// So the strongest request wins, and bools left on by earlier requests (the runner asks for the
/// default run every frame) never make the states flicker. With every bool off the state stays.
/// </summary>
public static class RiderAnimatorGraph
{
    public const float IdleLength = 2.4f;
    public const float RunLength = 0.6f;
    public const float CarpetRunLength = 0.45f;
    public const float BalanceLength = 0.7f;
    public const float JumpLength = 0.45f;
    public const float FallLength = 0.9f;
    public const float VictoryLength = 0.7f;
    public const float CatWalkLength = 1f;

    private const float Fade = 0.2f;
    private const float QuickFade = 0.1f;

    /// <summary>Highest rank first: (bool, state, fade seconds).</summary>
    private static readonly (string Parameter, string State, float Fade)[] Ranked =
    {
        (PlayerAnimatorContoller.Fall, PlayerAnimatorContoller.FallState, QuickFade),
        (PlayerAnimatorContoller.VictoryTurn, PlayerAnimatorContoller.VictoryTurnState, Fade),
        (PlayerAnimatorContoller.CatWalk, PlayerAnimatorContoller.CatWalkState, Fade),
        (PlayerAnimatorContoller.JumpOn, PlayerAnimatorContoller.JumpOnState, QuickFade),
        (PlayerAnimatorContoller.JumpOff, PlayerAnimatorContoller.JumpOffState, QuickFade),
        (PlayerAnimatorContoller.RunBalancingLeft, PlayerAnimatorContoller.BalancingLeftState, Fade),
        (PlayerAnimatorContoller.RunBalancingRight, PlayerAnimatorContoller.BalancingRightState, Fade),
        (PlayerAnimatorContoller.RunOnCarpet, PlayerAnimatorContoller.RunOnCarpetState, Fade),
        (PlayerAnimatorContoller.RunDefault, PlayerAnimatorContoller.RunDefaultState, Fade),
    };

    public static void Configure(Animator animator)
    {
        animator.AddState(PlayerAnimatorContoller.IdleState, IdleLength, loop: true);
        animator.AddState(PlayerAnimatorContoller.RunDefaultState, RunLength, loop: true);
        animator.AddState(PlayerAnimatorContoller.RunOnCarpetState, CarpetRunLength, loop: true);
        animator.AddState(PlayerAnimatorContoller.BalancingLeftState, BalanceLength, loop: true);
        animator.AddState(PlayerAnimatorContoller.BalancingRightState, BalanceLength, loop: true);
        animator.AddState(PlayerAnimatorContoller.FallState, FallLength, loop: false);
        animator.AddState(PlayerAnimatorContoller.JumpOnState, JumpLength, loop: false);
        animator.AddState(PlayerAnimatorContoller.JumpOffState, JumpLength, loop: false);
        animator.AddState(PlayerAnimatorContoller.VictoryTurnState, VictoryLength, loop: true);
        animator.AddState(PlayerAnimatorContoller.CatWalkState, CatWalkLength, loop: true);

        for (int rank = 0; rank < Ranked.Length; rank++)
        {
            var (parameter, state, fade) = Ranked[rank];
            var transition = animator.AddAnyStateTransition(state).When(parameter, true).WithFade(fade);
            for (int higher = 0; higher < rank; higher++) transition.When(Ranked[higher].Parameter, false);
        }
    }
}
