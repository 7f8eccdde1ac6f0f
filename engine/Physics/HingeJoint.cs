using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JConstraint = Jitter2.Dynamics.Constraints.Constraint;
using JHingeJoint = Jitter2.Dynamics.Constraints.HingeJoint;
using JWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// Lets the body turn only about <see cref="Joint.Axis"/> through <see cref="Joint.Anchor"/>,
/// optionally within <see cref="Limits"/> (a wrecking ball on its chain).
/// </summary>
public sealed class HingeJoint : Joint
{
    private bool useLimits;
    private JointLimits limits = new(-90f, 90f);
    private HingeAngle? hingeAngle;

    public bool UseLimits { get => useLimits; set { if (useLimits == value) return; useLimits = value; Rebuild(); } }

    /// <summary>Allowed angle range in degrees, used when <see cref="UseLimits"/> is on.</summary>
    public JointLimits Limits { get => limits; set { limits = value; if (useLimits) Rebuild(); } }

    /// <summary>
    /// The current angle in degrees of this body about the axis, relative to the rest pose
    /// (right-hand rule about the world axis). Zero while the joint is not active.
    /// </summary>
    public float Angle => hingeAngle != null && hingeAngle.IsValid ? hingeAngle.Angle.Degree : 0f;

    private protected override void Build(JWorld world, JBody body1, JBody body2, Vector3 worldAnchor, Vector3 worldAxis, List<JConstraint> output)
    {
        var limit = AngularLimit.Full;
        if (useLimits)
        {
            float min = Math.Clamp(Math.Min(limits.Min, limits.Max), -180f, 180f);
            float max = Math.Clamp(Math.Max(limits.Min, limits.Max), -180f, 180f);
            limit = AngularLimit.FromDegree(min, max);
        }
        var joint = new JHingeJoint(world, body1, body2, worldAnchor, worldAxis, limit, JointDrive.None);
        hingeAngle = joint.HingeAngle;
        for (int i = 0; i < joint.Constraints.Count; i++) output.Add(joint.Constraints[i]);
    }

    private protected override void Released() => hingeAngle = null;
}
