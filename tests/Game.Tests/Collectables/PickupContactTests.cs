/*
 * Checks which half of the runner may collect a pickup and that a pickup acts once, by riding a
 * track past a single pickup and reading its state afterwards. RunThrough builds that track for
 * both theories here and for PickupEffectTests, so a change to its position or its kinds reaches
 * both classes. The runner must ride beyond PickupZ before the asserts, because contact happens
 * during RideTo.
 */
using System.Numerics;
using Core.Level;
using Engine;
using Game.Tests.Obstacles;

namespace Game.Tests.Collectables;

public sealed class PickupContactTests
{
    private const float PickupZ = 6f;

    /// <summary>A run with one pickup of a kind in the runner's way at <see cref="PickupZ"/>.</summary>
    internal static (TrackRun Run, Collectable Pickup) RunThrough(string kind)
    {
        // The accessory box is not a PlacedObject handed to TrackRun, so it is built under the
        // level's Objects node once the track exists and gets its element and position through
        // SetSO.
        if (kind == "accessory")
        {
            var run = new TrackRun();
            var box = AccessoryBoxBuilder.Build(run.Level.Transform.Find("Objects"));
            box.SetSO(new AccessoryTabElementSO { elementID = 203 }, new Vector3(0f, 0f, PickupZ));
            return (run, box);
        }
        PlacedObject item = kind switch
        {
            "carpet" => new CarpetPickupObject { Z = PickupZ, ScaleMult = 0.4f },
            "gem" => new GemObject { Z = PickupZ, Y = 0.2f },
            "dress" => new DressObject { Z = PickupZ },
            "checkPoint" => new CheckPointObject { Z = PickupZ },
            _ => throw new ArgumentOutOfRangeException(nameof(kind)),
        };
        var track = new TrackRun(item);
        // Placed counts from 1 in the order the items were given to TrackRun.
        return (track, track.Placed<Collectable>(1));
    }

    [Theory]
    [InlineData("carpet", "roll", true)]
    [InlineData("carpet", "character", false)]
    [InlineData("gem", "roll", true)]
    [InlineData("gem", "character", false)]
    [InlineData("accessory", "roll", true)]
    [InlineData("accessory", "character", false)]
    [InlineData("checkPoint", "roll", true)]
    [InlineData("checkPoint", "character", false)]
    [InlineData("dress", "roll", false)]
    [InlineData("dress", "character", true)]
    public void The_roll_collects_everything_but_dresses_and_the_character_only_dresses(string kind, string toucher, bool collected)
    {
        var (run, pickup) = RunThrough(kind);
        // only one of the two listeners takes part
        (toucher == "roll" ? run.CharacterListener : run.RollListener).cannotCollide = true;

        run.RideTo(PickupZ + 3f);

        Assert.True(run.Runner.canMove);
        Assert.Equal(collected, pickup.collected);
        // A checkpoint's mesh is already hidden in play, so its Enabled flag cannot show whether
        // it was collected.
        if (kind != "checkPoint") Assert.Equal(!collected, pickup.collMeshRenderer!.Enabled);
    }

    [Theory]
    [InlineData("carpet")]
    [InlineData("gem")]
    [InlineData("accessory")]
    [InlineData("checkPoint")]
    [InlineData("dress")]
    public void A_pickup_acts_once_though_the_roll_and_the_rider_both_touch_it(string kind)
    {
        var (run, pickup) = RunThrough(kind);
        int fired = 0;
        pickup.NotifiyCollisionObservers += _ => fired++;
        var scale = Vector3.Zero;

        run.RideTo(PickupZ + 3f);
        Assert.Equal(1, fired);
        // The size is read after the ride, so a carpet's growth is already in it and the direct
        // second call must leave it unchanged.
        scale = run.Runner.scaleCenter.LocalScale;
        pickup.TriggerEvent(run.Runner);

        Assert.Equal(1, fired);
        Assert.Equal(scale, run.Runner.scaleCenter.LocalScale);
    }
}
