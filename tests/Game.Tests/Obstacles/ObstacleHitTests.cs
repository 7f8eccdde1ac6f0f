using System.Numerics;
using Core.Level;
using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Game.Tests.Obstacles;

public sealed class ObstacleHitTests
{
    private const float ObstacleZ = 10f;

    /// <summary>
    /// An obstacle of a kind straight ahead of the runner at <see cref="ObstacleZ"/>: the barrel rolls
    /// towards it from further on, the wrecking ball hangs still in its way.
    /// </summary>
    private static TrackRun RunInto(string kind)
    {
        switch (kind)
        {
            case "laser":
                // 0.1 off the centre of a roll 10 wide is 0.01 in the roll's own frame: the rider is thrown
                return new TrackRun(new LaserObject { Z = ObstacleZ, X = 0.1f });
            case "shuriken":
                return new TrackRun(new ShurikenObject { Z = ObstacleZ });
            case "barrel":
                return new TrackRun(new BarrelObject { Z = ObstacleZ + 8f });
            case "wreckingBall":
                var run = new TrackRun();
                var obj = run.Place("Wrecking ball", new Vector3(0f, 0f, ObstacleZ), CollisionListener.PlatformCollisionTag);
                WreckingBallBuilder.Build(obj, 10f, 0f, WreckingBallObject.DefaultRopeLength, enabledDelay: 0f, swingAngle: 0f);
                return run;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    private static Obstacle ObstacleOf(TrackRun run) => run.Level.Transform.Find("Objects")!.GetChild(1).SceneObject.GetComponentInChildren<Obstacle>(includeInactive: true)!;

    [Theory]
    [InlineData("laser")]
    [InlineData("shuriken")]
    [InlineData("wreckingBall")]
    [InlineData("barrel")]
    public void Driving_straight_into_an_obstacle_fails_the_run(string kind)
    {
        var run = RunInto(kind);
        var obstacle = ObstacleOf(run);
        float startZ = obstacle.Transform.Position.Z;

        run.RideTo(startZ + 5f);
        run.Rig.Host.Run(60);

        Assert.False(run.Runner.canMove);
        Assert.Equal(1, run.Screens.Count("OpenLevelFailed"));
        Assert.False(run.Runner.stayOnBack);
        Assert.False(run.Rig.RollBody.IsKinematic);
        Assert.True(run.Runner.Transform.Position.Z < startZ + 1f, $"the run ended at the obstacle, not at {run.Runner.Transform.Position.Z}");
        Assert.True(obstacle.cut);
        Assert.False(obstacle.GetComponent<Collider>()!.IsTrigger);
        bool ragdoll = kind != "laser"; // a laser throw fails at once without a ragdoll
        Assert.Equal(ragdoll, run.Runner.ragdollEqualizer.ragdollGO!.ActiveSelf);
    }

    [Theory]
    [InlineData("laser")]
    [InlineData("shuriken")]
    [InlineData("wreckingBall")]
    [InlineData("barrel")]
    public void A_second_contact_with_an_obstacle_does_nothing(string kind)
    {
        var run = RunInto(kind);
        var obstacle = ObstacleOf(run);
        run.RideTo(obstacle.Transform.Position.Z + 5f);
        Assert.True(obstacle.cut);
        var pieces = run.Runner.createdCarpets.Count;
        var scale = run.Runner.scaleCenter.LocalScale;
        var calls = run.Screens.Calls.Count;

        // back to riding, as if the roll or the rider touched it again on a live run
        run.Runner.canMove = true;
        obstacle.TriggerEvent(run.Runner);

        Assert.True(run.Runner.canMove);
        Assert.Equal(pieces, run.Runner.createdCarpets.Count);
        Assert.Equal(scale, run.Runner.scaleCenter.LocalScale);
        Assert.Equal(calls, run.Screens.Calls.Count);
    }

    [Fact]
    public void A_shuriken_hit_after_the_release_still_turns_it_solid_and_stops_it()
    {
        var run = new TrackRun(new ShurikenObject { Z = 60f, Travel = 2f, Speed = 1f });
        var shuriken = ObstacleOf(run) as Shuriken;
        run.RideTo(3f);
        run.Runner.ReleaseCarpet(false, false, 0f, false);
        var calls = run.Screens.Calls.Count;

        shuriken!.TriggerEvent(run.Runner);
        run.Rig.Host.Step(); // the drivers take the new speed from their next frame
        var carrier = shuriken.Transform.LocalPosition;
        run.Rig.Host.Run(30);

        Assert.Equal(calls, run.Screens.Calls.Count);
        Assert.False(shuriken.GetComponent<Collider>()!.IsTrigger);
        Assert.All(shuriken.movementAnimators, a => Assert.Equal(0f, a.GetFloat(AnimatedObstacle.speedParameterName)));
        Assert.Equal(carrier, shuriken.Transform.LocalPosition);
    }
}
