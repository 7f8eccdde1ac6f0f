/*
 * Computes the cheer from the cycle phase alone: one sine sways the raised arms, and its positive
 * half drives the fists, the legs and the hop together, so they peak at the same moment.
 */
using System.Numerics;

/// <summary>Cheering: both arms raised in a V, fists pumping, little hops on the spot.</summary>
public sealed class VictoryMotion : IRiderMotion
{
    public void Sample(float phase, float normalizedTime, RiderPose pose)
    {
        float s = Wave.Sin(phase);
        // Zero through the second half of the cycle, which keeps the rider grounded between hops.
        float pump = MathF.Max(0f, s);
        pose.Set(RiderBone.UpperArmLeft, -160f + 10f * s, 0f, -30f);
        pose.Set(RiderBone.UpperArmRight, -160f + 10f * s, 0f, 30f);
        pose.Set(RiderBone.LowerArmLeft, -25f - 40f * pump, 0f, 0f);
        pose.Set(RiderBone.LowerArmRight, -25f - 40f * pump, 0f, 0f);
        pose.Set(RiderBone.Spine, -8f, 0f, 0f);
        pose.Set(RiderBone.Head, -12f, 0f, 0f);
        // Knees and thighs straighten as the hips rise: at phase 0.25 pump is 1, so leg bend is 0
        // and the hips are 0.07 up.
        pose.Set(RiderBone.UpperLegLeft, -10f * (1f - pump), 0f, -4f);
        pose.Set(RiderBone.UpperLegRight, -10f * (1f - pump), 0f, 4f);
        pose.Set(RiderBone.LowerLegLeft, 20f * (1f - pump), 0f, 0f);
        pose.Set(RiderBone.LowerLegRight, 20f * (1f - pump), 0f, 0f);
        pose.HipsOffset = new Vector3(0f, 0.07f * pump, 0f);
    }
}
