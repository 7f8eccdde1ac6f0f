using Core.Autopilot;
using Core.Level;

namespace Game.Tests.Autopilot;

/// <summary>
/// Each obstacle kind on the centre line of a short level: a run that never steers drives into it
/// and loses for that reason, and the autopilot gets past it and wins on the strip.
/// </summary>
public sealed class ObstacleRunTests
{
    public static TheoryData<string, string> Obstacles => new()
    {
        // a laser just off the roll's centre line throws the rider off
        { "laser", "Laser" },
        { "shuriken", "Shuriken" },
        { "sliding shuriken", "Shuriken" },
        { "barrel", "Barrel" },
    };

    private static PlacedObject Obstacle(string name) => name switch
    {
        "laser" => new LaserObject { Z = 40f, X = 0.1f },
        "shuriken" => new ShurikenObject { Z = 40f },
        "sliding shuriken" => new ShurikenObject { Z = 40f, Travel = 3f },
        "barrel" => new BarrelObject { Z = 60f },
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_straight_run_drives_into_the_obstacle_and_loses(string obstacle, string cause)
    {
        var scene = new AutopilotScene(FixtureLevels.Straight(Obstacle(obstacle)), steering: false);

        var outcome = scene.PlayOnce();

        Assert.NotNull(outcome);
        Assert.False(outcome.Won);
        Assert.Equal(RunOutcome.ReleasedPrefix + cause, outcome.Cause);
    }

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void The_autopilot_gets_past_the_obstacle_and_wins_on_the_strip(string obstacle, string _)
    {
        var scene = new AutopilotScene(FixtureLevels.Straight(Obstacle(obstacle)));

        var outcome = scene.PlayOnce();

        Assert.NotNull(outcome);
        Assert.True(outcome.Won, outcome.Cause);
        Assert.Equal(RunOutcome.LevelEnd, outcome.Cause);
        Assert.InRange(outcome.Multiplier!.Value, 1, 10);
    }

    /// <summary>Delays spanning half a swing: whatever the timing, the ball crosses the centre line as the runner arrives for one of them.</summary>
    private static readonly float[] Delays = { 0f, 0.25f, 0.5f, 0.75f, 1f, 1.25f, 1.5f, 1.75f, 2f, 2.25f, 2.5f };

    public static TheoryData<float> SwingDelays => new(Delays);

    private static LevelTemplate Ball(float delay) => FixtureLevels.Straight(new WreckingBallObject { Z = 40f, EnabledDelay = delay });

    [Fact]
    public void A_straight_run_meets_a_wrecking_ball_swinging_through_the_centre_and_loses()
    {
        var causes = new List<string>();
        foreach (float delay in Delays)
        {
            var outcome = new AutopilotScene(Ball(delay), steering: false).PlayOnce();
            Assert.NotNull(outcome);
            causes.Add(outcome.Cause);
        }

        Assert.Contains(RunOutcome.ReleasedPrefix + "WreckingBall", causes);
    }

    [Theory]
    [MemberData(nameof(SwingDelays))]
    public void The_autopilot_times_its_way_past_a_swinging_wrecking_ball(float delay)
    {
        var outcome = new AutopilotScene(Ball(delay)).PlayOnce();

        Assert.NotNull(outcome);
        Assert.True(outcome.Won, outcome.Cause);
    }
}
