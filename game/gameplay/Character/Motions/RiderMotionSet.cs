/// <summary>The motion of each of the rider's animation states, by state name.</summary>
public sealed class RiderMotionSet
{
    /// <summary>
    /// Keys match by exact case, and Add throws on a duplicate, so each state name constant used
    /// here must be distinct.
    /// </summary>
    private readonly Dictionary<string, IRiderMotion> byState = new(StringComparer.Ordinal);
    /// <summary>
    /// Shared by the idle state's own entry and by the fallback for unlisted names.
    /// </summary>
    private readonly IRiderMotion idle = new IdleMotion();

    public RiderMotionSet()
    {
        // A RunMotion holds only its style, so one instance can serve both its running state and
        // the jump built on it.
        var run = new RunMotion(RunStyle.Track);
        var carpetRun = new RunMotion(RunStyle.OnCarpet);
        byState.Add(PlayerAnimatorContoller.IdleState, idle);
        byState.Add(PlayerAnimatorContoller.RunDefaultState, run);
        byState.Add(PlayerAnimatorContoller.RunOnCarpetState, carpetRun);
        byState.Add(PlayerAnimatorContoller.BalancingLeftState, new BalanceMotion(leanLeft: true));
        byState.Add(PlayerAnimatorContoller.BalancingRightState, new BalanceMotion(leanLeft: false));
        byState.Add(PlayerAnimatorContoller.FallState, new FallMotion());
        // The ratio is the jump's length in carpet run cycles: 0.45 / 0.45 = 1.
        byState.Add(PlayerAnimatorContoller.JumpOnState,
            new JumpOnMotion(carpetRun, RiderAnimatorGraph.JumpLength / RiderAnimatorGraph.CarpetRunLength));
        // Here the jump covers 0.45 / 0.6 = 0.75 of a track run cycle.
        byState.Add(PlayerAnimatorContoller.JumpOffState,
            new JumpOffMotion(run, RiderAnimatorGraph.JumpLength / RiderAnimatorGraph.RunLength));
        byState.Add(PlayerAnimatorContoller.VictoryTurnState, new VictoryMotion());
        byState.Add(PlayerAnimatorContoller.CatWalkState, new CatWalkMotion());
    }

    /// <summary>The state's motion; a state without one stands idle.</summary>
    public IRiderMotion For(string state) => byState.TryGetValue(state, out var motion) ? motion : idle;
}
