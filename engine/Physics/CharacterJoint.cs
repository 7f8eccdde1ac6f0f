using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JConstraint = Jitter2.Dynamics.Constraints.Constraint;
using JTwistAngle = Jitter2.Dynamics.Constraints.TwistAngle;
using JWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>
/// A ball-and-socket joint for ragdoll limbs: the body turns freely about <see cref="Joint.Anchor"/>,
/// its twist axis (<see cref="Joint.Axis"/>) may swing away from the rest direction by at most
/// <see cref="SwingLimit"/> degrees, and it may twist about that axis between
/// <see cref="LowTwistLimit"/> and <see cref="HighTwistLimit"/> degrees.
/// </summary>
public sealed class CharacterJoint : Joint
{
    private float swingLimit = 40f;
    private float lowTwistLimit = -20f;
    private float highTwistLimit = 70f;
    private ConeLimit? cone;
    private JTwistAngle? twist;

    /// <summary>Half-angle in degrees of the cone the twist axis stays in (0.5..179.5).</summary>
    public float SwingLimit { get => swingLimit; set { swingLimit = value; Rebuild(); } }
    public float LowTwistLimit { get => lowTwistLimit; set { lowTwistLimit = value; Rebuild(); } }
    public float HighTwistLimit { get => highTwistLimit; set { highTwistLimit = value; Rebuild(); } }

    /// <summary>Current angle in degrees between the twist axis and its rest direction.</summary>
    public float SwingAngle => cone != null && cone.IsValid ? cone.Angle.Degree : 0f;

    /// <summary>Current twist in degrees about the twist axis, relative to the rest pose.</summary>
    public float TwistAngle => twist != null && twist.IsValid ? twist.Angle.Degree : 0f;

    private protected override void Build(JWorld world, JBody body1, JBody body2, Vector3 worldAnchor, Vector3 worldAxis, List<JConstraint> output)
    {
        var ball = world.CreateConstraint<BallSocket>(body1, body2);
        output.Add(ball);
        ball.Initialize(worldAnchor);

        float swing = Math.Clamp(swingLimit, 0.5f, 179.5f);
        cone = world.CreateConstraint<ConeLimit>(body1, body2);
        output.Add(cone);
        cone.Initialize(worldAxis, AngularLimit.FromDegree(0f, swing));

        float low = Math.Clamp(Math.Min(lowTwistLimit, highTwistLimit), -180f, 180f);
        float high = Math.Clamp(Math.Max(lowTwistLimit, highTwistLimit), -180f, 180f);
        twist = world.CreateConstraint<JTwistAngle>(body1, body2);
        output.Add(twist);
        twist.Initialize(worldAxis, worldAxis, AngularLimit.FromDegree(low, high));
    }

    private protected override void Released()
    {
        cone = null;
        twist = null;
    }
}
