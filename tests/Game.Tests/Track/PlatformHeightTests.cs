/*
 * Rides the runner over platform ends, drops, ramps and hills and checks its height, speed and
 * riding pose. Each test builds a TrackRide from track pieces, calls Start, then uses RideTo to
 * advance the simulation to a world z before reading the runner's state. Piece indices follow the
 * constructor order, so EndZ(0) is the end of the first platform. RideTo returns whether the
 * runner can still move, and its callback overload samples the runner after each frame.
 */
using Core.Level;

namespace Game.Tests.Track;

public sealed class PlatformHeightTests
{
    [Theory]
    [InlineData(8f, true)]
    [InlineData(12f, true)]
    [InlineData(6f, false)]
    [InlineData(3f, false)]
    public void A_deep_drop_carries_the_rider_on_top_until_the_runner_is_near_the_lower_platform(float depth, bool expectOnTop)
    {
        var ride = new TrackRide(new PlatformPiece { Length = 20f }, new DropPiece { Length = 40f, Depth = depth });
        ride.Start();
        Assert.True(ride.RideTo(ride.EndZ(0) - 1f));
        // The lower piece's start height is the zero for the samples below, so above is the
        // runner's height over the floor it will land on.
        float nextY = ride.Level.platforms[1].startPoint.Position.Y;

        bool everOnTop = false;
        bool onTopNearTheFloor = false;
        bool behindAfterLanding = false;
        ride.RideTo(ride.EndZ(0) + 12f, () =>
        {
            float above = ride.Runner.Transform.Position.Y - nextY;
            if (ride.Runner.stayOnTop && above > PlayerController.LandingHeight) everOnTop = true;
            // the routine notices the landing on the frame after the runner reaches it
            if (above < PlayerController.LandingHeight - 0.5f && ride.Runner.stayOnTop) onTopNearTheFloor = true;
            if (above <= PlayerController.LandingHeight && ride.Runner.stayOnBack && !ride.Runner.stayOnTop) behindAfterLanding = true;
        });

        Assert.Equal(expectOnTop, everOnTop);
        Assert.False(onTopNearTheFloor);
        Assert.True(behindAfterLanding);
        Assert.Equal(nextY, ride.Runner.Transform.Position.Y, 2);
    }

    [Theory]
    [InlineData("platform")]
    [InlineData("drop")]
    [InlineData("step")]
    [InlineData("belt")]
    public void A_plain_platform_end_sets_the_forward_speed_to_15(string next)
    {
        TrackPiece nextPiece = next switch
        {
            "drop" => new DropPiece { Length = 30f, Depth = 3f },
            "step" => new PlatformPiece { Length = 30f, Y = 1f },
            "belt" => new BeltPiece { Length = 30f, Speed = 2f },
            _ => new PlatformPiece { Length = 30f },
        };
        var ride = new TrackRide(new PlatformPiece { Length = 20f }, nextPiece, new PlatformPiece { Length = 20f });
        ride.Start();
        // 9 is the forward speed before a platform end is met, so the change to PlatformSpeed
        // below must come from the ride past that end.
        Assert.Equal(9f, ride.Runner.targetSpeed.Z);

        Assert.True(ride.RideTo(ride.EndZ(0) + 2f));

        Assert.Equal(PlayerController.PlatformSpeed, ride.Runner.targetSpeed.Z);
        Assert.Equal(0f, ride.Runner.targetSpeed.Y);
    }

    [Fact]
    public void A_ramp_is_climbed_at_the_forward_speed_and_ridden_flat_at_its_top()
    {
        var ride = new TrackRide(new PlatformPiece { Length = 20f }, new PlatformPiece { Length = 10f }, new RampPiece { Length = 30f, Rise = 6f }, new PlatformPiece { Length = 30f });
        ride.Start();
        Assert.True(ride.RideTo(ride.StartZ(2) + 10f));
        // Climb speed is the rise divided by the time on the ramp: at a forward speed of 15, 30
        // units take 2 s, and 6 / 2 gives 3 units per second.
        Assert.Equal(6f / (30f / PlayerController.PlatformSpeed), ride.Runner.targetSpeed.Y, 3);
        float midway = ride.Runner.Transform.Position.Y;

        Assert.True(ride.RideTo(ride.EndZ(2) + 15f));

        // The sample was taken 10 units into the 30 unit ramp, where a straight climb to 6 stands
        // at 2.
        Assert.InRange(midway, 1f, 3.5f);
        Assert.Equal(0f, ride.Runner.targetSpeed.Y);
        Assert.Equal(PlayerController.PlatformSpeed, ride.Runner.targetSpeed.Z);
        Assert.Equal(6f, ride.Runner.Transform.Position.Y, 1);
    }

    [Fact]
    public void The_hill_lifts_the_runner_over_its_crest_and_lets_go_at_its_end()
    {
        var ride = new TrackRide(new PlatformPiece { Length = 20f }, new HillPiece { Length = 40f, Peak = 3f }, new PlatformPiece { Length = 30f });
        ride.Start();
        float highest = 0f;
        // The highest point is collected frame by frame because the runner is back at height 0
        // once the ride ends.
        ride.RideTo(ride.EndZ(1) + 10f, () => highest = MathF.Max(highest, ride.Runner.followTarget.Position.Y));

        Assert.Equal(3f, highest, 1);
        Assert.True(ride.Runner.canMove);
        Assert.Equal(0f, ride.Runner.playerOffset.Y);
        Assert.Equal(0f, ride.Runner.Transform.Position.Y, 1);
        Assert.False(ride.Piece<HillPlatform>(1).IsRiding);
    }

    [Fact]
    public void A_level_thrown_away_on_a_hill_leaves_the_runner_level()
    {
        var ride = new TrackRide(new PlatformPiece { Length = 20f }, new HillPiece { Length = 60f, Peak = 4f }, new PlatformPiece { Length = 30f });
        ride.Start();
        Assert.True(ride.RideTo(ride.StartZ(1) + 20f));
        // Shows that the hill has lifted the runner before the restart; otherwise the zero checked
        // at the end would prove nothing.
        Assert.True(ride.Runner.playerOffset.Y > 1f);

        ride.Levels.RestartLevel();
        ride.Rig.Host.Step();

        Assert.Equal(0f, ride.Runner.playerOffset.Y);
    }
}
