/// <summary>
/// Balancing on a single rail: small steps, the body leaning to one side and the arms out wide,
/// the arm on the high side raised to hold the balance. The right lean is the left one mirrored.
/// </summary>
public sealed class BalanceMotion : IRiderMotion
{
    private readonly bool leanLeft;
    private readonly RunMotion steps = new(RunStyle.Balancing);
    private readonly RiderPose left = new();

    public BalanceMotion(bool leanLeft) => this.leanLeft = leanLeft;

    public void Sample(float phase, float normalizedTime, RiderPose pose)
    {
        if (leanLeft)
        {
            SampleLeft(phase, normalizedTime, pose);
            return;
        }
        left.Clear();
        SampleLeft(phase, normalizedTime, left);
        pose.MirrorOf(left);
    }

    private void SampleLeft(float phase, float normalizedTime, RiderPose pose)
    {
        steps.Sample(phase, normalizedTime, pose);
        float wobble = Wave.Sin(phase);
        // positive z tips the body's top towards −x, the rider's left
        pose.Set(RiderBone.Hips, 0f, pose[RiderBone.Hips].Y, 6f + 3f * wobble);
        pose.Set(RiderBone.Spine, pose[RiderBone.Spine].X, 0f, 14f + 4f * wobble);
        pose.Set(RiderBone.Head, -4f, 0f, -12f);
        pose.Set(RiderBone.UpperArmLeft, 6f * wobble, 0f, -82f + 8f * wobble);
        pose.Set(RiderBone.UpperArmRight, -6f * wobble, 0f, 98f + 8f * wobble);
        pose.Set(RiderBone.LowerArmLeft, -10f, 0f, -10f);
        pose.Set(RiderBone.LowerArmRight, -10f, 0f, 10f);
        pose.HipsOffset += new System.Numerics.Vector3(-0.04f, 0f, 0f);
    }
}
