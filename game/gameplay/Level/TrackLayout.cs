namespace Core.Level;

/// <summary>
/// The track chain of a template laid out along +z from the origin: each piece starts where the
/// previous one ended, at its own height or the previous end height.
/// </summary>
public sealed class TrackLayout
{
    private readonly TrackSegment[] segments;

    public IReadOnlyList<TrackSegment> Segments => segments;
    /// <summary>World z where the track ends and the level-end strip begins.</summary>
    public float EndZ { get; }
    /// <summary>Surface height at the end of the track (the strip's height).</summary>
    public float EndY { get; }

    private TrackLayout(TrackSegment[] segments)
    {
        this.segments = segments;
        if (segments.Length > 0)
        {
            EndZ = segments[^1].EndZ;
            EndY = segments[^1].EndY;
        }
    }

    public static TrackLayout Of(LevelTemplate template)
    {
        var track = template.Track;
        var result = new TrackSegment[track.Count];
        float z = 0f, y = 0f;
        for (int i = 0; i < track.Count; i++)
        {
            var piece = track[i];
            float startY = piece switch
            {
                DropPiece drop => y - drop.Depth,
                _ => piece.Y ?? y,
            };
            float endY = piece is RampPiece ramp ? startY + ramp.Rise : startY;
            result[i] = new TrackSegment(piece, i, z, z + piece.Length, startY, endY);
            z += piece.Length;
            y = endY;
        }
        return new TrackLayout(result);
    }

    /// <summary>The segment under world z (the last one past the end, the first one before the start); null for an empty track.</summary>
    public TrackSegment? SegmentAt(float z)
    {
        if (segments.Length == 0) return null;
        for (int i = 0; i < segments.Length; i++)
            if (z < segments[i].EndZ) return segments[i];
        return segments[^1];
    }

    /// <summary>Surface height at world z; past the end, the strip's height.</summary>
    public float SurfaceHeightAt(float z)
    {
        if (segments.Length == 0) return 0f;
        if (z >= EndZ) return EndY;
        return SegmentAt(z)!.Value.SurfaceHeightAt(z);
    }
}
