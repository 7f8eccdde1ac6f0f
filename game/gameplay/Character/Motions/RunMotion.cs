/// <summary>
/// A running cycle: legs and arms swing in opposition, shoulders counter-turn, the hips bob.
/// The numbers shape it: a long stride on the track, short quick steps on top of the roll.
/// </summary>
public sealed class RunMotion : IRiderMotion
{
    private readonly RunStyle style;

    public RunMotion(RunStyle style) => this.style = style;

    public void Sample(float phase, float normalizedTime, RiderPose pose)
    {
        float s = Wave.Sin(phase);
        float c = Wave.Cos(phase);
        var k = style;
        // s > 0: left leg forward (negative x swings a hanging limb forward), left arm back
        pose.Set(RiderBone.UpperLegLeft, -k.Stride * s, 0f, -2f);
        pose.Set(RiderBone.UpperLegRight, k.Stride * s, 0f, 2f);
        pose.Set(RiderBone.LowerLegLeft, k.KneeBend + k.KneeLift * MathF.Max(0f, -s), 0f, 0f);
        pose.Set(RiderBone.LowerLegRight, k.KneeBend + k.KneeLift * MathF.Max(0f, s), 0f, 0f);
        pose.Set(RiderBone.UpperArmLeft, k.ArmSwing * s, 0f, -k.ArmsOut);
        pose.Set(RiderBone.UpperArmRight, -k.ArmSwing * s, 0f, k.ArmsOut);
        pose.Set(RiderBone.LowerArmLeft, -k.Elbow, 0f, 0f);
        pose.Set(RiderBone.LowerArmRight, -k.Elbow, 0f, 0f);
        pose.Set(RiderBone.Spine, k.Lean, 8f * s, 0f);
        pose.Set(RiderBone.Head, -0.6f * k.Lean, -4f * s, 0f);
        pose.Set(RiderBone.Hips, 0f, -5f * s, 0f);
        pose.HipsOffset = new(0f, -k.Crouch + k.Bob * MathF.Abs(c), 0f);
    }
}
