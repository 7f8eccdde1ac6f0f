using System.Numerics;

/// <summary>Falling over backwards: arms thrown up and flailing, legs kicking up, the body tipping back to the ground.</summary>
public sealed class FallMotion : IRiderMotion
{
    public void Sample(float phase, float normalizedTime, RiderPose pose)
    {
        float tip = Wave.EaseOut(phase);
        // the flailing goes on, calmer, while the fallen pose is held
        float flail = Wave.Sin(normalizedTime * 3f) * (phase < 1f ? 1f : 0.4f);
        pose.Set(RiderBone.Hips, -80f * tip, 0f, 0f);
        pose.Set(RiderBone.Spine, -15f * tip, 0f, 0f);
        pose.Set(RiderBone.Head, 25f * tip, 0f, 0f);
        pose.Set(RiderBone.UpperArmLeft, -165f + 14f * flail, 0f, -25f);
        pose.Set(RiderBone.UpperArmRight, -165f - 14f * flail, 0f, 25f);
        pose.Set(RiderBone.LowerArmLeft, -15f - 10f * flail, 0f, 0f);
        pose.Set(RiderBone.LowerArmRight, -15f + 10f * flail, 0f, 0f);
        pose.Set(RiderBone.UpperLegLeft, -55f * tip + 10f * flail, 0f, -4f);
        pose.Set(RiderBone.UpperLegRight, -35f * tip - 10f * flail, 0f, 4f);
        pose.Set(RiderBone.LowerLegLeft, 35f * tip, 0f, 0f);
        pose.Set(RiderBone.LowerLegRight, 35f * tip, 0f, 0f);
        pose.HipsOffset = new Vector3(0f, -0.5f * tip, -0.15f * tip);
    }
}
