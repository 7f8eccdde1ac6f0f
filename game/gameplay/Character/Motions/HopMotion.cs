/// <summary>
/// A one-shot hop that then carries on into a looping motion: the jump states play once and are
/// held while the rider keeps moving, so after the hop the rider runs on in the follow-up's cycle.
/// </summary>
public abstract class HopMotion : IRiderMotion
{
    private readonly IRiderMotion followUp;
    private readonly float followUpCyclesPerHop;

    /// <param name="followUpCyclesPerHop">the hop's length over one cycle of the follow-up</param>
    protected HopMotion(IRiderMotion followUp, float followUpCyclesPerHop)
    {
        this.followUp = followUp;
        this.followUpCyclesPerHop = followUpCyclesPerHop;
    }

    public void Sample(float phase, float normalizedTime, RiderPose pose)
    {
        if (normalizedTime < 1f)
        {
            Hop(normalizedTime, Wave.Arc(normalizedTime), pose);
            return;
        }
        float cycles = (normalizedTime - 1f) * followUpCyclesPerHop;
        followUp.Sample(Wave.Frac(cycles), cycles, pose);
    }

    /// <summary>The hop at <paramref name="t"/> in 0..1; <paramref name="arc"/> rises 0 → 1 → 0.</summary>
    protected abstract void Hop(float t, float arc, RiderPose pose);
}
