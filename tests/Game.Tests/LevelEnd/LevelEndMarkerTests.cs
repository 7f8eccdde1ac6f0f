/*
 * Follows the runner over the two markers of the level end: the first centres the roll, the second
 * kicks it into the run-out and counts the level in the session. One test rides the whole way, one
 * moves a tagged box onto the start, and two call TriggerEvent directly to control when contact
 * happens.
 */
using System.Numerics;
using Core.Level;

namespace Game.Tests.LevelEnd;

public sealed class LevelEndMarkerTests
{
    [Fact]
    public void A_ride_is_centred_before_the_strip_and_counts_the_level_once_after_the_kick()
    {
        var s = new LevelEndScene();
        bool kickedWhenCounted = false;
        // Reads the flag at the moment the session is told, since checking afterwards couldn't
        // show which came first.
        s.Session.OnCompleted = () => kickedWhenCounted = s.Runner.kicked;
        s.Rig.StartRiding();
        s.Rig.Drag(new Vector2(500f, 300f), new Vector2(650f, 300f), 60);
        Assert.True(s.Runner.Transform.Position.X > 2f, "steered off the centre line");

        Assert.True(s.Rig.Host.RunUntil(() => s.Runner.fixTransform, 600));
        Assert.False(s.Runner.horiziontalMoveable);
        // The approach is 8, so the marker stands at 30 − 8 = 22 and centring must begin between
        // 21 and 23.
        Assert.InRange(s.Runner.Transform.Position.Z, LevelEndScene.StripZ - 9f, LevelEndScene.StripZ - 7f);

        Assert.True(s.Rig.Host.RunUntil(() => s.Runner.kicked, 600));
        Assert.InRange(MathF.Abs(s.Runner.Transform.Position.X), 0f, 0.3f);
        Assert.Equal(new[] { LevelEndScene.LevelId }, s.Session.Completed);
        Assert.True(kickedWhenCounted, "the run-out starts before the level is counted");

        // Rides on until the runner stops, to show that the level isn't counted again during the
        // run-out.
        s.Rig.Host.RunUntil(() => !s.Runner.canMove, 600);
        Assert.Equal(new[] { LevelEndScene.LevelId }, s.Session.Completed);
    }

    [Theory]
    [InlineData(CollisionListener.PlayerTag, false)]
    [InlineData("Untagged", true)]
    public void Only_the_roll_starts_the_level_end_never_the_character_alone(string tag, bool starts)
    {
        var s = new LevelEndScene();
        s.Rig.StartRiding();
        s.Runner.canMove = true;
        var toucher = s.Toucher(tag);

        toucher.Transform.Position = s.Strip.Transform.Find("LevelEndStartCollider")!.Position + new Vector3(0f, 0.5f, 0f);
        s.Rig.Host.Run(2);

        Assert.Equal(starts, s.Runner.kicked);
        Assert.Equal(starts ? 1 : 0, s.Session.Completed.Count);
    }

    [Fact]
    public void A_released_roll_that_tumbles_onto_the_start_neither_kicks_nor_counts_the_level()
    {
        var s = new LevelEndScene();
        s.Rig.StartRiding();
        s.Runner.ReleaseCarpet(true, false, 0f, false);

        s.Marker<LevelEndStartCollider>("LevelEndStartCollider").TriggerEvent(s.Runner);
        s.Marker<LevelEndTrFixer>("LevelEndTrFixer").TriggerEvent(s.Runner);

        Assert.False(s.Runner.kicked);
        Assert.Empty(s.Session.Completed);
        Assert.False(s.Runner.fixTransform);
        Assert.Empty(s.Rig.Screens.Calls.FindAll(c => c == "OpenLevelCompleted"));
    }

    [Fact]
    public void The_second_contact_with_the_centring_marker_does_not_restart_the_centring()
    {
        var s = new LevelEndScene();
        s.Rig.StartRiding();
        s.Runner.scaleCenter.LocalPosition = new Vector3(1f, 0f, 0f);
        var fixer = s.Marker<LevelEndTrFixer>("LevelEndTrFixer");

        fixer.TriggerEvent(s.Runner);
        s.Rig.Host.Run(30);
        fixer.TriggerEvent(s.Runner);
        // That makes 62 frames since the first contact but only 32 since the second, so a centring
        // that started over would not have reached zero yet.
        s.Rig.Host.Run(32);

        Assert.Equal(0f, s.Runner.scaleCenter.LocalPosition.X, 3);
    }
}
