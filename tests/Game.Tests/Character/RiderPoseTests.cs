/*
 * Checks the poses that the animator states give the rider's skeleton, by playing a state,
 * stepping to a chosen moment and reading bone rotations and positions. Limbs hang along the
 * bone's local -Y and the spine points along +Y, so rotating those vectors shows where a limb or
 * the body points; +Z is forward and -X is the rider's left. The cross-fade test compares whole
 * poses, using the same angle helpers as the test that tells the states apart.
 */
using System.Numerics;
using Engine;
using P = PlayerAnimatorContoller;

namespace Game.Tests.Character;

public sealed class RiderPoseTests
{
    public static readonly string[] States =
    {
        P.IdleState, P.RunDefaultState, P.RunOnCarpetState, P.BalancingLeftState, P.BalancingRightState,
        P.FallState, P.JumpOnState, P.JumpOffState, P.VictoryTurnState, P.CatWalkState,
    };

    [Fact]
    public void EveryStatePosesTheRiderVisiblyDifferently()
    {
        var poses = new Quaternion[States.Length][];
        for (int s = 0; s < States.Length; s++)
        {
            // A new scene for each state keeps the previous pose or a running fade out of the
            // sample.
            var scene = new CharacterScene();
            scene.Rig.Animator.Play(States[s]);
            scene.Seconds(0.15f);
            poses[s] = WorldRotations(scene.Rig.Animated);
        }

        // Compares each pair once, 45 pairs for the 10 states. One bone more than 20 degrees apart
        // is enough, as two states may share most of their pose.
        for (int a = 0; a < States.Length; a++)
            for (int b = a + 1; b < States.Length; b++)
            {
                float largest = 0f;
                for (int i = 0; i < poses[a].Length; i++) largest = MathF.Max(largest, Degrees(poses[a][i], poses[b][i]));
                Assert.True(largest > 20f, $"{States[a]} and {States[b]} differ by only {largest:0.0} degrees");
            }
    }

    [Fact]
    public void TheRunSwingsLegsAndArmsInOpposition()
    {
        var scene = new CharacterScene();
        scene.Rig.Animator.Play(P.RunDefaultState);
        // a quarter of the 0.6 s cycle: the left leg forward, the right one back
        scene.Seconds(0.15f);
        var bones = scene.Rig.Animated;

        float leftFoot = Along(bones[RiderBone.UpperLegLeft]);
        float rightFoot = Along(bones[RiderBone.UpperLegRight]);
        float leftHand = Along(bones[RiderBone.UpperArmLeft]);
        float rightHand = Along(bones[RiderBone.UpperArmRight]);

        // A leg 0.2 forward along z is about 12 degrees from hanging straight down. The arms must
        // have the opposite sign to the leg on the same side.
        Assert.True(leftFoot > 0.2f && rightFoot < -0.2f, $"legs {leftFoot} {rightFoot}");
        Assert.True(leftHand < -0.2f && rightHand > 0.2f, $"arms {leftHand} {rightHand}");
    }

    [Theory]
    [InlineData(P.BalancingLeftState, -1f)]
    [InlineData(P.BalancingRightState, 1f)]
    public void BalancingLeansToItsSideWithTheArmsOut(string state, float side)
    {
        var scene = new CharacterScene();
        scene.Rig.Animator.Play(state);
        scene.Seconds(0.3f);
        var bones = scene.Rig.Animated;

        var up = Vector3.Transform(Vector3.UnitY, bones[RiderBone.Spine].Rotation);
        // Multiplying by side lets one check serve both cases: a lean to the left gives a negative
        // X, which -1 turns positive.
        Assert.True(up.X * side > 0.2f, $"spine up {up}");
        var leftArm = Vector3.Transform(-Vector3.UnitY, bones[RiderBone.UpperArmLeft].Rotation);
        var rightArm = Vector3.Transform(-Vector3.UnitY, bones[RiderBone.UpperArmRight].Rotation);
        Assert.True(leftArm.X < -0.6f && rightArm.X > 0.6f, $"arms {leftArm} {rightArm}");
    }

    [Theory]
    [InlineData(P.JumpOnState)]
    [InlineData(P.JumpOffState)]
    public void AJumpHopsUpAndLandsAgain(string state)
    {
        var scene = new CharacterScene();
        var hips = scene.Rig.Animated.Hips;
        // Read before the state is played, as the standing height for both later checks.
        float rest = hips.Position.Y;
        scene.Rig.Animator.Play(state);

        scene.Seconds(RiderAnimatorGraph.JumpLength * 0.5f);
        float top = hips.Position.Y;
        // Ends one and a half jump lengths after the start, so the hop is over and the hips must
        // be back near their standing height.
        scene.Seconds(RiderAnimatorGraph.JumpLength);
        float after = hips.Position.Y;

        Assert.True(top > rest + 0.2f, $"top of the hop {top} from {rest}");
        Assert.InRange(after, rest - 0.1f, rest + 0.06f);
    }

    [Fact]
    public void TheFallTipsTheRiderBackWithTheArmsUp()
    {
        var scene = new CharacterScene();
        scene.Controller.PlayFallAnim();
        scene.Seconds(1.2f);
        var bones = scene.Rig.Animated;

        var up = Vector3.Transform(Vector3.UnitY, bones[RiderBone.Hips].Rotation);
        // The body's up axis points backwards, so the rider is lying nearly flat on the back;
        // upright it would have a Z near 0.
        Assert.True(up.Z < -0.8f, $"body up {up}");
        Assert.True(bones[RiderBone.Hips].Position.Y < 0.6f, $"hips at {bones[RiderBone.Hips].Position}");
        var arm = Vector3.Transform(-Vector3.UnitY, bones[RiderBone.UpperArmLeft].Rotation);
        // arms thrown up over the head: along the body's up, past the head
        Assert.True(Vector3.Dot(arm, up) > 0.7f, $"arm {arm}");
    }

    [Fact]
    public void TheCrossFadeStartsFromThePoseBeingLeftAndEndsInTheNewOne()
    {
        var scene = new CharacterScene();
        var animator = scene.Rig.Animator;
        scene.Seconds(0.5f);
        var idle = WorldRotations(scene.Rig.Animated);

        scene.Controller.PlayRunDefaultAnim();
        scene.Host.Step();
        var first = WorldRotations(scene.Rig.Animated);
        // Seven frames after the request, chosen to fall inside the fade: the pose must differ
        // from both idle and the pure run.
        scene.Seconds(0.1f);
        var halfway = WorldRotations(scene.Rig.Animated);
        // Times are saved with their poses, because the run keeps moving during the fade and has
        // to be compared at the same point of its cycle.
        float halfwayTime = animator.NormalizedTime;
        scene.Seconds(0.2f);
        var after = WorldRotations(scene.Rig.Animated);
        float afterTime = animator.NormalizedTime;

        Assert.Equal(P.RunDefaultState, animator.CurrentState);
        Assert.False(animator.IsInTransition);
        Assert.True(MaxDegrees(idle, first) < 3f, $"the pose jumped {MaxDegrees(idle, first):0.0} degrees at the switch");
        Assert.True(MaxDegrees(halfway, RunPoseAt(halfwayTime)) > 5f, "no blend halfway through the fade");
        Assert.True(MaxDegrees(halfway, idle) > 5f, "still idle halfway through the fade");
        // RunPoseAt boots another engine run, so everything needed from this scene has been read
        // by now.
        Assert.True(MaxDegrees(after, RunPoseAt(afterTime)) < 0.5f, "not the run pose after the fade");
    }

    /// <summary>The run pose without any fade, at that point of the run.</summary>
    private static Quaternion[] RunPoseAt(float normalizedTime)
    {
        var scene = new CharacterScene();
        // Starts one frame early because the following step advances the state before the pose is
        // read. In the 0.6 s cycle a frame is about 0.028, so a target of 0.5 starts at about
        // 0.472.
        scene.Rig.Animator.Play(P.RunDefaultState, normalizedTime - CharacterScene.FrameTime / RiderAnimatorGraph.RunLength);
        scene.Host.Step();
        return WorldRotations(scene.Rig.Animated);
    }

    /// <summary>
    /// Copies the rotations into a new array, so a saved pose stays as it was while the skeleton
    /// moves on.
    /// </summary>
    private static Quaternion[] WorldRotations(RiderSkeleton skeleton)
    {
        var result = new Quaternion[skeleton.Bones.Length];
        for (int i = 0; i < result.Length; i++) result[i] = skeleton.Bones[i].Rotation;
        return result;
    }

    private static float MaxDegrees(Quaternion[] a, Quaternion[] b)
    {
        float largest = 0f;
        for (int i = 0; i < a.Length; i++) largest = MathF.Max(largest, Degrees(a[i], b[i]));
        return largest;
    }

    private static float Degrees(Quaternion a, Quaternion b)
    {
        // Abs treats q and -q as equal, and Clamp keeps a rounded dot above 1 from turning into
        // NaN.
        float dot = Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f);
        return 2f * MathF.Acos(dot) * 180f / MathF.PI;
    }

    /// <summary>How far forward (+z) a limb hanging from the bone points.</summary>
    private static float Along(Transform bone) => Vector3.Transform(-Vector3.UnitY, bone.Rotation).Z;
}
