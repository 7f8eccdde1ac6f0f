/*
 * Poses the hop down from two overlapping curves, one for the flight and one for the landing,
 * while HopMotion decides when the follow-up motion takes over.
 */
using System.Numerics;

/// <summary>Hopping down behind the roll: arms flung up and wide, legs split, a crouch on landing.</summary>
public sealed class JumpOffMotion : HopMotion
{
    public JumpOffMotion(IRiderMotion followUp, float followUpCyclesPerHop) : base(followUp, followUpCyclesPerHop) { }

    protected override void Hop(float t, float arc, RiderPose pose)
    {
        // Landing fills the last 30% of the hop: t = 0.7 maps to 0, 0.85 to 0.5 and 1 to 1.
        // Earlier t gives a negative input, so the crouch stays out of the flight only while
        // Wave.Arc returns 0 there.
        float landing = Wave.Arc((t - 0.7f) / 0.3f);
        pose.Set(RiderBone.UpperArmLeft, -140f * arc, 0f, -10f - 35f * arc);
        pose.Set(RiderBone.UpperArmRight, -140f * arc, 0f, 10f + 35f * arc);
        pose.Set(RiderBone.LowerArmLeft, -15f, 0f, 0f);
        pose.Set(RiderBone.LowerArmRight, -15f, 0f, 0f);
        // The arc terms have opposite signs to split the legs; the landing terms are equal to
        // bring them together.
        pose.Set(RiderBone.UpperLegLeft, -35f * arc - 40f * landing, 0f, -3f);
        pose.Set(RiderBone.UpperLegRight, 30f * arc - 40f * landing, 0f, 3f);
        pose.Set(RiderBone.LowerLegLeft, 10f * arc + 70f * landing, 0f, 0f);
        pose.Set(RiderBone.LowerLegRight, 50f * arc + 70f * landing, 0f, 0f);
        pose.Set(RiderBone.Spine, -10f * arc + 20f * landing, 0f, 0f);
        pose.Set(RiderBone.Head, 5f * arc, 0f, 0f);
        pose.HipsOffset = new Vector3(0f, 0.3f * arc - 0.14f * landing, 0f);
    }
}
