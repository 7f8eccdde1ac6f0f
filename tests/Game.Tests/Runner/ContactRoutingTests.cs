/*
 * Checks which of the runner's two colliders, the roll or the rider, may act on a trigger it
 * passes through. The tests place a trigger box ahead, ride past it and count what was notified.
 * Height selects who touches: a low box meets both roll and rider, a high one just the rider. The
 * tag and the component on the box then decide whether that contact counts.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Tests.Runner;

public sealed class ContactRoutingTests
{
    /// <summary>Low enough for the roll (and the rider's legs), or at head height, above the roll.</summary>
    private const float Low = 0.2f;
    private const float High = 1.45f;

    /// <summary>
    /// Builds a box 0.2 high centred on the height, so Low covers 0.1 to 0.3 and High 1.35 to 1.55.
    /// The caller adds the component that makes it a pickup, a dress or a marker.
    /// </summary>
    private static SceneObject Trigger(string tag, float height, float z = 4f, float x = 0f)
    {
        var obj = new SceneObject(tag) { Tag = tag };
        obj.Transform.Position = new Vector3(x, height, z);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 0.2f, 0.2f);
        box.IsTrigger = true;
        return obj;
    }

    private static void RidePast(RunnerHarness h)
    {
        h.StartRiding();
        h.Host.Run(90);
    }

    /// <summary>
    /// At High just the rider touches, so the pickup counts 0 and the dress 1. At Low both touch,
    /// yet the total stays 1.
    /// </summary>
    [Theory]
    [InlineData(false, Low, 1)]
    [InlineData(false, High, 0)]
    [InlineData(true, Low, 1)]
    [InlineData(true, High, 1)]
    public void The_roll_collects_everything_but_dresses_and_the_rider_only_dresses(bool dress, float height, int expected)
    {
        var h = new RunnerHarness();
        var obj = Trigger(CollisionListener.CollectibleTag, height);
        // One of these two is null, depending on the dress flag; the dress counts its hits through
        // an observer added here.
        var pickup = dress ? null : obj.AddComponent<RecordingCollectable>();
        var dressPickup = dress ? obj.AddComponent<CollectableDress>() : null;
        int dressHits = 0;
        if (dressPickup != null) dressPickup.NotifiyCollisionObservers += _ => dressHits++;

        RidePast(h);

        Assert.Equal(expected, dress ? dressHits : pickup!.Hits);
    }

    [Theory]
    [InlineData(Low, true)]
    [InlineData(High, false)]
    public void Only_the_roll_starts_the_level_end(float height, bool kicked)
    {
        var h = new RunnerHarness();
        Trigger(CollisionListener.PlatformCollisionTag, height).AddComponent<LevelEndStartCollider>();

        RidePast(h);

        Assert.Equal(kicked, h.Runner.kicked);
    }

    /// <summary>
    /// Markers are not used up by a contact: at Low the roll and the rider count one each, giving
    /// 2. A tag the listener does not handle gives 0 even though the marker component is there.
    /// </summary>
    [Theory]
    [InlineData(CollisionListener.PlatformCollisionTag, Low, 2)]
    [InlineData(CollisionListener.PlatformCollisionTag, High, 1)]
    [InlineData(CollisionListener.LaserTag, Low, 2)]
    [InlineData("Untagged", Low, 0)]
    public void Markers_fire_for_every_contact_of_the_roll_and_the_rider(string tag, float height, int expected)
    {
        var h = new RunnerHarness();
        var marker = Trigger(tag, height).AddComponent<RecordingMarker>();

        RidePast(h);

        Assert.Equal(expected, marker.Hits);
    }

    [Fact]
    public void A_pickup_is_collected_once()
    {
        var h = new RunnerHarness();
        var pickup = new SceneObject("Pickup").AddComponent<RecordingCollectable>();

        // Called directly, without colliders, so the second call is stopped by the pickup's own
        // state.
        pickup.TriggerEvent(h.Runner);
        pickup.TriggerEvent(h.Runner);

        Assert.True(pickup.collected);
        Assert.Equal(1, pickup.Hits);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_listener_that_cannot_collide_touches_nothing(bool cannotCollide, int expected)
    {
        var h = new RunnerHarness();
        // beside the track, out of the runner's reach
        var pickup = Trigger(CollisionListener.CollectibleTag, Low, 0f, 4f).AddComponent<RecordingCollectable>();
        // Sits exactly where the pickup is, and being kinematic it stays there, so the flag alone
        // decides the outcome.
        var piece = new SceneObject("CutCarpet");
        piece.Transform.Position = new Vector3(4f, Low, 0f);
        piece.AddComponent<Rigidbody>().IsKinematic = true;
        piece.AddComponent<SphereCollider>().IsTrigger = true;
        piece.AddComponent(new CollisionListener { playerController = h.Runner, cannotCollide = cannotCollide });

        h.Host.Run(5);

        Assert.Equal(expected, pickup.Hits);
    }
}
