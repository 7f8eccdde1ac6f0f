/*
 * Checks what carpets, gems, accessory boxes, dresses and checkpoints change when collected: the
 * roll's size, meshes and particles, the gem counter and values stored on the runner. A test
 * builds a TrackRun, puts recording receivers into the static RunnerPorts or CollectablePorts
 * where it needs them, then rides past the pickup or calls TriggerEvent directly. The receivers
 * have to be in place before contact, since the pickup reports to them at that moment.
 */
using System.Numerics;
using Core.Level;
using Engine;
using Engine.Rendering;
using Game.Tests.Obstacles;

namespace Game.Tests.Collectables;

public sealed class PickupEffectTests
{
    [Fact]
    public void A_carpet_pickup_grows_the_roll_by_its_size_once_and_moves_the_ad_board_to_the_new_stop_point()
    {
        // At Z 60 the pickup is far beyond the ride to 1, so the growth comes from the direct
        // TriggerEvent call and the size read before it is untouched.
        var run = new TrackRun(new CarpetPickupObject { Z = 60f, ScaleMult = 0.5f });
        var board = new RecordingAdBoard();
        RunnerPorts.LevelEndAdBoard = board;
        var pickup = run.Placed<CollectableCarpet>(1);
        run.RideTo(1f);
        var before = run.Runner.scaleCenter.LocalScale;
        // X has its own step while Y and Z share another; ScaleMult 0.5 means half a step is added
        // on each axis.
        var expected = before + new Vector3(run.Runner.scaleXIncAmount, run.Runner.scaleYZIncAmount, run.Runner.scaleYZIncAmount) * 0.5f;

        pickup.TriggerEvent(run.Runner);

        Assert.Equal(expected, run.Runner.scaleCenter.LocalScale);
        Assert.Equal(expected, run.Runner.tempScaleVector);
        // The amount is zeroed once spent, which is why the second trigger below has nothing left
        // to add.
        Assert.Equal(0f, pickup.scaleMult);
        var move = Assert.Single(board.Moves);
        Assert.Same(run.Level.levelEndPlatform!.estimatedStopPoint, move.StopPoint);
        Assert.False(move.Now);
        var parts = new List<MeshRenderer>();
        pickup.collMeshRenderer!.SceneObject.GetComponentsInChildren(parts, includeInactive: true);
        // More than one renderer shows that the next check reaches child meshes too, not just the
        // one in collMeshRenderer.
        Assert.True(parts.Count > 1);
        Assert.All(parts, p => Assert.False(p.Enabled));

        // even let through the guard, a used pickup adds nothing
        pickup.collected = false;
        pickup.TriggerEvent(run.Runner);
        Assert.Equal(expected, run.Runner.scaleCenter.LocalScale);
    }

    [Fact]
    public void A_pickup_without_a_mesh_is_collected_all_the_same()
    {
        var run = new TrackRun(new CarpetPickupObject { Z = 6f, ScaleMult = 1f });
        var pickup = run.Placed<CollectableCarpet>(1);
        // With no mesh to hide, contact must still set collected and add one full width step, as
        // ScaleMult is 1.
        pickup.collMeshRenderer = null;
        float width = run.Runner.scaleCenter.LocalScale.X;

        run.RideTo(9f);

        Assert.True(pickup.collected);
        Assert.Equal(width + run.Runner.scaleXIncAmount, run.Runner.scaleCenter.LocalScale.X, 1e-4f);
    }

    [Fact]
    public void A_gem_sparkles_and_sends_one_icon_from_where_it_was()
    {
        var run = new TrackRun(new GemObject { Z = 6f, Y = 0.2f });
        var flight = new RecordingGemFlight();
        CollectablePorts.GemFlight = flight;
        var gem = run.Placed<CollectableGem>(1);

        run.RideTo(7f);

        var from = Assert.Single(flight.Flights);
        Assert.Equal(gem.Transform.Position, from);
        Assert.False(gem.collMeshRenderer!.Enabled);
        Assert.True(gem.GetComponentInChildren<ParticleEmitter>()!.AliveCount > 0);
    }

    [Fact]
    public void Without_screens_a_gem_is_counted_at_once_on_the_gem_counter()
    {
        var run = new TrackRun(new GemObject { Z = 6f }, new GemObject { Z = 8f });
        // CollectablePorts.GemFlight is not set here, so no icon carries the gems and the two
        // pickups raise the counter directly to 2.
        var counter = new SceneObject("GemCounter").AddComponent<GemCounter>();

        run.RideTo(10f);

        Assert.Equal(2, counter.GetInLevelGem());
    }

    [Fact]
    public void An_accessory_box_dresses_the_rider_for_now_and_prepares_the_keep_offer()
    {
        var (run, pickup) = PickupContactTests.RunThrough("accessory");
        var box = (CollectableAccessory)pickup;
        var receivers = new RecordingAccessoryReceivers();
        RunnerPorts.TemporaryAccessory = receivers;
        RunnerPorts.AccessoryKeepOffer = receivers;
        Assert.Equal(6f, box.Transform.Position.Z);
        Assert.All(box.disableWhenCollide, o => Assert.True(o.ActiveSelf));

        run.RideTo(9f);

        Assert.Equal(new[] { 203 }, receivers.Worn);
        Assert.Equal(new[] { 203 }, receivers.Offered);
        Assert.Same(box.accessoryTabElementSO, run.Runner.lastCollectedAccessorySO);
        // Assert.All passes on an empty list, so this line is what gives the next check its
        // meaning.
        Assert.NotEmpty(box.disableWhenCollide);
        Assert.All(box.disableWhenCollide, o => Assert.False(o.ActiveSelf));
        Assert.False(box.collMeshRenderer!.Enabled);
    }

    [Fact]
    public void An_empty_accessory_box_is_logged_and_tells_the_runner_nothing()
    {
        var run = new TrackRun();
        // SetSO is not called, so the box has no accessory to hand over.
        var box = AccessoryBoxBuilder.Build(run.Level.Transform.Find("Objects"));
        var errors = new List<string>();
        Action<LogLevel, string> record = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };
        Log.Written += record;
        // Log.Written is static, so the handler is removed even if TriggerEvent throws; left in
        // place it would go on collecting lines from later tests.
        try { box.TriggerEvent(run.Runner); }
        finally { Log.Written -= record; }

        Assert.Null(run.Runner.lastCollectedAccessorySO);
        Assert.Contains(errors, e => e.Contains("no accessory"));
        Assert.True(box.collected);
    }

    [Fact]
    public void A_dress_only_plays_its_effect()
    {
        var (run, pickup) = PickupContactTests.RunThrough("dress");
        var dress = (CollectableDress)pickup;
        var scale = run.Runner.scaleCenter.LocalScale;

        run.RideTo(9f);

        Assert.True(dress.collected);
        Assert.False(dress.collMeshRenderer!.Enabled);
        Assert.False(dress.sparkleParticleSystem!.SceneObject.ActiveSelf);
        Assert.True(dress.particleSystem!.AliveCount > 0);
        Assert.True(run.Runner.canMove);
    }

    [Fact]
    public void A_checkpoint_stores_where_it_stands_and_the_roll_size_when_it_was_passed()
    {
        // The carpet at 4 is met before the checkpoint at 12, so the stored size must already
        // contain the carpet's growth.
        var run = new TrackRun(new CarpetPickupObject { Z = 4f, ScaleMult = 0.5f }, new CheckPointObject { Z = 12f, X = 0.5f });
        var checkPoint = run.Placed<CheckPoint>(2);
        var atContact = Vector3.Zero;
        // The observer copies the size at the moment of contact, because the size after the ride
        // to 15 need not be the same.
        checkPoint.NotifiyCollisionObservers += p => atContact = p.scaleCenter.LocalScale;
        Assert.False(checkPoint.collMeshRenderer!.Enabled); // hidden in play

        run.RideTo(15f);

        Assert.Equal(checkPoint.Transform.Position, run.Runner.lastCheckPointPosition);
        Assert.Equal(new Vector3(0.5f, 0f, 12f), run.Runner.lastCheckPointPosition);
        Assert.Equal(atContact, run.Runner.lastCheckPointScale);
        Assert.True(run.Runner.lastCheckPointScale.X > run.Runner.startScale.X, "the size after the pickup was stored");
    }
}
