/*
 * Checks the three things that set the roll's size: the carpet scale level at a reset, pickups,
 * and consumption while riding. Width is the x scale and thickness the y and z scale, and the two
 * change by separate amounts.
 */
using System.Numerics;

namespace Game.Tests.Runner;

public sealed class RollSizeTests
{
    /// <summary>
    /// Level n uses entry n - 1, up to index 3, so levels 4, 5 and 40 give the same size. The scale
    /// difference matches the thickness gained over level 1, as in 1.6 - 1 = 0.6.
    /// </summary>
    [Theory]
    [InlineData(1, 10f, 1f, 0f, 0)]
    [InlineData(2, 12f, 1.2f, 0.2f, 1)]
    [InlineData(4, 16f, 1.6f, 0.6f, 3)]
    [InlineData(5, 16f, 1.6f, 0.6f, 3)]
    [InlineData(40, 16f, 1.6f, 0.6f, 3)]
    public void The_start_size_follows_the_carpet_scale_level_and_stays_at_the_last_entry_beyond_the_table(
        int level, float width, float thickness, float scaleDiff, int shownModel)
    {
        var h = new RunnerHarness(level);

        h.Runner.ResetPlayerController();

        Assert.Equal(new Vector3(width, thickness, thickness), h.Runner.startScale);
        Assert.Equal(h.Runner.startScale, h.Roll.LocalScale);
        Assert.Equal(scaleDiff, h.Runner.GetScaleDiff(), 1e-5f);
        for (int i = 0; i < h.Runner.carpetScales.Count; i++)
            Assert.Equal(i == shownModel, h.Runner.carpetScales[i].model!.ActiveSelf);
    }

    [Fact]
    public void A_pickup_grows_width_and_thickness_at_once()
    {
        var h = new RunnerHarness();
        h.StartRiding();
        var before = h.Roll.LocalScale;

        h.Runner.IncreaseSize(2f);

        // No frame is stepped after the pickup, so consumption does not enter into this sum.
        var expected = before + new Vector3(2f * h.Runner.scaleXIncAmount, 2f * h.Runner.scaleYZIncAmount, 2f * h.Runner.scaleYZIncAmount);
        Assert.Equal(expected, h.Roll.LocalScale);
        Assert.Equal(expected, h.Runner.tempScaleVector);
    }

    [Fact]
    public void The_roll_is_used_up_per_second_in_thickness_only()
    {
        var h = new RunnerHarness();
        h.StartRiding();
        var before = h.Roll.LocalScale;

        h.Host.Run(60);

        // Sixty frames make one second, so the loss equals the per-second amount.
        float used = 60 * h.Host.FrameTime * h.Runner.scaleYZDecAmount;
        Assert.Equal(before.Y - used, h.Roll.LocalScale.Y, 1e-3f);
        Assert.Equal(before.Z - used, h.Roll.LocalScale.Z, 1e-3f);
        Assert.Equal(before.X, h.Roll.LocalScale.X);
    }
}
