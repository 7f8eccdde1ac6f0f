/// <summary>The pose of one animation state at a point of its play.</summary>
public interface IRiderMotion
{
    /// <summary>
    /// Writes the pose into a cleared <paramref name="pose"/>. <paramref name="phase"/> is 0..1 through
    /// the state (wrapped when it loops); <paramref name="normalizedTime"/> counts plays, unwrapped.
    /// </summary>
    void Sample(float phase, float normalizedTime, RiderPose pose);
}
