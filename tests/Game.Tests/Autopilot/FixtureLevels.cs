using Core.Level;

namespace Game.Tests.Autopilot;

/// <summary>Small levels made for the autopilot's tests: a straight track with the objects given.</summary>
internal static class FixtureLevels
{
    public const float TrackLength = 100f;

    /// <summary>One long platform, a start checkpoint, two carpet pickups on the centre line, then <paramref name="objects"/>.</summary>
    public static LevelTemplate Straight(params PlacedObject[] objects) => Build(new TrackPiece[] { new PlatformPiece { Length = TrackLength } }, objects);

    public static LevelTemplate Build(TrackPiece[] track, params PlacedObject[] objects)
    {
        var template = new LevelTemplate { LevelEnd = new LevelEndRecord { Count = 5, Spacing = 4f, PodiumMultiplier = 10 } };
        template.Track.AddRange(track);
        template.Objects.Add(new CheckPointObject { Z = 1f });
        // on the centre line, so that a straight run keeps its roll too
        template.Objects.Add(new CarpetPickupObject { Z = 15f, ScaleMult = 0.5f });
        template.Objects.Add(new CarpetPickupObject { Z = 75f, ScaleMult = 0.5f });
        template.Objects.AddRange(objects);
        return template;
    }
}
