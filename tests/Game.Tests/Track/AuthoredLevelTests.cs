/*
 * Checks that the forty levels can be played and grow harder, without riding them. Most tests load
 * a template through `Committed` and examine its track pieces, or feed it with the runner's
 * figures to a `RollBudget` that predicts the carpet's thickness along the way. The two tests
 * about placement use `LevelGenerator.Plan` instead, because they need the planned route and the
 * roll's width at each z. A last test estimates which levels could be won without steering.
 */
using Core.Level;
using Engine;
using Game.Tests.Level;
using LevelBuilder;

namespace Game.Tests.Track;

/// <summary>What the forty authored levels promise a player, read from the committed files.</summary>
public sealed class AuthoredLevelTests
{
    /// <summary>
    /// Taken from the runner itself, so a change to its speed or consumption also changes what
    /// these tests demand of the levels.
    /// </summary>
    private static readonly RunnerFigures Figures = RunnerFigures.FromRunner();

    public static TheoryData<int> AllLevels() => Range(1, 40);
    public static TheoryData<int> MixedLevels() => Range(LevelGenerator.FirstMixedLevel, 40);

    /// <summary>
    /// Both ends are included, so 1 to 40 gives forty cases.
    /// </summary>
    private static TheoryData<int> Range(int first, int last)
    {
        var data = new TheoryData<int>();
        for (int n = first; n <= last; n++) data.Add(n);
        return data;
    }

    private static LevelTemplate Committed(int n)
    {
        // The engine run is needed only for loading and ends on return; callers work with the
        // template alone.
        using var engine = LevelTestEngine.WithRepoData();
        Assert.Equal(LevelLoadStatus.Loaded, LevelTemplateLoader.TryLoad(n, out var template, out var problem));
        Assert.Null(problem);
        return template;
    }

    /// <summary>
    /// Collects the distinct kinds, so three ramps count once. A platform adds nothing by itself,
    /// but one that starts lower than the previous segment's end adds "drop".
    /// </summary>
    private static HashSet<string> TrackMechanics(LevelTemplate template)
    {
        var kinds = new HashSet<string>();
        var layout = TrackLayout.Of(template);
        foreach (var segment in layout.Segments)
        {
            if (segment.Piece is PlatformPiece)
            {
                // a platform below the previous end is a drop as well
                if (segment.Index > 0 && segment.StartY < layout.Segments[segment.Index - 1].EndY) kinds.Add("drop");
                continue;
            }
            kinds.Add(segment.Piece.Kind);
        }
        return kinds;
    }

    [Theory]
    [MemberData(nameof(MixedLevels))]
    public void Every_level_from_6_mixes_at_least_three_track_mechanics(int n)
    {
        var mechanics = TrackMechanics(Committed(n));

        Assert.True(mechanics.Count >= 3, $"level {n} holds only {string.Join(", ", mechanics)}");
    }

    [Theory]
    [InlineData(1, new string[0])]
    [InlineData(2, new[] { "drop", "ramp" })]
    [InlineData(3, new[] { "singleRail" })]
    [InlineData(4, new[] { "gap" })]
    [InlineData(5, new[] { "doubleRails" })]
    public void The_first_five_levels_teach_one_thing_each_without_obstacles(int n, string[] mechanics)
    {
        var template = Committed(n);

        // A set has no fixed order, so both sides are sorted before they are compared.
        Assert.Equal(mechanics.Order(), TrackMechanics(template).Order());
        Assert.DoesNotContain(template.Objects, o => o is LaserObject or ShurikenObject or WreckingBallObject or BarrelObject);
        Assert.True(template.Objects.Count(o => o is CarpetPickupObject) >= 2);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_rider_who_takes_every_pickup_keeps_carpet_to_spare_and_reaches_the_strip(int n)
    {
        var budget = new RollBudget(Committed(n), Figures);

        // Compares the thinnest moment of the whole ride, not just the arrival, with the finishing
        // thickness plus a reserve of 0.2.
        Assert.True(budget.LowestThickness() >= Figures.FinishThickness + 0.2f, $"level {n}: the roll gets down to {budget.LowestThickness()}");
        Assert.True(budget.ThicknessAtStrip >= 0.6f, $"level {n}: the roll reaches the strip at {budget.ThicknessAtStrip}");
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void The_podium_takes_more_carpet_than_a_plain_roll_brings_to_the_strip(int n)
    {
        var template = Committed(n);
        var strip = template.LevelEnd;
        // Distance from the strip's start to the podium: half a spacing, all the spacings, then
        // the overshoot. With a spacing of 4 and a count of 10 that is 2 + 40 plus the overshoot.
        // Divided by speed it gives a time, and consumption and the level's end multiplier turn
        // that into the thickness used up.
        float toPodium = strip.Spacing * 0.5f + strip.Count * strip.Spacing + PlayerController.PodiumOvershoot;
        float need = toPodium / Figures.PlatformSpeed * Figures.Consumption * template.LevelEndMultiplier;

        Assert.InRange(need, LevelGenerator.PodiumThickness, LevelGenerator.PodiumThickness * 1.3f);
        // A roll brought in without extra carpet must run out before the podium, while the range
        // above keeps the need from growing out of reach.
        Assert.True(new RollBudget(template, Figures).ThicknessAtStrip < need);
    }

    [Fact]
    public void Later_levels_are_longer_and_leave_less_carpet_to_spare()
    {
        // `Enumerable.Range` takes a count as its second argument, hence the plus one: 31 to 40
        // are ten levels. Averaging over ten lets single levels break the trend.
        float Length(int from, int to) => (float)Enumerable.Range(from, to - from + 1).Average(n => TrackLayout.Of(Committed(n)).EndZ);
        float Spare(int from, int to) => (float)Enumerable.Range(from, to - from + 1).Average(n => new RollBudget(Committed(n), Figures).LowestThickness());

        Assert.True(Length(31, 40) > Length(6, 15) * 1.3f);
        Assert.True(Spare(31, 40) < Spare(6, 15) - 0.1f);
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Obstacles_stand_clear_of_the_route_and_pickups_lie_on_it(int n)
    {
        var draft = LevelGenerator.Plan(n);
        var route = draft.Track.Route;
        var budget = draft.Budget();
        foreach (var item in draft.Template.Objects)
        {
            // Free space between the roll's edge and the object's centre. An object 3 from the
            // route beside a roll 1.6 wide has 3 - 0.8 = 2.2; a laser that travels 1 leaves 1.2 of
            // it, above the 0.3 required.
            float gap = MathF.Abs(item.X - route.XAt(item.Z)) - budget.WidthAt(item.Z) * 0.5f;
            switch (item)
            {
                case LaserObject laser:
                    Assert.True(gap - laser.Travel > 0.3f, $"level {n}: laser at z {item.Z} is {gap - laser.Travel} from the roll");
                    break;
                case ShurikenObject shuriken:
                    Assert.True(gap - shuriken.Travel - ShurikenBuilder.Radius > 0.3f, $"level {n}: shuriken at z {item.Z}");
                    break;
                case BarrelObject:
                    Assert.True(gap - BarrelBuilder.Radius > 0.3f, $"level {n}: barrel at z {item.Z}");
                    break;
                case WreckingBallObject:
                    // Adding the half width back gives the distance from the route to the ball's
                    // centre, which is what `BallClearance` is compared with.
                    Assert.True(gap + budget.WidthAt(item.Z) * 0.5f >= ObstaclePlacer.BallClearance(budget.WidthAt(item.Z) * 0.5f, ObstaclePlacer.RiderTop),
                        $"level {n}: wrecking ball at z {item.Z}");
                    break;
                case CarpetPickupObject or GemObject or DressObject:
                    // Pickups are measured from the route's centre line, so the roll's width plays
                    // no part.
                    Assert.True(MathF.Abs(route.XAt(item.Z) - item.X) < 0.02f, $"level {n}: {item.Kind} at z {item.Z} lies off the route");
                    break;
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void Rails_and_gaps_lie_on_the_route_and_double_rails_fit_the_roll_that_reaches_them(int n)
    {
        var draft = LevelGenerator.Plan(n);
        var budget = draft.Budget();
        foreach (var (start, _, piece) in draft.Track.Stretches)
        {
            // The last argument is the number of decimals compared, so small rounding differences
            // in x do not fail the test.
            if (piece is SingleRailPiece or GapPiece or DoubleRailsPiece) Assert.Equal(draft.Track.Route.XAt(start), piece.X, 2);
            // The roll must be wider than the rail spacing by 0.5 to 1.2 on arrival. For rails 1
            // apart that means a width from 1.5 to 2.2: enough to span them with some room to
            // drift, but not so much that steering stops mattering.
            if (piece is DoubleRailsPiece rails) Assert.InRange(budget.WidthAt(start) - rails.Spacing, 0.5f, 1.2f);
            // Keeps the outer edge of the gap within 5 of the middle line: a gap at x 2 with width
            // 4 reaches 4.
            if (piece is GapPiece gap) Assert.InRange(MathF.Abs(gap.X) + gap.Width * 0.5f, 0f, 5f);
        }
    }

    [Fact]
    public void A_rider_who_never_steers_cannot_win_most_levels()
    {
        int survivable = 0;
        for (int n = 1; n <= 40; n++)
            if (StraightRunSurvives(Committed(n))) survivable++;

        // A few levels may be won by holding still, such as early ones that teach a single thing;
        // more than five of the forty would make steering pointless.
        Assert.True(survivable <= 5, $"{survivable} levels can be won without steering");
    }

    /// <summary>
    /// A roll held on the track's middle line: a single rail throws it (the tilt needs steering), so
    /// do a rail, gap or double rail it arrives beside, and any obstacle standing on the middle line.
    /// </summary>
    private static bool StraightRunSurvives(LevelTemplate template)
    {
        // The starting width stands for the whole ride; changes through consumption and pickups
        // are ignored in this estimate.
        float halfWidth = Figures.StartWidth * 0.5f;
        foreach (var piece in template.Track)
        {
            switch (piece)
            {
                case SingleRailPiece: return false;
                // The distance from the middle line to the gap's near edge. A gap at x 3 with
                // width 4 begins at 1, and the roll is lost if that is more than the reach. The
                // value is negative when the middle line runs inside the gap.
                case GapPiece gap when MathF.Abs(gap.X) - gap.Width * 0.5f > GapPlatform.Reach: return false;
                case DoubleRailsPiece rails when MathF.Abs(rails.X) > 0.3f: return false;
            }
        }
        foreach (var item in template.Objects)
        {
            switch (item)
            {
                // An obstacle's travel counts as if it were always at its nearest point, so a
                // laser at x 1 that travels 0.9 ends the run, since 1 < 1.1.
                case LaserObject laser when MathF.Abs(laser.X) < 0.2f + laser.Travel: return false;
                case ShurikenObject s when MathF.Abs(s.X) < ShurikenBuilder.Radius + halfWidth: return false;
            }
        }
        return true;
    }
}
