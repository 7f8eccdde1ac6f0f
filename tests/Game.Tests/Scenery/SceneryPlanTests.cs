/*
 * Checks the scenery plan as plain data, before any mesh is built: where props stand, how high the
 * ground is and where the run-up deck lies. Plans come from the authored levels or from the rugged
 * fixture with its shifted pieces, rails, drops and boards. The lanes and clearances are worked
 * out here from the template and its TrackLayout, then compared with the plan, so a change to the
 * placing rules has to be matched in these tests.
 */
using Core.Level;
using Core.Scenery;

namespace Game.Tests.Scenery;

public class SceneryPlanTests
{
    public static TheoryData<int> SomeLevels => new() { 1, 13, 40 };

    [Theory]
    [MemberData(nameof(SomeLevels))]
    public void The_same_level_always_gets_the_same_scenery(int number)
    {
        var first = SceneryPlan.For(SceneryFixtures.Authored(number));
        var second = SceneryPlan.For(SceneryFixtures.Authored(number));

        Assert.NotEmpty(first.Props);
        Assert.Equal(first.Props, second.Props);
        // The ground is compared by sampling its height along the line x 21, every 7.3 units from
        // its start to its end.
        for (float z = first.Ground.StartZ; z < first.Ground.EndZ; z += 7.3f)
            Assert.Equal(first.Ground.HeightAt(21f, z), second.Ground.HeightAt(21f, z));
    }

    [Fact]
    public void Different_levels_get_different_scenery()
    {
        var a = SceneryPlan.For(SceneryFixtures.Authored(1)).Props;
        var b = SceneryPlan.For(SceneryFixtures.Authored(2)).Props;

        // Sequences are compared element by element, so a single differing prop among the first 20
        // is enough.
        Assert.NotEqual(a.Take(20), b.Take(20));
    }

    [Fact]
    public void No_prop_of_an_authored_level_reaches_into_the_lane()
    {
        // A prop's inner edge is its distance from the centre line less its radius: x 8 with
        // radius 1.5 gives 6.5 and passes, while radius 2 gives 6 and fails.
        foreach (var template in SceneryFixtures.AllAuthored())
            foreach (var prop in SceneryPlan.For(template).Props)
                Assert.True(MathF.Abs(prop.Position.X) - prop.Radius > 6f,
                    $"level {template.Number}: {prop.Kind} at x {prop.Position.X:0.00}, z {prop.Position.Z:0.00} reaches {prop.Radius:0.00} into the lane");
    }

    [Fact]
    public void Props_keep_off_track_that_leaves_the_centre_line_off_the_lane_around_rails_and_off_the_ad_boards()
    {
        var template = SceneryFixtures.Rugged();
        var plan = SceneryPlan.For(template);
        var layout = TrackLayout.Of(template);
        // a rail runs inside the lane of the floor before it: that lane stays clear too
        var lanes = new List<(float StartZ, float EndZ, float Left, float Right)>();
        // The lane starts as -5 to 5 and is carried from piece to piece. Only a wide piece of at
        // least the default width replaces it, so rails and narrower pieces keep the lane of the
        // floor before them.
        float left = -5f, right = 5f;
        foreach (var segment in layout.Segments)
        {
            if (segment.Piece is WideTrackPiece wide && wide.Width >= WideTrackPiece.DefaultWidth)
                (left, right) = (segment.Piece.X - wide.Width * 0.5f, segment.Piece.X + wide.Width * 0.5f);
            // Pieces that are not wide track count as 1 unit to each side. The lane kept clear
            // covers both the carried lane and the piece: -5 to 5 with a piece at X 6 and half
            // width 1 becomes -5 to 7.
            float half = segment.Piece is WideTrackPiece narrow ? narrow.Width * 0.5f : 1f;
            lanes.Add((segment.StartZ, segment.EndZ, MathF.Min(left, segment.Piece.X - half), MathF.Max(right, segment.Piece.X + half)));
        }

        foreach (var prop in plan.Props)
        {
            foreach (var lane in lanes)
            {
                // Skips lanes the prop does not reach along z, radius included. A prop near a seam
                // is therefore checked against the pieces on both sides of it.
                if (prop.Position.Z + prop.Radius < lane.StartZ || prop.Position.Z - prop.Radius > lane.EndZ) continue;
                // The gap between the prop's edge and the nearer lane edge. At x 9 with radius 1
                // beside a lane of -5 to 5 it is max(-14, 4) - 1 = 3; a prop centred inside the
                // lane gets a negative value.
                float outside = MathF.Max(lane.Left - prop.Position.X, prop.Position.X - lane.Right) - prop.Radius;
                Assert.True(outside >= PropScatter.EdgeGap - 1e-3f,
                    $"{prop.Kind} at x {prop.Position.X:0.00}, z {prop.Position.Z:0.00} reaches into the lane {lane.Left:0.0}..{lane.Right:0.0} from z {lane.StartZ}");
            }
            foreach (var board in template.Placements)
            {
                float x = board.SideValue == PlacementSide.Right ? board.Distance : -board.Distance;
                // The zone kept free is a square reaching 4 units from the board along x and z,
                // tested against the prop's centre.
                bool blocks = MathF.Abs(prop.Position.Z - board.Z) < 4f && MathF.Abs(prop.Position.X - x) < 4f;
                Assert.False(blocks, $"{prop.Kind} at x {prop.Position.X:0.00}, z {prop.Position.Z:0.00} stands in front of the board at z {board.Z}");
            }
        }
    }

    [Fact]
    public void The_ground_stays_below_the_track_through_drops_ramps_and_hills()
    {
        var template = SceneryFixtures.Rugged();
        var plan = SceneryPlan.For(template);
        var layout = TrackLayout.Of(template);

        foreach (var segment in layout.Segments)
        {
            float half = segment.Piece is WideTrackPiece wide ? wide.Width * 0.5f : 1f;
            for (float z = segment.StartZ; z <= segment.EndZ; z += 0.5f)
                for (float x = -half; x <= half; x += 0.5f)
                {
                    float ground = plan.Ground.HeightAt(segment.Piece.X + x, z);
                    // The lower end of the piece counts for its whole length, which is the
                    // strictest reading on a slope: a drop from 0 to -8 needs the ground at -10 or
                    // below all the way.
                    float surface = MathF.Min(segment.StartY, segment.EndY);
                    Assert.True(ground <= surface - 2f, $"ground at {ground:0.00} under piece {segment.Index} (surface {surface:0.00}) at z {z:0.0}");
                }
        }
    }

    [Fact]
    public void Props_stand_on_the_ground()
    {
        var plan = SceneryPlan.For(SceneryFixtures.Rugged());

        foreach (var prop in plan.Props)
            Assert.Equal(plan.Ground.HeightAt(prop.Position.X, prop.Position.Z), prop.Position.Y, 3);
    }

    [Fact]
    public void The_run_up_deck_continues_the_first_piece_backwards()
    {
        var template = SceneryFixtures.Rugged();
        template.Track[0].X = 2f;
        template.Track[0].Y = 1.5f;
        var deck = TrackFootprint.Of(template).RunUp;

        // The deck ends at z 0, where the track begins, and is level at the first piece's Y of
        // 1.5. Centred on X 2 with 5 units to each side, it spans -3 to 7.
        Assert.Equal(new FootprintSpan(-TrackFootprint.RunUpLength, 0f, -3f, 7f, 1.5f, 1.5f), deck);
    }
}
