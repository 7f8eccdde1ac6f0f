/*
 * Checks how the roll balances on a single rail: how it tilts and falls without input, how
 * steering holds it, how far off centre it may arrive, and which rider animation goes with which
 * tilt. Most tests ride a platform, a rail and a platform through TrackRide, while the last one
 * calls the rail's balance check directly. Tilt is a signed angle about z in degrees, negative
 * when the roll leans right, whereas raw Euler angles run from 0 to 360.
 */
using System.Numerics;
using Core.Level;
using Engine;

namespace Game.Tests.Track;

public sealed class SingleRailTests
{
    /// <summary>
    /// The rail is piece 1 in this layout, so StartZ(1) and EndZ(1) bound it in the tests below.
    /// </summary>
    private static TrackRide RailRide(float railX = 0f, float railLength = 60f) =>
        new(new PlatformPiece { Length = 20f }, new SingleRailPiece { Length = railLength, X = railX }, new PlatformPiece { Length = 40f });

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Without_input_the_tilt_grows_past_the_limit_and_the_roll_falls_to_its_side(int seed)
    {
        var ride = RailRide();
        ride.Start();
        // Seeding just before the rail makes the random draws repeatable. The side of the first
        // tilt may differ between seeds, so the assertions compare signs and magnitudes only.
        Rng.Seed(seed);
        Assert.True(ride.RideTo(ride.StartZ(1) + 0.5f));
        float firstTilt = ride.Runner.SingleRailTilt;
        float lastTilt = firstTilt;

        // The callback also runs on the frame in which the run stops, so the tilt is kept only
        // while canMove holds; lastTilt is then the last value before the fall.
        ride.RideTo(ride.EndZ(1), () => lastTilt = ride.Runner.canMove ? ride.Runner.SingleRailTilt : lastTilt);
        // the throw of the release, one physics step on, before the loose roll meets the rail
        ride.Rig.Host.Step();
        float spin = ride.Rig.RollBody.AngularVelocity.Z;

        Assert.Equal(1f, MathF.Abs(firstTilt), 3);
        Assert.False(ride.Runner.canMove);
        Assert.True(ride.Released);
        // The limit lies near 35, and the last frame before the fall can still read a little below
        // it, hence 34.
        Assert.True(MathF.Abs(lastTilt) >= 34f, $"fell at a tilt of {lastTilt}");
        Assert.Equal(MathF.Sign(firstTilt), MathF.Sign(lastTilt));
        // a roll leaning right (negative tilt) is turned over to the right: negative spin about z
        Assert.Equal(MathF.Sign(lastTilt), MathF.Sign(spin));
        Assert.True(ride.Roll.Position.Z < ride.EndZ(1), "the roll fell before the rail's end");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Steering_against_the_tilt_holds_the_roll_on_the_rail_to_its_end(int seed)
    {
        var ride = RailRide(railX: 1.5f);
        ride.Start();
        ride.HoldX(1.5f);
        Rng.Seed(seed);
        Assert.True(ride.RideTo(ride.StartZ(1) - 3f));
        var pointer = ride.Rig.Pointer;
        var anchor = new Vector2(270f, 400f);
        pointer.Press(anchor);
        float widest = 0f;

        bool held = ride.RideTo(ride.EndZ(1) + 2f, () =>
        {
            // drag so the balance target sits a little past level on the far side of the tilt
            float tilt = ride.Runner.SingleRailTilt;
            widest = MathF.Max(widest, MathF.Abs(tilt));
            float wanted = -1.5f * tilt;
            // Solves the steering relation for the drag: the wanted tilt is the signed first angle
            // plus drag times targetMoveParameter times RailSteerFactor. With a tilt of 4 and a
            // first angle of 1, wanted is -6 and the numerator is 1 - (-6) = 7.
            float drag = (SingleRail.SignedAngle(ride.Runner.firstZRot) - wanted) / (ride.Runner.targetMoveParameter * -PlayerController.RailSteerFactor);
            pointer.MoveTo(anchor + new Vector2(drag, 0f));
        });
        pointer.Release();
        ride.Rig.Host.Run(20);

        Assert.True(held);
        // The lower bound shows that there was a tilt to correct; the upper one keeps the roll
        // well inside the fall limit.
        Assert.InRange(widest, 0.5f, 20f);
        Assert.False(ride.Runner.checkSingleRailRot);
        Assert.True(ride.Runner.horiziontalMoveable);
        Assert.Equal(0f, ride.Runner.SingleRailTilt, 2);
    }

    [Fact]
    public void Steering_back_through_level_does_not_throw_the_roll_to_the_far_side()
    {
        var ride = RailRide();
        ride.Start();
        Assert.True(ride.RideTo(ride.StartZ(1) + 4f));
        Assert.True(ride.Runner.checkSingleRailRot);
        ride.Roll.LocalEulerAngles = new Vector3(0f, 0f, 1f);
        // The roll's angle and the angle that steering starts from are both set to 1, so the drag
        // begins slightly left of level and has to cross zero.
        ride.Runner.firstZRot = 1f;
        // a strong drag to the right asks for a tilt well to the right of level
        ride.Runner.dragVector = new Vector2(100f, 0f);

        ride.Rig.Host.Run(8);

        Assert.True(ride.Runner.canMove);
        Assert.InRange(ride.Runner.SingleRailTilt, -8f, -0.5f);
    }

    [Theory]
    [InlineData(0.95f, false)]
    [InlineData(1.05f, false)]
    [InlineData(1.2f, true)]
    [InlineData(-1.2f, true)]
    public void A_roll_arriving_more_than_1_1_from_the_rail_falls(float offset, bool falls)
    {
        var ride = RailRide(railX: 2f);
        ride.Start();
        ride.HoldX(2f + offset);
        Assert.True(ride.RideTo(ride.StartZ(1) - 1f));
        float arrivalX = ride.Roll.Position.X;

        ride.RideTo(ride.StartZ(1) + 5f);

        // Confirms that the roll really arrived at the intended offset, since the fall result
        // means nothing otherwise. For 1.2 the roll is at x 3.2 against a rail at 2.
        Assert.Equal(2f + offset, arrivalX, 2);
        Assert.Equal(falls, ride.Released);
        if (!falls)
        {
            Assert.True(ride.Runner.checkSingleRailRot);
            Assert.Equal(2f, ride.Roll.Position.X, 1);
            Assert.True(ride.Runner.stayOnTop);
        }
    }

    /// <summary>
    /// Angles above 180 stand for negative tilts: 355.5 is -4.5 and keeps the default run, 340 is
    /// -20 and balances left, and 325 is -35 and falls. A null run matches none of the names, so
    /// all three animator flags are expected to be off.
    /// </summary>
    [Theory]
    [InlineData(0f, true, PlayerAnimatorContoller.RunDefault)]
    [InlineData(4.9f, true, PlayerAnimatorContoller.RunDefault)]
    [InlineData(10f, true, PlayerAnimatorContoller.RunBalancingRight)]
    [InlineData(34.9f, true, PlayerAnimatorContoller.RunBalancingRight)]
    [InlineData(35.2f, false, null)]
    [InlineData(355.5f, true, PlayerAnimatorContoller.RunDefault)]
    [InlineData(340f, true, PlayerAnimatorContoller.RunBalancingLeft)]
    [InlineData(325f, false, null)]
    public void The_balance_holds_inside_the_limit_and_picks_the_rider_run_by_tilt(float angle, bool balanced, string? run)
    {
        var h = new Game.Tests.Runner.RunnerHarness();
        var rail = new SceneObject("Rail").AddComponent<SingleRail>();
        h.Roll.LocalEulerAngles = new Vector3(0f, 0f, angle);
        var animator = h.Runner.playerAnimatorContoller;

        Assert.Equal(balanced, rail.IsOnTheBalance(h.Roll, animator));

        var bools = animator.GetComponentInChildren<Engine.Animation.Animator>()!;
        foreach (var name in new[] { PlayerAnimatorContoller.RunDefault, PlayerAnimatorContoller.RunBalancingLeft, PlayerAnimatorContoller.RunBalancingRight })
            Assert.Equal(name == run, bools.GetBool(name));
    }
}
