using Core.Autopilot;
using Core.Level;

namespace Game.Tests.Autopilot;

/// <summary>
/// Rails and gaps off the centre line: a run that never steers breaks their rule and loses, the
/// autopilot centres onto the single rail and balances it, picks up the width it needs and spans
/// the double rails, and threads the gap within its limits.
/// </summary>
public sealed class TrackRunTests
{
    public static TheoryData<string, string> Stretches => new()
    {
        { "single rail", nameof(SingleRail) },
        { "double rails", nameof(DoubleRails) },
        { "gap", nameof(GapPlatform) },
    };

    /// <summary>The stretch between two platforms, and a carpet pickup off the centre line that makes the roll wide enough for double rails.</summary>
    private static LevelTemplate Level(string stretch)
    {
        TrackPiece middle = stretch switch
        {
            // long enough for the tilt to run past its limit without a hand on it
            "single rail" => new SingleRailPiece { Length = 90f, X = 1.5f },
            "double rails" => new DoubleRailsPiece { Length = 30f, X = -1.5f },
            "gap" => new GapPiece { Length = 20f, X = 3f },
            _ => throw new ArgumentException(stretch),
        };
        return FixtureLevels.Build(
            new TrackPiece[] { new PlatformPiece { Length = 25f }, middle, new PlatformPiece { Length = 20f } },
            new CarpetPickupObject { Z = 12f, X = -2f, ScaleMult = 1f });
    }

    [Theory]
    [MemberData(nameof(Stretches))]
    public void A_straight_run_breaks_the_stretch_rule_and_loses(string stretch, string cause)
    {
        var outcome = new AutopilotScene(Level(stretch), steering: false).PlayOnce();

        Assert.NotNull(outcome);
        Assert.False(outcome.Won);
        Assert.Equal(RunOutcome.ReleasedPrefix + cause, outcome.Cause);
    }

    [Theory]
    [MemberData(nameof(Stretches))]
    public void The_autopilot_rides_the_stretch_and_wins_on_the_strip(string stretch, string _)
    {
        var outcome = new AutopilotScene(Level(stretch)).PlayOnce();

        Assert.NotNull(outcome);
        Assert.True(outcome.Won, outcome.Cause);
        Assert.InRange(outcome.Multiplier!.Value, 1, 10);
    }

    [Fact]
    public void On_a_single_rail_the_tilt_is_held_well_inside_its_limit()
    {
        var scene = new AutopilotScene(Level("single rail"));
        float worst = 0f;
        int balancing = 0;

        scene.Host.RunUntil(() =>
        {
            if (scene.Runner.checkSingleRailRot)
            {
                balancing++;
                worst = MathF.Max(worst, MathF.Abs(scene.Runner.SingleRailTilt));
            }
            return scene.Outcomes.Count > 0;
        }, 20000);

        Assert.True(balancing > 300, $"balanced for {balancing} frames");
        Assert.InRange(worst, 0f, 12f);
    }

    [Fact]
    public void A_level_of_gap_rail_and_rail_pair_with_obstacles_and_pickups_between_them_is_won()
    {
        var level = FixtureLevels.Build(
            new TrackPiece[]
            {
                new PlatformPiece { Length = 20f }, new GapPiece { Length = 20f, X = -0.5f }, new SingleRailPiece { Length = 25f, X = 2f },
                new PlatformPiece { Length = 10f }, new DoubleRailsPiece { Length = 20f, X = 1f }, new HillPiece { Length = 20f, Peak = 2f },
                new BeltPiece { Length = 15f, Speed = 1f }, new PlatformPiece { Length = 25f },
            },
            new CarpetPickupObject { Z = 12f, X = -2f, ScaleMult = 1f },
            new LaserObject { Z = 30f, X = -1f, Travel = 1.5f, Speed = 1f },
            new ShurikenObject { Z = 110f, X = 2f, Travel = 2f },
            new GemObject { Z = 118f, X = -3f, Y = 0.5f },
            new BarrelObject { Z = 140f, X = -1f });

        var outcome = new AutopilotScene(level).PlayOnce();

        Assert.NotNull(outcome);
        Assert.True(outcome.Won, outcome.Cause);
        Assert.Equal(1, outcome.Gems);
    }
}
