using Core.Level;

namespace LevelBuilder;

/// <summary>
/// Lays a level's track piece by piece along +z and records the route through it: runways
/// (platforms or drops) on which the rider moves to the lane of the stretch that follows, and the
/// stretches themselves, which sit on that lane.
/// </summary>
public sealed class TrackComposer
{
    /// <summary>Length of a lane change on a runway: a base plus this much per unit of x.</summary>
    public const float ChangeBase = 4f;
    public const float ChangePerUnit = 2f;

    private readonly LevelTemplate template;

    public TrackComposer(LevelTemplate template) => this.template = template;

    public Route Route { get; } = new();
    public List<Runway> Runways { get; } = new();
    /// <summary>World z where each stretch (every piece but runways) starts and ends, with its piece.</summary>
    public List<(float StartZ, float EndZ, TrackPiece Piece)> Stretches { get; } = new();

    /// <summary>World z of the end of the track so far.</summary>
    public float EndZ { get; private set; }
    /// <summary>Surface height at the end of the track so far.</summary>
    public float EndY { get; private set; }
    /// <summary>The route's x at the end of the track so far.</summary>
    public float Lane { get; private set; }

    /// <summary>A flat platform (or a drop of <paramref name="dropDepth"/>) over which the rider moves to <paramref name="lane"/>.</summary>
    public Runway Runway(float length, float lane, float dropDepth = 0f, bool isLast = false)
    {
        float start = EndZ;
        float change = MathF.Abs(lane - Lane) < 0.01f ? 0f : ChangeBase + ChangePerUnit * MathF.Abs(lane - Lane);
        float settled = Math.Min(start + change, start + length - 2f);
        Route.Add(start, Lane);
        Route.Add(settled, lane);
        Add(dropDepth > 0f ? new DropPiece { Length = length, Depth = dropDepth } : new PlatformPiece { Length = length }, lane);
        Route.Add(EndZ, lane);
        var runway = new Runway(start, settled, EndZ, lane, isLast);
        Runways.Add(runway);
        return runway;
    }

    public void Ramp(float length, float rise) => Stretch(new RampPiece { Length = length, Rise = rise });

    public void Hill(float length, float peak) => Stretch(new HillPiece { Length = length, Peak = peak });

    public void Belt(float length, float speed) => Stretch(new BeltPiece { Length = length, Speed = speed });

    /// <summary>A single rail on the current lane.</summary>
    public void SingleRail(float length) => Stretch(new SingleRailPiece { Length = length, X = Lane });

    /// <summary>Double rails centred on the current lane; their spacing is set once the roll's width there is known.</summary>
    public DoubleRailsPiece DoubleRails(float length)
    {
        var rails = new DoubleRailsPiece { Length = length, X = Lane, Spacing = 1f };
        Stretch(rails);
        return rails;
    }

    /// <summary>A narrow bridge centred on the current lane.</summary>
    public void Gap(float length, float width) => Stretch(new GapPiece { Length = length, X = Lane, Width = width });

    private void Stretch(TrackPiece piece)
    {
        float start = EndZ;
        Route.Add(start, Lane);
        Add(piece, Lane);
        Route.Add(EndZ, Lane);
        Stretches.Add((start, EndZ, piece));
    }

    private void Add(TrackPiece piece, float lane)
    {
        template.Track.Add(piece);
        EndZ += piece.Length;
        EndY = piece switch
        {
            DropPiece drop => EndY - drop.Depth,
            RampPiece ramp => EndY + ramp.Rise,
            _ => EndY,
        };
        Lane = lane;
    }
}
