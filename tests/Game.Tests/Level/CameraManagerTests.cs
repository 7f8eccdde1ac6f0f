/*
 * Checks how CameraManager moves the gameplay camera in its different modes: placed directly,
 * following a target by a fraction per frame, or gliding to a pose with eases. It also covers
 * which camera is active in the shop and in the game, and which manager survives when there are
 * two. Boot starts a fresh engine with one manager, Anchor makes targets, and the tests step a
 * headless host by hand. The expected positions are worked out from the number of frames stepped,
 * so they depend on the Frame length.
 */
using System.Numerics;
using Core.Managers;
using Engine;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Tweening;

namespace Game.Tests.Level;

/// <summary>The camera rig: direct placement, follow, glide and the shop switch.</summary>
public sealed class CameraManagerTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so times add up without rounding: half a second is
    /// 4 frames and one second is 8.
    /// </summary>
    private const float Frame = 0.125f;

    /// <summary>
    /// Runs no frame, so a test can still change the manager before its first update; the manager's
    /// methods already work at this point.
    /// </summary>
    private static (HeadlessHost Host, CameraManager Cameras) Boot()
    {
        var runtime = EngineRuntime.Boot(new EngineOptions { LogToConsole = false });
        var host = new HeadlessHost(runtime, Frame);
        var cameras = new SceneObject("CameraManager").AddComponent<CameraManager>();
        return (host, cameras);
    }

    private static Transform Anchor(Vector3 position, Quaternion? rotation = null)
    {
        var obj = new SceneObject("anchor");
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation ?? Quaternion.Identity;
        return obj.Transform;
    }

    [Fact]
    public void TheCamerasAreMadeWhenTheSceneGivesNoneTheGameplayOneTaggedMain()
    {
        var (host, cameras) = Boot();
        host.Step();

        Assert.NotNull(cameras.gameplayCamera);
        Assert.Equal(Camera.MainCameraTag, cameras.gameplayCamera!.Tag);
        // Being tagged is not enough: the engine must also resolve this camera as the main one,
        // with the shop camera inactive.
        Assert.Same(cameras.gameplayCamera, Camera.Main);
        Assert.False(cameras.shopCamera!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void SetPositionPlacesTheGameplayCameraAndResetsTheMultiplier()
    {
        var (_, cameras) = Boot();
        // Sets the multiplier to 3 first, so that the later check for 1 sees a real reset.
        cameras.ChangeCameraTargetAndFollow(Anchor(Vector3.One), 3f);

        cameras.SetPosition(new Vector3(1f, 7f, -4f));

        Assert.Equal(new Vector3(1f, 7f, -4f), cameras.gameplayCamera!.Transform.Position);
        Assert.Equal(1f, cameras.follwSpeedMultplier);
    }

    [Fact]
    public void FollowingMovesEachAxisByItsFactorOncePerFrame()
    {
        var (host, cameras) = Boot();
        cameras.SetPosition(Vector3.Zero);
        cameras.followSpeed = new Vector3(0.5f, 0.25f, 0.1f);
        // The factor per axis is followSpeed times the multiplier, here (1, 0.5, 0.2), and it
        // covers that share of the remaining distance in each frame, not scaled by frame time.
        // From zero the first step gives (10, 10, 8).
        cameras.ChangeCameraTargetAndFollow(Anchor(new Vector3(10f, 20f, 40f)), 2f);

        host.Step();
        Assert.Equal(new Vector3(10f, 10f, 8f), cameras.gameplayCamera!.Transform.Position);
        Assert.Equal(cameras.tempPos, cameras.gameplayCamera.Transform.Position);
        host.Step();
        // Second step: Y goes from 10 halfway to 20, which is 15, and Z goes from 8 by 0.2 of the
        // remaining 32, which is 14.4.
        AssertClose(new Vector3(10f, 15f, 14.4f), cameras.gameplayCamera.Transform.Position);
    }

    [Fact]
    public void AFactorOfOneOrMoreSnapsAndZeroOrLessFreezesThatAxis()
    {
        var (host, cameras) = Boot();
        cameras.SetPosition(new Vector3(1f, 2f, 3f));
        // With a multiplier of 1 these are the factors themselves: 0 and -1 leave X at 1 and Y at
        // 2, while 5 is held to a full step, so Z lands on 30 without overshooting.
        cameras.followSpeed = new Vector3(0f, -1f, 5f);
        cameras.ChangeCameraTargetAndFollow(Anchor(new Vector3(10f, 20f, 30f)), 1f);

        host.Run(3);

        Assert.Equal(new Vector3(1f, 2f, 30f), cameras.gameplayCamera!.Transform.Position);
    }

    [Fact]
    public void TheRotationTurnsTowardsTheTargetsByTheRotationFactor()
    {
        var (host, cameras) = Boot();
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        cameras.rotSpeed = 0.5f;
        cameras.ChangeCameraTargetAndFollow(Anchor(Vector3.Zero, turned), 1f);

        host.Step();

        // Halfway between no turn and a quarter turn, normalised because a plain lerp of two
        // rotations is shorter than unit length.
        var expected = Quaternion.Normalize(Quaternion.Lerp(Quaternion.Identity, turned, 0.5f));
        AssertClose(expected, cameras.gameplayCamera!.Transform.Rotation);
        // A factor of 1 must finish the turn in a single step.
        cameras.rotSpeed = 1f;
        host.Step();
        AssertClose(turned, cameras.gameplayCamera.Transform.Rotation);
    }

    [Fact]
    public void WhileNotFollowingOnlyTheRunnerMovesTheCamera()
    {
        var (host, cameras) = Boot();
        // Sets the target directly, without turning following on, so a target alone must not move
        // the camera.
        cameras.target = Anchor(new Vector3(50f, 50f, 50f));
        var runner = new SceneObject("runner").AddComponent<PlacesCamera>();

        host.Run(4);

        Assert.False(cameras.follow);
        // The Z of 4 is the runner's own frame count, so the last placement stands and nothing
        // pulled the camera towards 50 afterwards.
        Assert.Equal(new Vector3(0f, 5f, 4f), cameras.gameplayCamera!.Transform.Position);
        Assert.Equal(4, runner.frames);
    }

    [Fact]
    public void StopFollowingLeavesTheCameraWhereItIs()
    {
        var (host, cameras) = Boot();
        cameras.followSpeed = new Vector3(0.5f);
        cameras.ChangeCameraTargetAndFollow(Anchor(new Vector3(8f, 0f, 0f)), 1f);
        host.Step();

        cameras.StopFollowing();
        host.Run(3);

        // One step at 0.5 covers half of 8. Had following gone on, three more frames would have
        // taken X through 6 and 7 to 7.5.
        Assert.Equal(new Vector3(4f, 0f, 0f), cameras.gameplayCamera!.Transform.Position);
    }

    [Fact]
    public void AGlideWaitsThenMovesEachAxisWithItsEaseToThePoseReadAtTheStart()
    {
        var (host, cameras) = Boot();
        cameras.SetPosition(Vector3.Zero);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var anchor = Anchor(new Vector3(4f, 8f, 12f), turned);

        // One second of movement after half a second of delay, so 4 frames of waiting and 8 of
        // gliding. The third ease is the one that drives Y.
        cameras.ChangeCameraTargetAndFollowWithTween(anchor, 1f, 0.5f, Ease.Linear, Ease.Linear, Ease.InQuad, Ease.Linear);
        anchor.Position = new Vector3(100f, 100f, 100f);   // read once: moving it now changes nothing

        host.Run(4);                                                   // the delay
        Assert.Equal(Vector3.Zero, cameras.gameplayCamera!.Transform.Position);
        host.Run(4);                                                   // half the duration
        // At half time the linear axes are halfway, at 2 and 6, but Y under InQuad has covered
        // only 0.5 squared, a quarter of 8, which is 2.
        AssertClose(new Vector3(2f, 2f, 6f), cameras.gameplayCamera.Transform.Position);
        host.Run(4);
        AssertClose(new Vector3(4f, 8f, 12f), cameras.gameplayCamera.Transform.Position);
        AssertClose(turned, cameras.gameplayCamera.Transform.Rotation);
        Assert.False(cameras.IsGliding);
        // A finished glide does not turn into following, although the anchor is kept as the
        // target.
        Assert.False(cameras.follow);
        Assert.Same(anchor, cameras.target);
        // More frames after the end: the anchor now stands at 100 on each axis, so any leftover
        // following would show up here.
        host.Run(4);
        AssertClose(new Vector3(4f, 8f, 12f), cameras.gameplayCamera.Transform.Position);
    }

    [Fact]
    public void AGlideStartedWhileFollowingStopsTheFollowingAtOnce()
    {
        var (host, cameras) = Boot();
        cameras.ChangeCameraTargetAndFollow(Anchor(new Vector3(0f, 0f, 100f)), 1f);
        host.Step();

        cameras.ChangeCameraTargetAndFollowWithTween(Anchor(new Vector3(0f, 0f, -10f)), 0.5f, 0f, Ease.Linear, Ease.Linear, Ease.Linear, Ease.Linear);

        // Checked before another frame runs, because following and the glide would otherwise both
        // write the camera's position.
        Assert.False(cameras.follow);
        // The glide takes 4 frames; twice as many are run, so the camera must also stay at its end
        // point.
        host.Run(8);
        AssertClose(new Vector3(0f, 0f, -10f), cameras.gameplayCamera!.Transform.Position);
    }

    [Fact]
    public void FollowingWithADelayStartsAfterTheDelay()
    {
        var (host, cameras) = Boot();
        var anchor = Anchor(new Vector3(0f, 0f, 10f));

        cameras.ChangeCameraTargetAndFollowWithDelay(anchor, 0.5f);
        // The delay of half a second is 4 frames: after 3 it must still be waiting, and after 5
        // following must be on.
        host.Run(3);
        Assert.False(cameras.follow);
        host.Run(2);

        Assert.True(cameras.follow);
        Assert.Same(anchor, cameras.target);
    }

    [Fact]
    public void TheShopAndTheGameSwitchCameras()
    {
        var (_, cameras) = Boot();

        cameras.OpenShopCamera();
        Assert.True(cameras.shopCamera!.SceneObject.ActiveSelf);
        Assert.False(cameras.gameplayCamera!.SceneObject.ActiveSelf);
        // Camera.Main is checked besides the active flags, since a switch must also change the
        // camera that the engine treats as main.
        Assert.Same(cameras.shopCamera, Camera.Main);

        cameras.OpenGameplayCamera();
        Assert.True(cameras.gameplayCamera.SceneObject.ActiveSelf);
        Assert.False(cameras.shopCamera.SceneObject.ActiveSelf);
        Assert.Same(cameras.gameplayCamera, Camera.Main);
    }

    [Fact]
    public void CamerasTheSceneProvidesAreKept()
    {
        var (host, cameras) = Boot();
        var mine = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        // Assigned before the first frame, so the manager's first update must not replace it with
        // a camera of its own.
        cameras.gameplayCamera = mine;

        host.Step();
        cameras.SetPosition(new Vector3(0f, 3f, 0f));

        Assert.Same(mine, cameras.gameplayCamera);
        // Shows that the manager really moves the given camera, and does not just hold a reference
        // to it.
        Assert.Equal(3f, mine.Transform.Position.Y);
    }

    [Fact]
    public void ASecondCameraManagerRemovesItself()
    {
        var (host, cameras) = Boot();
        var copy = new SceneObject("CameraManager (copy)").AddComponent<CameraManager>();
        host.Step();

        // The first manager stays as Instance, and the later one destroys its whole scene object,
        // not only the component.
        Assert.Same(cameras, CameraManager.Instance);
        Assert.True(copy.SceneObject.IsDestroyed);
    }

    /// <summary>Places the camera every frame the way the runner does (B12).</summary>
    private sealed class PlacesCamera : Component
    {
        public int frames;

        protected override void Update()
        {
            frames++;
            // The counter goes up before the placement, so the first frame puts the camera at Z 1
            // and each position differs from the one before.
            CameraManager.Instance!.SetPosition(new Vector3(0f, 5f, frames));
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        // Allows a thousandth of a unit, for the rounding that builds up over several eased or
        // partial steps.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
    }

    private static void AssertClose(Quaternion expected, Quaternion actual)
    {
        // Takes the absolute dot product because a quaternion and its negative are the same
        // rotation. For unit quaternions, 0.9999 allows a difference of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 0.9999f, $"expected {expected}, got {actual}");
    }
}
