/*
 * Checks the swap between the animated rider and its ragdoll: Reset shows the animated one,
 * EqualizeAndOpenRagdoll copies the pose across, shows the ragdoll and kicks its bodies. The
 * equalizer fills tempTrList1 from the animated side and tempTrList2 from the ragdoll, and the
 * pose checks rely on equal indexes meaning the same object. Most tests first play an animation
 * for a while so the pose differs from rest, then open the ragdoll and either compare at once or
 * let physics run.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Tests.Character;

public sealed class RagdollEqualizerTests
{
    [Fact]
    public void ResetCopiesThePoseElementByElementAndShowsTheAnimatedRider()
    {
        var scene = new CharacterScene();
        scene.Rig.Character.Transform.Position = new Vector3(1.5f, 0.2f, 12f);
        scene.Rig.Character.Transform.Rotation = EulerAngles.ToQuaternion(0f, 30f, 0f);
        scene.Controller.PlayOnSinleRailLeftBalance();
        scene.Seconds(0.4f);
        var equalizer = scene.Rig.RagdollEqualizer;
        // Spoils the ragdoll before the copy, since otherwise an already matching pose could pass.
        // The offset and angle grow with i, so values copied from the wrong bone would not match
        // either.
        for (int i = 0; i < scene.Rig.Ragdoll.Bones.Length; i++)
        {
            var bone = scene.Rig.Ragdoll.Bones[i];
            bone.LocalPosition += new Vector3(0.3f, -0.2f, 0.1f * i);
            bone.Rotation = EulerAngles.ToQuaternion(17f * i, 40f, -25f);
        }

        equalizer.Reset();

        var animated = equalizer.tempTrList1;
        var ragdoll = equalizer.tempTrList2;
        // The lists hold more than the bones, so objects attached below them have to be copied
        // too.
        Assert.True(animated.Count > RiderProportions.BoneCount, $"only {animated.Count} objects under the skeleton");
        Assert.Equal(animated.Count, ragdoll.Count);
        for (int i = 0; i < animated.Count; i++)
        {
            Assert.Equal(animated[i].SceneObject.Name, ragdoll[i].SceneObject.Name);
            // Positions are compared locally and rotations in world space, so a wrong rotation
            // higher up also shows in the children.
            AssertClose(animated[i].LocalPosition, ragdoll[i].LocalPosition, 1e-5f, animated[i].SceneObject.Name);
            AssertSameRotation(animated[i].Rotation, ragdoll[i].Rotation, animated[i].SceneObject.Name);
        }
        Assert.True(scene.Rig.Animated.Root.ActiveSelf);
        Assert.False(scene.Rig.Ragdoll.Root.ActiveSelf);
    }

    [Fact]
    public void OpeningSwapsInTheRagdollInThePoseItHadAndKicksEveryBody()
    {
        var scene = new CharacterScene();
        scene.Rig.Character.Transform.Position = new Vector3(0f, 5f, 0f);
        scene.Controller.PlayRunDefaultAnim();
        scene.Seconds(0.4f);
        var equalizer = scene.Rig.RagdollEqualizer;

        equalizer.EqualizeAndOpenRagdoll();

        Assert.False(scene.Rig.Animated.Root.ActiveSelf);
        Assert.True(scene.Rig.Ragdoll.Root.ActiveSelf);
        AssertRagdollHasTheAnimatedPose(equalizer);
        // FixedTime is read right after opening, before any step, because the gravity part of the
        // expected momentum counts from this moment.
        AssertMomentumAfterKick(scene, equalizer, Time.FixedTime);
    }

    [Fact]
    public void OpeningTwiceRecopiesThePoseAndKicksAgain()
    {
        var scene = new CharacterScene();
        scene.Rig.Character.Transform.Position = new Vector3(0f, 8f, 0f);
        scene.Controller.PlayRunDefaultAnim();
        scene.Seconds(0.3f);
        var equalizer = scene.Rig.RagdollEqualizer;
        equalizer.EqualizeAndOpenRagdoll();
        scene.Seconds(1f);
        // The hidden animated rider stays where it was, so the height difference between the two
        // first entries tells how far the ragdoll fell. More than 1 unit ensures that the second
        // opening has a real difference to undo.
        float fallen = equalizer.tempTrList2[0].Position.Y - equalizer.tempTrList1[0].Position.Y;
        Assert.True(fallen < -1f, $"the ragdoll did not tumble away: {fallen}");

        equalizer.EqualizeAndOpenRagdoll();

        Assert.True(scene.Rig.Ragdoll.Root.ActiveSelf);
        AssertRagdollHasTheAnimatedPose(equalizer);
        // the second kick starts from rest: the first fall's speed is gone
        AssertMomentumAfterKick(scene, equalizer, Time.FixedTime);
    }

    [Fact]
    public void TheRagdollStaysJointedWhileItTumbles()
    {
        var scene = new CharacterScene();
        scene.Rig.Character.Transform.Position = new Vector3(0f, 10f, 0f);
        scene.Controller.PlayJumpOffCarpetAnim();
        scene.Seconds(0.2f);
        scene.Rig.RagdollEqualizer.EqualizeAndOpenRagdoll();

        scene.Seconds(1.5f);

        var bones = scene.Rig.Ragdoll;
        Assert.True(bones.Hips.Position.Y < 5f, $"hips at {bones.Hips.Position}");
        // Starts at 1 because ParentOf returns a nullable and the bone at index 0 is left out as
        // the root.
        for (int i = 1; i < bones.Bones.Length; i++)
        {
            var bone = (RiderBone)i;
            var parent = bones[RiderProportions.ParentOf(bone)!.Value];
            // The bone's rest position, carried through the parent's current transform, is where
            // the joint should hold it; the gap to its actual position is how far the joint has
            // stretched.
            var socket = parent.TransformPoint(RiderProportions.RestPosition(bone));
            float gap = Vector3.Distance(socket, bones[bone].Position);
            Assert.True(gap < 0.05f, $"{bone} is {gap:0.000} from its socket");
        }
    }

    [Fact]
    public void ARagdollOpenedAgainFromAnotherPoseHoldsThatPose()
    {
        var scene = new CharacterScene();
        // Without gravity and with a zero kick, the joints are what could still move the limbs. It
        // is set after the scene is built because building one boots a new runtime.
        EngineRuntime.Current.Physics.Gravity = Vector3.Zero;
        var equalizer = scene.Rig.RagdollEqualizer;
        equalizer.force = Vector3.Zero;
        scene.Controller.PlayRunDefaultAnim();
        scene.Seconds(0.3f);
        // The first opening in the run pose matters: joints that kept their reference from it
        // would pull the second, different pose back.
        equalizer.EqualizeAndOpenRagdoll();
        scene.Seconds(0.2f);
        equalizer.Reset();
        scene.Controller.PlayFallAnim();
        scene.Seconds(1.2f);

        equalizer.EqualizeAndOpenRagdoll();
        var opened = LocalRotations(scene.Rig.Ragdoll);
        scene.Seconds(0.5f);

        // untouched, the joints keep the arms-up fall pose instead of pulling it back towards the run
        var held = LocalRotations(scene.Rig.Ragdoll);
        for (int i = 1; i < opened.Length; i++)
        {
            // The angle between two rotations is twice the arccosine of their dot product; the 2
            // degree limit is a dot of about 0.99985. Abs is needed because q and -q are the same
            // rotation, and Clamp because rounding slightly above 1 would give NaN, which fails
            // the check.
            float degrees = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(opened[i], held[i])), 0f, 1f)) * 180f / MathF.PI;
            Assert.True(degrees < 2f, $"{(RiderBone)i} turned {degrees:0.0} degrees");
        }
    }

    /// <summary>
    /// Rotations relative to the parent, so a drift or spin of the whole body does not count as a
    /// joint turning.
    /// </summary>
    private static Quaternion[] LocalRotations(RiderSkeleton skeleton)
    {
        var result = new Quaternion[skeleton.Bones.Length];
        for (int i = 0; i < result.Length; i++) result[i] = skeleton.Bones[i].LocalRotation;
        return result;
    }

    [Fact]
    public void WithoutSkeletonRootsTheSwapStillHappensAndTheFaultIsLogged()
    {
        // Boots the engine directly, as no CharacterScene is built here and the equalizer is put
        // together by hand with both skeleton roots left unset.
        EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var animated = new SceneObject("Rider");
        var ragdoll = new SceneObject("Ragdoll");
        var equalizer = new SceneObject("Character").AddComponent<RagdollEqualizer>();
        equalizer.ragdolllessGO = animated;
        equalizer.ragdollGO = ragdoll;
        using var log = new LogLines();

        equalizer.EqualizeAndOpenRagdoll();

        Assert.False(animated.ActiveSelf);
        Assert.True(ragdoll.ActiveSelf);
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("no skeleton roots"));
    }

    /// <summary>
    /// Compares in world space, so it also catches a ragdoll in the right pose at the wrong place.
    /// Call it before stepping, while the bodies have not yet moved.
    /// </summary>
    private static void AssertRagdollHasTheAnimatedPose(RagdollEqualizer equalizer)
    {
        for (int i = 0; i < equalizer.tempTrList1.Count; i++)
        {
            var a = equalizer.tempTrList1[i];
            var r = equalizer.tempTrList2[i];
            AssertClose(a.Position, r.Position, 1e-4f, a.SceneObject.Name);
            AssertSameRotation(a.Rotation, r.Rotation, a.SceneObject.Name);
        }
    }

    /// <summary>
    /// Joints only pass impulses between the bodies, so in the air their summed momentum is the
    /// kick given to each body plus what gravity added since <paramref name="openedAt"/>.
    /// </summary>
    private static void AssertMomentumAfterKick(CharacterScene scene, RagdollEqualizer equalizer, float openedAt)
    {
        scene.Seconds(0.1f);
        var momentum = Vector3.Zero;
        float mass = 0f;
        foreach (var body in equalizer.rigidbodies)
        {
            momentum += body.Mass * body.Velocity;
            mass += body.Mass;
        }
        var gravity = EngineRuntime.Current.Physics.Gravity;
        // Each body gets the same force as an impulse, so the kick adds up to count times force
        // whatever the masses are; gravity adds mass times g times the elapsed time. That time is
        // measured in fixed time, since physics steps need not line up with the 6 frames run
        // above.
        var expected = equalizer.rigidbodies.Count * equalizer.force + mass * gravity * (Time.FixedTime - openedAt);
        Assert.Equal(RiderProportions.BoneCount, equalizer.rigidbodies.Count);
        // The tolerance is 5 percent of the expected momentum. The figure holds while nothing
        // touches the ragdoll, which is why callers place the character well above the ground.
        Assert.True(Vector3.Distance(expected, momentum) < 0.05f * expected.Length(), $"momentum {momentum}, expected {expected}");
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"{what}: {actual} instead of {expected}");

    /// <summary>
    /// A dot of 0.99999 allows about half a degree, and Abs accepts q and -q as the same rotation.
    /// </summary>
    private static void AssertSameRotation(Quaternion expected, Quaternion actual, string what) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.99999f, $"{what}: {actual} instead of {expected}");
}
