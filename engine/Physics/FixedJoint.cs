using System.Numerics;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;
using JConstraint = Jitter2.Dynamics.Constraints.Constraint;
using JWorld = Jitter2.World;

namespace Engine.Physics;

/// <summary>Holds the body fixed to the connected body (or the world) in its rest pose.</summary>
public sealed class FixedJoint : Joint
{
    private protected override void Build(JWorld world, JBody body1, JBody body2, Vector3 worldAnchor, Vector3 worldAxis, List<JConstraint> output)
    {
        var joint = new WeldJoint(world, body1, body2, worldAnchor);
        for (int i = 0; i < joint.Constraints.Count; i++) output.Add(joint.Constraints[i]);
    }
}
