/*
 * Ends a run by using up the roll or by an obstacle release, then checks what a continue restores.
 * Each test records a checkpoint with UpdateLastCheckPointScale first, because
 * ResetPlayerControllerToContinue takes the size and place to restart from there. The last test
 * goes on through StartPlayingAfterContinue, which sets the run moving, and
 * StartHorizontalMovementAfterContinue, which gives steering back.
 */
using System.Numerics;

namespace Game.Tests.Runner;

public sealed class RunnerContinueTests
{
    private static readonly Vector3 CheckPoint = new(0f, 0f, 30f);

    [Fact]
    public void Continuing_after_the_roll_ran_out_restarts_at_the_checkpoint_with_twice_the_start_size()
    {
        var h = new RunnerHarness();
        h.Floor(-20f, 200f);
        h.StartRiding();
        h.Runner.UpdateLastCheckPointScale(CheckPoint);
        // At this shrink rate the roll is used up within the 60 frames below, so the run has
        // stopped before the reset. The reset must also put the rate back to decSpeedStart.
        h.Runner.scaleYZDecAmount = 3f;
        h.Host.Run(60);
        Assert.False(h.Runner.canMove);

        h.Runner.ResetPlayerControllerToContinue();

        Assert.Equal(h.Runner.startScale * 2f, h.Roll.LocalScale);
        Assert.Equal(CheckPoint, h.Runner.Transform.Position);
        Assert.Equal(CheckPoint + Vector3.UnitZ, h.Runner.followTarget.Position);
        Assert.Equal(h.Runner.decSpeedStart, h.Runner.scaleYZDecAmount);
        Assert.False(h.Runner.horiziontalMoveable);
    }

    [Fact]
    public void Continuing_after_an_obstacle_hit_with_a_bigger_roll_restarts_with_the_checkpoint_size()
    {
        var h = new RunnerHarness();
        h.StartRiding();
        h.Runner.IncreaseSize(2f);
        h.Runner.UpdateLastCheckPointScale(CheckPoint);
        // Taken between the two size increases, so the later growth of 1 must be gone after the
        // reset.
        var atCheckPoint = h.Roll.LocalScale;
        h.Runner.IncreaseSize(1f);
        h.Runner.ReleaseCarpet(true, false, 0f, true);
        h.Host.Run(10);

        h.Runner.ResetPlayerControllerToContinue();

        Assert.Equal(atCheckPoint, h.Roll.LocalScale);
        Assert.True(h.RollBody.IsKinematic);
        Assert.Equal(Vector3.Zero, h.Roll.LocalPosition);
        Assert.False(h.Runner.ragdollEqualizer.ragdollGO!.ActiveSelf);
    }

    [Fact]
    public void After_a_continue_the_run_resumes_from_the_checkpoint_with_steering_held_until_the_countdown_ends()
    {
        var h = new RunnerHarness();
        h.StartRiding();
        h.Runner.UpdateLastCheckPointScale(CheckPoint);
        h.Runner.ReleaseCarpet(true, false, 0f, true);
        h.Host.Run(5);
        h.Runner.ResetPlayerControllerToContinue();

        h.Runner.StartPlayingAfterContinue();
        // Steering is still held here: the run moves forward, but the 200 pixel drag must leave
        // the follow target at x 0.
        h.Drag(new Vector2(100f, 500f), new Vector2(300f, 500f), 30);
        Assert.True(h.Runner.Transform.Position.Z > CheckPoint.Z);
        Assert.Equal(0f, h.Runner.followTarget.LocalPosition.X, 1e-4f);

        h.Runner.StartHorizontalMovementAfterContinue();
        // The pointer is still down at 300, so only the way from 300 to 400 counts: 100 pixels
        // times targetMoveParameter, not the 300 pixels since touch-down.
        h.Pointer.MoveTo(new Vector2(400f, 500f));
        h.Host.Run(60);
        Assert.Equal(100f * h.Runner.targetMoveParameter, h.Runner.followTarget.LocalPosition.X, 1e-3f);
    }
}
