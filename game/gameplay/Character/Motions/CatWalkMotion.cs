using System.Numerics;

/// <summary>
/// The podium walk: hips swaying, feet crossing onto one line, one hand on the hip and the
/// other arm swinging, the head turning to the crowd.
/// </summary>
public sealed class CatWalkMotion : IRiderMotion
{
    public void Sample(float phase, float normalizedTime, RiderPose pose)
    {
        float s = Wave.Sin(phase);
        pose.Set(RiderBone.UpperLegLeft, -24f * s, 8f, 4f);
        pose.Set(RiderBone.UpperLegRight, 24f * s, -8f, -4f);
        pose.Set(RiderBone.LowerLegLeft, 8f + 30f * MathF.Max(0f, -s), 0f, 0f);
        pose.Set(RiderBone.LowerLegRight, 8f + 30f * MathF.Max(0f, s), 0f, 0f);
        pose.Set(RiderBone.Hips, 0f, 10f * s, 7f * s);
        pose.Set(RiderBone.Spine, -4f, -4f * s, -5f * s);
        pose.Set(RiderBone.Head, -6f, -10f * s, -3f * s);
        // left hand on the hip: upper arm out, forearm folded back in towards the waist
        pose.Set(RiderBone.UpperArmLeft, 10f, 0f, -40f);
        pose.Set(RiderBone.LowerArmLeft, 0f, 0f, 95f);
        pose.Set(RiderBone.UpperArmRight, -22f * s, 0f, 8f);
        pose.Set(RiderBone.LowerArmRight, -20f, 0f, 0f);
        pose.HipsOffset = new Vector3(0.03f * s, 0.02f * MathF.Abs(Wave.Cos(phase)), 0f);
    }
}
