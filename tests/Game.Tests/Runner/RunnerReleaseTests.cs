/*
 * Checks the two ways a run is lost: ReleaseCarpet, which hands the roll to physics and tips it
 * sideways, and a roll that shrinks away on the track, which stays kinematic and shows no ragdoll.
 * The tests start a run, trigger the loss, step some frames and read the body, the ragdoll and the
 * tube renderer flags. Either way the recorded screen calls must hold a single OpenLevelFailed.
 */
using System.Numerics;

namespace Game.Tests.Runner;

public sealed class RunnerReleaseTests
{
    /// <summary>
    /// The sign of the spin about z tells the side: a roll at x 2 must turn negative and one at x
    /// -2 positive. The middle, x 0, goes with the left side.
    /// </summary>
    [Theory]
    [InlineData(2f, -1f)]
    [InlineData(0f, 1f)]
    [InlineData(-2f, 1f)]
    public void An_obstacle_release_tips_the_roll_off_the_side_it_is_on(float rollX, float expectedSign)
    {
        var h = new RunnerHarness();
        h.Runner.StartPlaying();
        h.Runner.Transform.Position = new Vector3(rollX, 0f, 0f);

        h.Runner.ReleaseCarpet(true, false, 0f, true);
        h.Host.Run(3);

        Assert.False(h.RollBody.IsKinematic);
        Assert.Equal(expectedSign, MathF.Sign(h.RollBody.AngularVelocity.Z));
        Assert.True(h.RollBody.Velocity.Z > 0f, "the roll is pushed forward");
    }

    [Theory]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    public void A_fall_off_a_rail_tips_the_roll_to_the_side_of_the_fall(bool fallRight, float expectedSign)
    {
        var h = new RunnerHarness();
        h.Runner.StartPlaying();
        // By the obstacle rule a roll at x 3 would spin negative. Here fallRight decides instead,
        // so the false case expects a positive spin at the same place.
        h.Runner.Transform.Position = new Vector3(3f, 0f, 0f);

        h.Runner.ReleaseCarpet(false, fallRight, 0f, true);
        h.Host.Run(3);

        Assert.Equal(expectedSign, MathF.Sign(h.RollBody.AngularVelocity.Z));
    }

    [Fact]
    public void A_release_fails_the_level_once_and_opens_the_ragdoll_after_the_wait()
    {
        var h = new RunnerHarness();
        h.StartRiding();

        h.Runner.ReleaseCarpet(true, false, 0.5f, true);
        // This second release has no wait and the opposite side, and it must be ignored. If it
        // counted, the ragdoll and the failed screen would show up within the next 15 frames.
        h.Runner.ReleaseCarpet(false, true, 0f, false);
        h.Host.Run(15);
        Assert.Empty(h.Screens.Calls);
        Assert.False(h.Runner.ragdollEqualizer.ragdollGO!.ActiveSelf);

        h.Host.Run(30);
        Assert.Equal(new[] { "OpenLevelFailed" }, h.Screens.Calls);
        Assert.True(h.Runner.ragdollEqualizer.ragdollGO!.ActiveSelf);
        Assert.False(h.Runner.stayOnBack);
        Assert.False(h.Runner.canMove);
        Assert.False(h.Runner.tubeRenderer.deleteAtLast);
        Assert.True(h.Runner.tubeRenderer.activeMeshCollider);
    }

    [Fact]
    public void A_used_up_roll_on_the_track_fails_without_a_ragdoll_and_is_not_released()
    {
        var h = new RunnerHarness();
        h.Floor(-20f, 200f);
        h.StartRiding();
        h.Runner.scaleYZDecAmount = 3f;

        h.Host.Run(60);

        Assert.Equal(new[] { "OpenLevelFailed" }, h.Screens.Calls);
        Assert.False(h.Runner.canMove);
        Assert.False(h.Runner.ragdollEqualizer.ragdollGO!.ActiveSelf);
        // A kinematic body shows that the roll was not handed to physics, unlike after a release.
        Assert.True(h.RollBody.IsKinematic);
        Assert.True(h.Runner.playerAnimatorContoller.GetComponentInChildren<Engine.Animation.Animator>()!.GetBool(PlayerAnimatorContoller.Fall));
        Assert.True(h.Roll.LocalScale.Z <= h.Runner.gameFinishSize);
        Assert.False(h.Runner.tubeRenderer.deleteAtLast);
        Assert.False(h.Runner.tubeRenderer.activeMeshCollider);

        // Thirty more frames prove the end is final: z stays exactly the same and no second screen
        // call arrives.
        float z = h.Runner.Transform.Position.Z;
        h.Host.Run(30);
        Assert.Equal(z, h.Runner.Transform.Position.Z);
        Assert.Single(h.Screens.Calls);
    }
}
