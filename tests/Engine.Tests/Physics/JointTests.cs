/*
 * Checks joints by running the simulation and comparing the poses it leaves behind with simple
 * geometry. The tests put bodies in a fresh PhysicsScene, fasten them with a hinge, fixed or
 * character joint, run some frames, then read positions, angles and the joint's IsActive and
 * IsBroken flags. The joints are made while the objects stand in their rest pose, which is the
 * zero that angles and limits are measured from. The expected ranges leave a few degrees or
 * hundredths of a unit of slack for the give of a simulated joint.
 */
using System.Numerics;
using Engine.Physics;

namespace Engine.Tests.Physics;

public sealed class JointTests
{
    /// <summary>A ball 2 to the right of a world anchor at the origin, on a hinge about z.</summary>
    private static (PhysicsScene scene, Rigidbody ball, HingeJoint hinge) Pendulum()
    {
        var scene = new PhysicsScene();
        var obj = PhysicsScene.Object("ball", new Vector3(2, 0, 0));
        obj.AddComponent<SphereCollider>().Radius = 0.3f;
        var rb = PhysicsScene.Body(obj);
        // Drag would take energy out of the swing, and the tests need the ball to reach the bottom
        // of its arc.
        rb.AngularDrag = 0f;
        var hinge = obj.AddComponent<HingeJoint>();
        // The anchor is in the ball's local space: (2, 0, 0) + (-2, 0, 0) puts the pivot at the
        // world origin. No ConnectedBody is set, so the other end is the world itself.
        hinge.Anchor = new Vector3(-2, 0, 0);
        hinge.Axis = Vector3.UnitZ;
        return (scene, rb, hinge);
    }

    [Fact]
    public void AHingeKeepsTheBodyAtItsDistanceFromTheAnchor()
    {
        var (scene, ball, hinge) = Pendulum();
        float lowest = float.MaxValue;
        for (int i = 0; i < 180; i++)
        {
            // One frame at a time, so that a brief stretch of the joint or a drift out of the xy
            // plane fails the test even if it would be gone by the end.
            scene.Run(1);
            var p = ball.Transform.Position;
            Assert.InRange(p.Length(), 1.97f, 2.03f);
            Assert.InRange(p.Z, -0.01f, 0.01f);
            lowest = MathF.Min(lowest, p.Y);
        }
        Assert.True(hinge.IsActive);
        // The ball starts at y = 0 and the lowest point of its circle is y = -2. Without this
        // check a ball that hung still at its start would pass the distance checks.
        Assert.True(lowest < -1.9f, $"lowest {lowest}"); // it swung through the bottom
    }

    [Fact]
    public void TheHingeAngleFollowsTheRightHandRuleAboutItsAxis()
    {
        var (scene, ball, hinge) = Pendulum();
        scene.Run(15);
        // the ball at +x falls towards -y: a negative turn about +z
        Assert.True(ball.Transform.Position.Y < -0.2f);
        // The two bounds agree: at radius 2, y = -0.2 is a turn of asin(0.1), about 5.7°
        // downwards.
        Assert.True(hinge.Angle < -5f, $"angle {hinge.Angle}");
        Assert.True(ball.AngularVelocity.Z < 0f);
    }

    [Fact]
    public void HingeLimitsStopTheSwing()
    {
        var (scene, ball, hinge) = Pendulum();
        hinge.UseLimits = true;
        // Degrees from the starting pose. Gravity turns the ball the negative way, so it is the
        // -30° end that has to stop it.
        hinge.Limits = new JointLimits(-30f, 30f);
        scene.Run(120);
        Assert.InRange(hinge.Angle, -33f, 0f);
        // Works the angle out again from the ball's position, so the test does not rest on the
        // hinge's own reading. At the limit the ball is near (1.73, -1), which gives -30°.
        float angle = MathF.Atan2(ball.Transform.Position.Y, ball.Transform.Position.X) * 180f / MathF.PI;
        Assert.InRange(angle, -33f, 0f);
    }

    [Fact]
    public void AHingeBetweenTwoBodiesAndDestroyingOneRemovesIt()
    {
        var scene = new PhysicsScene();
        var top = PhysicsScene.Object("top", Vector3.Zero);
        top.AddComponent<BoxCollider>();
        // Kinematic, so gravity and the weight below cannot move the upper end.
        var topBody = PhysicsScene.Body(top, kinematic: true);
        var bottom = PhysicsScene.Object("bottom", new Vector3(0, -2, 0));
        bottom.AddComponent<BoxCollider>();
        var bottomBody = PhysicsScene.Body(bottom);
        var hinge = bottom.AddComponent<HingeJoint>();
        hinge.ConnectedBody = topBody;
        // From the lower box at y = -2 this reaches the origin, the centre of the upper box. The
        // bodies are therefore held 2 apart.
        hinge.Anchor = new Vector3(0, 2, 0);
        hinge.Axis = Vector3.UnitX;

        scene.Run(60);
        Assert.True(hinge.IsActive);
        Assert.InRange(bottom.Transform.Position.Y, -2.05f, -1.95f);

        // the connected body moves: the hinged one comes along
        top.Transform.Position = new Vector3(0, 0, 1);
        scene.Run(60);
        // The lower box may still be swinging about x after the move, so the distance between the
        // two is checked and not an exact position.
        Assert.InRange(Vector3.Distance(top.Transform.Position, bottom.Transform.Position), 1.95f, 2.05f);

        SceneObject.Destroy(top);
        // The joint is looked at after further frames, once the destruction has been carried
        // through to the physics world.
        scene.Run(2);
        Assert.False(hinge.IsActive);
        Assert.True(hinge.IsBroken);
        // Measured after the joint has gone, so the drop that follows can come from free fall
        // alone.
        float y = bottom.Transform.Position.Y;
        scene.Run(30);
        Assert.True(bottom.Transform.Position.Y < y - 0.5f);
        Assert.True(bottomBody.Velocity.Y < -1f);
    }

    [Fact]
    public void DestroyingTheJointsOwnBodyRemovesIt()
    {
        var (scene, ball, hinge) = Pendulum();
        scene.Run(10);
        Assert.True(hinge.IsActive);
        // This destroys the Rigidbody component, not the object it sits on, so the hinge is still
        // there to be asked for its state.
        SceneObject.Destroy(ball);
        scene.Run(3);
        Assert.False(hinge.IsActive);
        Assert.True(hinge.IsBroken);
    }

    [Fact]
    public void AFixedJointHoldsABodyUp()
    {
        var scene = new PhysicsScene();
        var obj = PhysicsScene.Object("sign", new Vector3(0, 5, 0));
        obj.AddComponent<BoxCollider>();
        PhysicsScene.Body(obj);
        // With no ConnectedBody the joint ties the box to the world in the pose it has now.
        // Nothing else is under it, so staying near y = 5 is the joint's work.
        var joint = obj.AddComponent<FixedJoint>();
        scene.Run(120);
        Assert.True(joint.IsActive);
        Assert.InRange(obj.Transform.Position.Y, 4.95f, 5.05f);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.9999 allows about 1.6°. Abs is needed because q and -q are the same rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, obj.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void ACharacterJointKeepsTheLimbOnItsSocketWithinTheCone()
    {
        var scene = new PhysicsScene();
        var hips = PhysicsScene.Object("hips", new Vector3(0, 2, 0));
        hips.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 0.3f, 0.3f);
        var hipsBody = PhysicsScene.Body(hips, kinematic: true);

        // an upper leg hanging sideways from the hip joint, its twist axis along the bone
        var leg = new SceneObject("leg", hips.Transform);
        leg.Transform.LocalPosition = new Vector3(0.5f, 0, 0);
        var capsule = leg.AddComponent<CapsuleCollider>();
        capsule.Direction = 0;
        capsule.Radius = 0.1f;
        capsule.Height = 0.8f;
        PhysicsScene.Body(leg);
        var joint = leg.AddComponent<CharacterJoint>();
        joint.ConnectedBody = hipsBody;
        // The leg's centre is at world (0.5, 2, 0), so its anchor lies at (0.1, 2, 0), the inner
        // tip of a capsule 0.8 long. That is the socket point used below.
        joint.Anchor = new Vector3(-0.4f, 0, 0);
        joint.Axis = Vector3.UnitX;
        joint.SwingLimit = 45f;

        var socket = new Vector3(0.1f, 2, 0);
        for (int i = 0; i < 120; i++)
        {
            scene.Run(1);
            // Where the anchored tip of the leg is now, in world space. It has to stay on the
            // fixed socket in every frame, not just at the end.
            var end = leg.Transform.TransformPoint(new Vector3(-0.4f, 0, 0));
            Assert.InRange(Vector3.Distance(end, socket), 0f, 0.05f);
        }
        Assert.True(joint.IsActive);
        Assert.InRange(joint.SwingAngle, 35f, 48f); // it fell as far as the cone lets it
        var bone = Vector3.Normalize(leg.Transform.Position - socket);
        // Measures the swing from the bone's direction, which was +x at rest. The clamp matters
        // because rounding can push the dot product just past 1, where Acos returns NaN.
        float swing = MathF.Acos(Math.Clamp(Vector3.Dot(bone, Vector3.UnitX), -1f, 1f)) * 180f / MathF.PI;
        Assert.InRange(swing, 35f, 48f);
    }

    /// <summary>A ragdoll-like chain: every bone a dynamic body under its parent bone, jointed to it.</summary>
    [Fact]
    public void ANestedChainOfJointedBodiesFallsTogetherAndLandsOnTheGround()
    {
        var scene = new PhysicsScene();
        // The top of the ground is at -0.5 + 0.5 = 0, so heights below can be read as heights
        // above ground.
        PhysicsScene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var root = PhysicsScene.Object("ragdoll", Vector3.Zero);
        var hips = new SceneObject("hips", root.Transform);
        hips.Transform.LocalPosition = new Vector3(0, 2, 0);
        hips.AddComponent<BoxCollider>().Size = new Vector3(0.34f, 0.2f, 0.22f);
        PhysicsScene.Body(hips, mass: 3f);
        var parent = hips;
        var bones = new List<SceneObject>();
        for (int i = 0; i < 3; i++)
        {
            var bone = new SceneObject("bone" + i, parent.Transform);
            // The first bone starts at the underside of the hips box, 0.1 below its centre. Later
            // ones start 0.5 below their parent's origin: 0.4 of capsule and a 0.1 gap. The
            // origins are thus at y = 1.9, 1.4 and 0.9.
            bone.Transform.LocalPosition = new Vector3(0, -0.1f - (i == 0 ? 0f : 0.4f), 0);
            var capsule = bone.AddComponent<CapsuleCollider>();
            capsule.Center = new Vector3(0, -0.2f, 0);
            capsule.Radius = 0.07f;
            capsule.Height = 0.4f;
            PhysicsScene.Body(bone, mass: 1f);
            var joint = bone.AddComponent<CharacterJoint>();
            joint.ConnectedBody = parent.GetComponent<Rigidbody>();
            joint.Axis = -Vector3.UnitY;
            joint.SwingLimit = 60f;
            joint.LowTwistLimit = -10f;
            joint.HighTwistLimit = 10f;
            bones.Add(bone);
            parent = bone;
        }
        // ToArray takes the values now. Left as a lazy query, the positions would be read after
        // the run and compared with themselves.
        var rest = bones.Select(b => b.Transform.LocalPosition).ToArray();
        // An impulse of 1.5 on a mass of 3 starts the hips at 0.5 units a second along x, so that
        // the upright chain topples sideways.
        hips.GetComponent<Rigidbody>()!.AddForce(new Vector3(1.5f, 0, 0), ForceMode.Impulse);

        scene.Run(240);
        for (int i = 0; i < bones.Count; i++)
        {
            Assert.True(bones[i].GetComponent<CharacterJoint>()!.IsActive);
            // A bone may turn about its own origin, but that origin is where it is jointed. Its
            // local position under the parent bone should therefore hardly change, although both
            // are moved by the simulation.
            Assert.InRange(Vector3.Distance(rest[i], bones[i].Transform.LocalPosition), 0f, 0.05f);
            Assert.True(bones[i].Transform.Position.Y > 0f, $"{bones[i].Name} at {bones[i].Transform.Position}");
            Assert.InRange(bones[i].GetComponent<CharacterJoint>()!.SwingAngle, 0f, 63f);
        }
        Assert.InRange(hips.Transform.Position.Y, 0f, 0.4f); // it fell and lies on the ground
        Assert.True(hips.Transform.Position.X > 0.1f);
    }

    [Fact]
    public void AJointKeepsItsRestPoseWhenItsBodiesAreSwitchedOffAndOn()
    {
        var scene = new PhysicsScene();
        var root = PhysicsScene.Object("ragdoll", Vector3.Zero);
        var hips = new SceneObject("hips", root.Transform);
        hips.Transform.LocalPosition = new Vector3(0, 2, 0);
        hips.AddComponent<BoxCollider>();
        var hipsBody = PhysicsScene.Body(hips, kinematic: true);
        var limb = new SceneObject("limb", hips.Transform);
        limb.Transform.LocalPosition = new Vector3(0, -1, 0);
        limb.AddComponent<SphereCollider>().Radius = 0.2f;
        PhysicsScene.Body(limb);
        var hinge = limb.AddComponent<HingeJoint>();
        hinge.ConnectedBody = hipsBody;
        // The limb hangs 1 below the hips, so the pivot is the centre of the hips.
        hinge.Anchor = new Vector3(0, 1, 0);
        hinge.Axis = Vector3.UnitZ;
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(-10f, 10f);
        scene.Run(5);
        Assert.True(hinge.IsActive);

        // Switching off the root takes both jointed bodies out at once; the hinge becomes inactive
        // and has to come back when they do.
        root.SetActive(false);
        scene.Run(2);
        Assert.False(hinge.IsActive);
        // shown again in another pose: swung 60° out, beyond the limits measured from the rest pose
        limb.Transform.LocalPosition = new Vector3(MathF.Sin(MathF.PI / 3f), -MathF.Cos(MathF.PI / 3f), 0);
        // The turn goes with the new position: it carries (0, -1, 0) to (0.866, -0.5, 0), so the
        // anchor still meets the hips and just the angle is out of bounds.
        limb.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 3f);
        root.SetActive(true);
        scene.Run(90);
        Assert.True(hinge.IsActive);
        // The 10° limit plus 3° of slack. Coming back from 60°, the limb must have been turned by
        // at least 47° towards its first pose.
        Assert.InRange(MathF.Abs(hinge.Angle), 0f, 13f);
    }
}
