using System.Numerics;
using Core.Level;
using Engine.Physics;

namespace Game.Tests.Obstacles;

public sealed class LaserCutTests
{
    // The plain roll is 10 wide in its own frame's x scale; a world offset d is d / 10 in the roll's frame.
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(-0.4f, false)]
    [InlineData(0.1f, true)]
    [InlineData(-0.15f, true)]
    public void A_laser_off_centre_trims_the_roll_and_one_within_a_hair_of_the_centre_throws_the_rider(float laserX, bool thrown)
    {
        var run = new TrackRun(new LaserObject { Z = 8f, X = laserX });
        var laser = run.Placed<Laser>(1);
        float width = run.Runner.scaleCenter.LocalScale.X;

        run.RideTo(12f);

        Assert.True(laser.cut);
        Assert.Single(run.Runner.createdCarpets);
        Assert.Equal(!thrown, run.Runner.canMove);
        Assert.Equal(thrown ? 1 : 0, run.Screens.Count("OpenLevelFailed"));
        if (!thrown)
        {
            float kept = run.Runner.scaleCenter.LocalScale.X;
            Assert.True(kept < width && kept > width / 2f, $"a cut off the centre keeps more than half: {kept} of {width}");
            // the part kept is the one away from the beam
            Assert.Equal(-MathF.Sign(laserX), MathF.Sign(run.Runner.scaleCenter.Position.X));
        }
    }

    [Fact]
    public void A_hit_freezes_a_sweeping_laser_and_turns_its_beam_solid()
    {
        var run = new TrackRun(new LaserObject { Z = 60f, Speed = 1f, Travel = 2f });
        var laser = run.Placed<Laser>(1);
        run.Rig.Host.Run(20);
        float before = laser.Transform.Position.X;
        run.Rig.Host.Run(10);
        Assert.NotEqual(before, laser.Transform.Position.X);

        laser.Transform.Position = run.Runner.scaleCenter.TransformPoint(new Vector3(0.05f, 0.2f, 0f));
        laser.TriggerEvent(run.Runner);
        run.Rig.Host.Step(); // the drivers take the new speed from their next frame
        float stopped = laser.Transform.Position.X;
        run.Rig.Host.Run(30);

        Assert.Equal(stopped, laser.Transform.Position.X, 1e-4f);
        Assert.False(laser.GetComponent<Collider>()!.IsTrigger);
        Assert.Single(run.Runner.createdCarpets);
    }
}
