/*
 * Poses the hop up from the single arc value, while HopMotion supplies that value and switches to
 * the follow-up motion once the hop has played.
 */
using System.Numerics;

/// <summary>Hopping up onto the roll: knees tucked, arms reaching forward, then running on top of it.</summary>
public sealed class JumpOnMotion : HopMotion
{
    public JumpOnMotion(IRiderMotion followUp, float followUpCyclesPerHop) : base(followUp, followUpCyclesPerHop) { }

    protected override void Hop(float t, float arc, RiderPose pose)
    {
        // Angles multiplied by arc start and end the hop at zero; the plain ones, such as the -30
        // forearm bend, hold throughout.
        pose.Set(RiderBone.UpperLegLeft, -70f * arc, 0f, -4f);
        pose.Set(RiderBone.UpperLegRight, -62f * arc, 0f, 4f);
        pose.Set(RiderBone.LowerLegLeft, 95f * arc, 0f, 0f);
        pose.Set(RiderBone.LowerLegRight, 90f * arc, 0f, 0f);
        pose.Set(RiderBone.UpperArmLeft, -100f * arc, 0f, -15f);
        pose.Set(RiderBone.UpperArmRight, -100f * arc, 0f, 15f);
        pose.Set(RiderBone.LowerArmLeft, -30f, 0f, 0f);
        pose.Set(RiderBone.LowerArmRight, -30f, 0f, 0f);
        pose.Set(RiderBone.Spine, 15f * arc, 0f, 0f);
        pose.Set(RiderBone.Head, -10f * arc, 0f, 0f);
        // Lifts only the body within the pose, by 0.45 at the top, and returns it to 0 at the end.
        pose.HipsOffset = new Vector3(0f, 0.45f * arc, 0f);
    }
}
