/// <summary>Standing, breathing slowly, arms loose at the sides.</summary>
public sealed class IdleMotion : IRiderMotion
{
    public void Sample(float phase, float normalizedTime, RiderPose pose)
    {
        float s = Wave.Sin(phase);
        pose.Set(RiderBone.Spine, 2.5f * s, 0f, 0f);
        // Halving the phase makes the head turn more slowly than the nod that follows the breath.
        pose.Set(RiderBone.Head, -2f * s, 4f * Wave.Sin(phase * 0.5f), 0f);
        // The z angles are opposite on the two arms, so both open equally: at s = 1 they are -9
        // and 9.
        pose.Set(RiderBone.UpperArmLeft, 2f * s, 0f, -7f - 2f * s);
        pose.Set(RiderBone.UpperArmRight, 2f * s, 0f, 7f + 2f * s);
        pose.Set(RiderBone.LowerArmLeft, -12f, 0f, 0f);
        pose.Set(RiderBone.LowerArmRight, -12f, 0f, 0f);
        pose.Set(RiderBone.UpperLegLeft, 0f, 0f, -3f);
        pose.Set(RiderBone.UpperLegRight, 0f, 0f, 3f);
        pose.HipsOffset = new(0f, 0.008f * s, 0f);
    }
}
