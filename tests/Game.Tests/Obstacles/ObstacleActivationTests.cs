/*
 * Checks when wrecking balls and barrels come to life, by placing one on a TrackRun and stepping
 * the host by whole frames. The obstacle is placed object 1, because TrackRun puts the start
 * checkpoint at 0. Delays are measured against the frames run so far, at 60 a second. While an
 * obstacle waits, its body is kinematic; once released, physics moves it, and the tests read body
 * state and position on both sides of that switch.
 */
using System.Numerics;
using Core.Level;
using Engine;
using Engine.Physics;

namespace Game.Tests.Obstacles;

public sealed class ObstacleActivationTests
{
    [Fact]
    public void A_wrecking_ball_is_held_until_its_delay_has_passed_then_swings_on_its_chain()
    {
        var run = new TrackRun(new WreckingBallObject { Z = 80f, EnabledDelay = 0.5f });
        var ball = run.Placed<WreckingBall>(1);
        // The body's transform is the pivot, while the ball's own transform is the point that
        // hangs from it.
        var pivot = ball.ballBody!.Transform.Position;
        run.Rig.Host.Run(2);
        var held = ball.Transform.Position;
        Assert.True(held.X > 3f, "the ball is held out to the side");

        // Together with the 2 frames above this makes 26, still short of the 30 frames that the
        // 0.5 s delay takes.
        run.Rig.Host.Run(24); // 0.43 s
        Assert.True(ball.ballBody.IsKinematic);
        Assert.Equal(held, ball.Transform.Position);

        run.Rig.Host.Run(60); // 1.4 s: swinging down towards the middle of the track
        Assert.False(ball.ballBody.IsKinematic);
        Assert.True(ball.Transform.Position.X < held.X - 1f, $"the ball swings in, at x = {ball.Transform.Position.X}");
        Assert.True(ball.Transform.Position.Y < held.Y);
        // The distance to the pivot has to stay at the rope length, so the ball follows an arc
        // instead of falling freely.
        Assert.Equal(WreckingBallObject.DefaultRopeLength, Vector3.Distance(pivot, ball.Transform.Position), 0.05f);
        Assert.Equal(80f, ball.Transform.Position.Z, 0.05f);
    }

    [Fact]
    public void A_barrel_waits_for_its_trigger_then_grows_and_rolls_towards_the_runner()
    {
        var run = new TrackRun(new BarrelObject { Z = 40f, UseTrigger = true, TriggerZ = 6f, VisibleAtStart = false, EnabledDelay = 0.2f });
        var barrel = run.Placed<Barrel>(1);
        var trigger = run.Placed<BarrelTrigger>(1);
        // Half a second outlasts the 0.2 s delay, so a barrel still hidden here shows that the
        // delay does not count before the trigger is hit.
        run.Rig.Host.Run(30);

        Assert.Equal(Vector3.Zero, barrel.Transform.LocalScale);
        Assert.True(barrel.barrelBody!.IsKinematic);
        Assert.False(barrel.constantForce!.Enabled);
        Assert.Same(barrel.Transform.Parent, trigger.Transform.Parent);
        Assert.Equal(6f, trigger.Transform.Position.Z);

        run.RideTo(6.5f);
        run.Rig.Host.Run(18); // 0.3 s: past the delay, growing
        float growing = barrel.Transform.LocalScale.X;
        Assert.InRange(growing, 0.05f, 0.95f);
        Assert.True(barrel.barrelBody.IsKinematic);

        // Growth ends at full scale, and by then the body is released and the constant force is
        // on.
        run.Rig.Host.Run(30);
        Assert.Equal(Vector3.One, barrel.Transform.LocalScale);
        Assert.False(barrel.barrelBody.IsKinematic);
        Assert.True(barrel.constantForce.Enabled);
        Assert.True(barrel.barrelBody.Velocity.Z < -0.5f, $"the barrel rolls towards the runner at {barrel.barrelBody.Velocity.Z}");
        Assert.True(barrel.Transform.Position.Z < 40f);
    }

    [Fact]
    public void A_barrel_without_a_trigger_rolls_from_the_start()
    {
        var run = new TrackRun(new BarrelObject { Z = 80f });
        var barrel = run.Placed<Barrel>(1);

        run.Rig.Host.Run(60);

        Assert.True(barrel.constantForce!.Enabled);
        Assert.True(barrel.Transform.Position.Z < 79f, $"at z = {barrel.Transform.Position.Z}");
        Assert.Equal(0f, barrel.Transform.Position.X, 1e-3f);
    }

    [Fact]
    public void A_knocked_off_barrel_is_no_longer_pushed_nor_held_straight()
    {
        var run = new TrackRun(new BarrelObject { Z = 80f, EnabledDelay = 0.3f });
        var barrel = run.Placed<Barrel>(1);
        run.RideTo(1f);

        barrel.TriggerEvent(run.Runner);
        // These 40 frames (0.67 s) outlast the 0.3 s delay, so a start still pending at the hit
        // would have switched the force back on.
        run.Rig.Host.Run(40);

        Assert.False(barrel.constantForce!.Enabled);
        Assert.Equal(RigidbodyConstraints.None, barrel.barrelBody!.Constraints);
        Assert.False(barrel.barrelBody.IsKinematic);
        Assert.False(barrel.GetComponent<Collider>()!.IsTrigger);
    }
}
