/*
 * Rides a simulated roll over short tracks to test how gaps and double rails hold it or let it
 * fall. Each track places the piece under test between two platforms, so it has index 1 in
 * `StartZ` and `EndZ`. A test starts the ride, holds the roll at an x, rides to a z and then reads
 * the runner's limits and flags or whether the roll was released.
 */
using System.Numerics;
using Core.Level;

namespace Game.Tests.Track;

public sealed class GapAndDoubleRailsTests
{
    private static TrackRide GapRide(float gapX = 0f, float width = 4f) =>
        new(new PlatformPiece { Length = 20f }, new GapPiece { Length = 30f, X = gapX, Width = width }, new PlatformPiece { Length = 40f });

    [Theory]
    [InlineData(2.6f, false)]
    [InlineData(-2.6f, false)]
    [InlineData(2.7f, true)]
    [InlineData(-2.7f, true)]
    [InlineData(4f, true)]
    public void A_roll_arriving_more_than_0_63_outside_the_gap_limits_falls(float x, bool falls)
    {
        // The default gap is centred on 0 and 4 wide, so its limits are -2 and 2. Arriving at 2.6
        // is 0.6 outside and is pulled in; 2.7 is 0.7 outside and falls.
        var ride = GapRide();
        ride.Start();
        ride.HoldX(x);

        ride.RideTo(ride.StartZ(1) + 3f);

        Assert.Equal(falls, ride.Released);
        if (!falls) Assert.Equal(new Vector2(-2f, 2f), ride.Runner.xPosLimit);
    }

    [Fact]
    public void The_gap_bounds_the_roll_by_its_limits_and_the_side_limits_open_again_after_it()
    {
        var ride = GapRide(gapX: 1f, width: 3f);
        ride.Start();
        ride.HoldX(1f);
        Assert.True(ride.RideTo(ride.StartZ(1) + 2f));
        // Centre 1 plus or minus half of 3 gives -0.5 and 2.5.
        Assert.Equal(new Vector2(-0.5f, 2.5f), ride.Runner.xPosLimit);

        // Asks for far more than the gap allows, so the follow target must stop at the right
        // limit.
        ride.HoldX(5f);
        Assert.True(ride.RideTo(ride.EndZ(1) - 2f));
        Assert.Equal(2.5f, ride.Runner.followTarget.Position.X, 3);

        Assert.True(ride.RideTo(ride.EndZ(1) + 3f));
        Assert.Equal(PlayerController.defaultXPosLimits, ride.Runner.xPosLimit);
        Assert.Equal(new Vector2(-5f, 5f), ride.Runner.xPosLimit);
        // the drag is anchored afresh where the roll is, so it does not leap to the old target
        Assert.Equal(2.5f, ride.Runner.firstPos.X, 1);
    }

    private static TrackRide RailsRide(float spacing = 1f) =>
        new(new PlatformPiece { Length = 20f }, new DoubleRailsPiece { Length = 40f, Spacing = spacing }, new PlatformPiece { Length = 40f });

    [Fact]
    public void A_roll_spanning_both_rails_rides_to_their_end_with_the_rider_on_top()
    {
        var ride = RailsRide();
        ride.Start();
        bool onTop = false;

        // The flags hold only while the roll is on the rails, so the callback remembers during the
        // ride whether both were ever set together.
        bool held = ride.RideTo(ride.EndZ(1) + 10f, () => onTop |= ride.Runner.checkDoubleRailsPos && ride.Runner.stayOnTop);
        // Time for the rider to move from the top of the roll to its back again.
        ride.Rig.Host.Run(40);

        Assert.True(held);
        Assert.True(onTop);
        Assert.False(ride.Runner.checkDoubleRailsPos);
        Assert.True(ride.Runner.stayOnBack);
        Assert.False(ride.Runner.stayOnTop);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(-0.5f)]
    public void Leaving_the_span_of_the_double_rails_releases_the_roll(float drift)
    {
        var ride = RailsRide();
        ride.Start();
        Assert.True(ride.RideTo(ride.StartZ(1) + 10f));
        Assert.True(ride.Runner.checkDoubleRailsPos);

        ride.HoldX(drift);
        ride.RideTo(ride.EndZ(1));

        Assert.True(ride.Released);
        // The drift begins 10 into rails 40 long, so this demands a release within the next 20 and
        // not merely at the end.
        Assert.True(ride.Roll.Position.Z < ride.EndZ(1) - 10f, "released as soon as it left the span");
    }

    [Fact]
    public void Rails_wider_than_the_roll_cannot_be_spanned()
    {
        // The roll cannot bridge rails 2 apart, so it must be lost within 3 of their start even
        // when held in the centre.
        var ride = RailsRide(spacing: 2f);
        ride.Start();

        ride.RideTo(ride.StartZ(1) + 3f);

        Assert.True(ride.Released);
    }
}
