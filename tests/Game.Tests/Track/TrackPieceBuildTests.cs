/*
 * Checks what the level builder attaches to track pieces and how those parts act on the runner.
 * The first tests build one track holding many kinds of piece and inspect its markers, links,
 * world positions and hill surface without riding it. The later ones ride short tracks, or call a
 * marker's TriggerEvent directly, to see when a marker or belt changes the runner. Pieces are
 * looked up by their index in the track, so the order in which they are listed matters throughout.
 */
using Core.Level;
using Engine;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Tests.Track;

public sealed class TrackPieceBuildTests
{
    /// <summary>
    /// Tests address these pieces by position: 1 is the ramp, 2 the hill, 4 the single rail, 6 the
    /// double rails, 8 the gap and 9 the drop. Inserting or moving a piece means updating those
    /// indices and the startKinds table.
    /// </summary>
    private static TrackRide EveryPiece() => new(
        new PlatformPiece { Length = 20f },
        new RampPiece { Length = 10f, Rise = 2f },
        new HillPiece { Length = 20f, Peak = 3f },
        new BeltPiece { Length = 10f, Speed = 2f },
        new SingleRailPiece { Length = 10f, X = 1f },
        new PlatformPiece { Length = 10f },
        new DoubleRailsPiece { Length = 10f, Spacing = 1f },
        new PlatformPiece { Length = 10f },
        new GapPiece { Length = 10f, Width = 4f },
        new DropPiece { Length = 30f, Depth = 4f });

    [Fact]
    public void Each_piece_carries_its_start_marker_and_its_end_marker_linked_to_the_next_start()
    {
        var ride = EveryPiece();
        var platforms = ride.Level.platforms;
        // Runs parallel to the pieces of EveryPiece, one entry for each. Assert.IsType wants the
        // exact type, so the ramp at index 1 has a plain PlatformStartCollider here, and the
        // RampPlatformStartCollider checked further down is a second component on the same object.
        var startKinds = new[]
        {
            typeof(PlatformStartCollider), typeof(PlatformStartCollider), typeof(HillStartCollision), typeof(PlatformStartCollider),
            typeof(OneRailStartCollision), typeof(PlatformStartCollider), typeof(TwoRailsStartCollision), typeof(PlatformStartCollider),
            typeof(GapStartCollision), typeof(PlatformStartCollider),
        };
        for (int i = 0; i < platforms.Count; i++)
        {
            var start = platforms[i].startPoint.SceneObject;
            Assert.IsType(startKinds[i], start.GetComponent<PlatformCollider>());
            Assert.True(start.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.Equal(LevelTags.PlatformCollision, start.Tag);
            var end = platforms[i].GetPlatformEndCollider();
            Assert.NotNull(end);
            // The last piece has nothing after it, so its link must be null, and its end marker is
            // expected to be disabled below.
            Assert.Same(i + 1 < platforms.Count ? platforms[i + 1].startPoint : null, end!.nextPlatformStartTransform);
        }
        Assert.False(platforms[^1].GetPlatformEndCollider()!.Enabled);

        // These compare references, so a marker must point at the component of its own piece; an
        // equal one on another piece would fail.
        Assert.Same(ride.Piece<SingleRail>(4), platforms[4].startPoint.SceneObject.GetComponent<OneRailStartCollision>()!.singleRail);
        Assert.NotNull(platforms[4].endPoint.SceneObject.GetComponent<OneRailEndCollision>());
        Assert.Same(ride.Piece<DoubleRails>(6), platforms[6].startPoint.SceneObject.GetComponent<TwoRailsStartCollision>()!.doubleRails);
        Assert.NotNull(platforms[6].endPoint.SceneObject.GetComponent<TwoRailsEndCollision>());
        Assert.Same(ride.Piece<GapPlatform>(8), platforms[8].startPoint.SceneObject.GetComponent<GapStartCollision>()!.gapPlatform);
        Assert.NotNull(platforms[8].endPoint.SceneObject.GetComponent<GapEndCollision>());
        Assert.Same(ride.Piece<HillPlatform>(2), platforms[2].startPoint.SceneObject.GetComponent<HillStartCollision>()!.hillPlatform);
        Assert.Same(platforms[1].endPoint, platforms[1].startPoint.SceneObject.GetComponent<RampPlatformStartCollider>()!.platformEndCollider);
    }

    [Fact]
    public void The_stretches_expose_where_they_are_in_world_x()
    {
        var ride = EveryPiece();

        Assert.Equal(1f, ride.Piece<SingleRail>(4).RailX);
        // Rails with a spacing of 1 around x 0 lie at -0.5 and 0.5; in the same way a gap 4 wide
        // has its edges at -2 and 2.
        Assert.Equal(-0.5f, ride.Piece<DoubleRails>(6).LeftX);
        Assert.Equal(0.5f, ride.Piece<DoubleRails>(6).RightX);
        Assert.Equal(0f, ride.Piece<DoubleRails>(6).CentreX);
        Assert.Equal(-2f, ride.Piece<GapPlatform>(8).LeftX);
        Assert.Equal(2f, ride.Piece<GapPlatform>(8).RightX);
    }

    [Fact]
    public void The_hill_surface_is_a_solid_curve_on_the_hill_layer_that_its_ray_finds()
    {
        var ride = EveryPiece();
        var hill = ride.Piece<HillPlatform>(2);
        var surface = hill.Transform.Find("Surface")!.SceneObject;

        Assert.Equal(LevelTags.HillLayer, surface.Layer);
        Assert.False(surface.GetComponent<MeshCollider>()!.IsTrigger);
        // The hill's layer field is a bit mask rather than a layer number, which is why it can be
        // passed straight to the raycast below.
        Assert.Equal(1 << LevelTags.HillLayer, hill.layer);
        // The hill is 20 long, so z + 10 is over its crest; the ray starts 20 up and must hit 3
        // above the base, the piece's peak.
        var crest = hill.Transform.Position + new System.Numerics.Vector3(0f, 20f, 10f);
        Assert.True(Physics.Raycast(crest, -System.Numerics.Vector3.UnitY, out var hit, float.PositiveInfinity, hill.layer));
        Assert.Equal(hill.Transform.Position.Y + 3f, hit.Point.Y, 1);
    }

    [Fact]
    public void A_belt_slows_the_runner_while_it_is_over_it_and_its_chevrons_scroll_back()
    {
        var ride = new TrackRide(new PlatformPiece { Length = 20f }, new BeltPiece { Length = 6f, Speed = 2f }, new PlatformPiece { Length = 40f });
        var surface = ride.Level.platforms[1].Transform.Find("Surface")!.SceneObject;
        var material = surface.GetComponent<MeshRenderer>()!.Material;
        Assert.Equal(LevelTags.MovingPlatform, surface.Tag);
        ride.Start();
        // Read after Start, so that the single step that follows is what has to move the texture.
        float offset = material.TextureOffset.Y;
        ride.Rig.Host.Step();
        Assert.NotEqual(offset, material.TextureOffset.Y);

        bool slowed = false;
        // One frame at the belt's multiplier is enough to set slowed. The ride goes on 6 units
        // past the belt so that the multiplier can be seen back at 1.
        Assert.True(ride.RideTo(ride.EndZ(1) + 6f, () => slowed |= ride.Runner.speedMulti == ride.Runner.speedMulOnBelt));

        Assert.True(slowed);
        Assert.Equal(1f, ride.Runner.speedMulti);
    }

    [Fact]
    public void A_disabled_marker_ignores_contacts()
    {
        var ride = new TrackRide(new PlatformPiece { Length = 20f }, new DropPiece { Length = 20f, Depth = 8f });
        ride.Start();
        var end = ride.Level.platforms[0].GetPlatformEndCollider()!;
        // Must come before the ride reaches the marker. With it off, the runner passes the edge of
        // an 8 deep drop still at speed 9 and height 0, as if the platform went on.
        end.ActiveteCollision(false);

        Assert.True(ride.RideTo(ride.EndZ(0) + 5f));

        Assert.Equal(9f, ride.Runner.targetSpeed.Z);
        Assert.Equal(0f, ride.Runner.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_released_roll_tumbling_through_a_marker_changes_nothing()
    {
        var ride = new TrackRide(new PlatformPiece { Length = 20f }, new GapPiece { Length = 20f, X = 4f, Width = 2f }, new PlatformPiece { Length = 20f });
        ride.Start();
        ride.Runner.ReleaseCarpet(true, false, 0f, false);
        // Taken after the release, so only the two marker calls below could make the limits
        // differ.
        var limits = ride.Runner.xPosLimit;
        var gap = ride.Level.platforms[1].startPoint.SceneObject.GetComponent<PlatformCollider>()!;

        gap.TriggerEvent(ride.Runner);
        ride.Level.platforms[0].GetPlatformEndCollider()!.TriggerEvent(ride.Runner);

        Assert.Equal(limits, ride.Runner.xPosLimit);
        Assert.Equal(9f, ride.Runner.targetSpeed.Z);
        Assert.Null(ride.Runner.lastGapPlatform);
    }
}
