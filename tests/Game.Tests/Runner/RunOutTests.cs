/*
 * Rides whole levels in the composed game scene to check how a run ends once the roll is used up.
 * The level end multiplier and the size added after the start decide whether the roll reaches the
 * podium or gives out on the strip. The two endings differ in when the completed screen opens and
 * in which part of the strip supplies the multiplier.
 */
namespace Game.Tests.Runner;

public sealed class RunOutTests
{
    [Fact]
    public void The_scene_loads_the_first_level_and_leaves_the_runner_standing_at_the_start()
    {
        var h = new GameSceneHarness();

        Assert.NotNull(h.Scene.LevelManager.lastCreatedLevel);
        Assert.False(h.Runner.canMove);
        Assert.Equal(System.Numerics.Vector3.Zero, h.Runner.Transform.Position);
        Assert.Equal(h.Runner.startScale, h.Runner.scaleCenter.LocalScale);
        Assert.Same(h.Runner, Core.Managers.GameFlowPorts.Runner);
    }

    [Fact]
    public void A_roll_big_enough_to_pass_ends_on_the_podium_and_completes_three_seconds_later()
    {
        var h = new GameSceneHarness();
        // the strip's consumption as cheap as the track's, whatever the level authors ask for
        h.Level.levelEndMultiplier = 1f;
        h.StartLevel();
        h.Runner.IncreaseSize(0.6f);

        // False would mean that 3000 frames, or 50 seconds, went by without the runner stopping.
        Assert.True(h.RideUntilStopped(3000));

        Assert.True(h.Runner.kicked);
        Assert.True(h.Scene.LevelManager.CanGotoPodium(h.Runner.Transform.Position.Z));
        Assert.True(h.Runner.tubeRenderer.stop);
        Assert.Empty(h.Screens.Calls);
        // 150 frames are 2.5 s, too early for the screen; the next 40 bring it to about 3.2 s,
        // just past the three seconds.
        h.Host.Run(150);
        Assert.Empty(h.Screens.Calls);
        h.Host.Run(40);
        Assert.Equal(new[] { "OpenLevelCompleted" }, h.Screens.Calls);
        Assert.Equal(h.Level.levelEndPlatform!.levelEndXParts[^1].multiplier, h.Runner.GetLevelEndMultiplier());
    }

    [Fact]
    public void A_roll_that_cannot_pass_ends_just_before_its_stop_marker_and_completes_at_once()
    {
        var h = new GameSceneHarness(plainTrack: true);
        // Makes the strip use up the roll far faster than the 1 in the podium test, so it cannot
        // last.
        h.Level.levelEndMultiplier = 8f;
        h.StartLevel();
        h.Runner.IncreaseSize(0.3f);

        Assert.True(h.RideUntilStopped(3000));

        Assert.True(h.Runner.kicked);
        Assert.Equal(new[] { "OpenLevelCompleted" }, h.Screens.Calls);
        var strip = h.Level.levelEndPlatform!;
        float marker = strip.estimatedStopPoint!.Position.Z;
        float z = h.Runner.Transform.Position.Z;
        // The stop may overshoot the marker by 0.5 at most, and below it has to lie less than 6
        // short of it.
        Assert.InRange(z, strip.startPoint!.Position.Z, marker + 0.5f);
        Assert.True(marker - z < 6f, $"stopped at {z}, marker at {marker}");
        Assert.False(h.Scene.LevelManager.CanGotoPodium(z));
        Assert.Equal(h.Scene.LevelManager.GetNearestLevelEndXPart(z)!.multiplier, h.Runner.GetLevelEndMultiplier());
    }
}
