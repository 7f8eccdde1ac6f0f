/*
 * Checks that a moving belt slows the runner and drives the conveyor animation. Floors are told
 * apart by their tag, which the runner reads through a front and a back ray point; a belt under
 * either one is enough. The slowdown is a factor on the forward speed.
 */
namespace Game.Tests.Runner;

public sealed class RunnerBeltTests
{
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 0.2f)]
    [InlineData(false, true, 0.2f)]
    public void A_belt_under_any_ray_point_slows_the_runner_and_runs_the_conveyor(bool beltUnderFront, bool beltUnderBack, float expected)
    {
        var h = new RunnerHarness();
        // the front ray point is over z > 0, the back one over z < 0
        h.Floor(0f, 20f, beltUnderFront ? PlayerController.MovingPlatformTag : "Untagged");
        h.Floor(-20f, 0f, beltUnderBack ? PlayerController.MovingPlatformTag : "Untagged");

        h.StartRiding();

        Assert.Equal(expected, h.Runner.speedMulti);
        Assert.Equal(expected < 1f, h.Runner.carpetAnimator.Enabled);
    }

    [Fact]
    public void Belt_speed_scales_the_forward_motion()
    {
        var h = new RunnerHarness();
        // The belt reaches 20 both ways, so both ray points stay over it for the whole ride.
        h.Floor(-20f, 20f, PlayerController.MovingPlatformTag);
        h.StartRiding();
        float start = h.Runner.tempPos.Z;

        h.Host.Run(30);

        float expected = 30 * h.Host.FrameTime * h.Runner.targetSpeed.Z * h.Runner.speedMulOnBelt;
        Assert.Equal(expected, h.Runner.tempPos.Z - start, 0.01f);
    }

    [Fact]
    public void Leaving_the_belt_restores_the_speed_and_puts_the_conveyor_back()
    {
        var h = new RunnerHarness();
        var belt = h.Floor(-20f, 20f, PlayerController.MovingPlatformTag);
        h.StartRiding();
        h.Host.Run(10);
        // The conveyor must have moved by now, or its return to zero below would show nothing.
        Assert.NotEqual(System.Numerics.Vector3.Zero, h.Runner.carpetAnimator.Transform.LocalPosition);

        // Changing the tag takes the belt away without moving the runner, and a single frame has
        // to be enough to notice.
        belt.Tag = "Untagged";
        h.Host.Step();

        Assert.Equal(1f, h.Runner.speedMulti);
        Assert.False(h.Runner.carpetAnimator.Enabled);
        Assert.Equal(System.Numerics.Vector3.Zero, h.Runner.carpetAnimator.Transform.LocalPosition);
    }
}
