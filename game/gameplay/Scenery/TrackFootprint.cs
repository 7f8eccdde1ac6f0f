using Core.Level;

namespace Core.Scenery;

/// <summary>
/// The ground the level covers, from the run-up behind the start to the end of the podium: for
/// every z the track's centre, its half width and its surface heights. Scenery keeps off it and
/// the ground stays below it.
/// </summary>
public sealed class TrackFootprint
{
    /// <summary>Length of the run-up deck laid behind the start, so the opening view has track under the runner.</summary>
    public const float RunUpLength = 30f;
    /// <summary>Half width kept for stretches without a floor (rails), whose posts and markers stand wider than the rails.</summary>
    public const float RailHalfWidth = 3f;
    /// <summary>Extra half width of the level-end strip for its curbs and gate.</summary>
    public const float StripMargin = 2.5f;
    /// <summary>How many spacings the strip runs past its last numbered part (the podium and its deck).</summary>
    public const int PodiumSpacings = 4;

    private readonly FootprintSpan[] spans;

    public IReadOnlyList<FootprintSpan> Spans => spans;
    /// <summary>The run-up deck behind the start (the first span).</summary>
    public FootprintSpan RunUp => spans[0];
    public float StartZ => spans[0].StartZ;
    public float EndZ => spans[^1].EndZ;
    /// <summary>Where the track gives way to the level-end strip.</summary>
    public float TrackEndZ { get; }
    public float LowestY { get; }

    private TrackFootprint(FootprintSpan[] spans, float trackEndZ)
    {
        this.spans = spans;
        TrackEndZ = trackEndZ;
        LowestY = spans[0].LowY;
        for (int i = 1; i < spans.Length; i++) LowestY = MathF.Min(LowestY, spans[i].LowY);
    }

    public static TrackFootprint Of(LevelTemplate template)
    {
        var layout = TrackLayout.Of(template);
        var segments = layout.Segments;
        var list = new List<FootprintSpan>(segments.Count + 2);
        var first = segments.Count > 0 ? segments[0] : default;
        float startX = segments.Count > 0 ? first.Piece.X : 0f;
        float startY = segments.Count > 0 ? first.StartY : 0f;
        float startHalf = segments.Count > 0 ? HalfWidthOf(first.Piece) : WideTrackPiece.DefaultWidth * 0.5f;
        list.Add(new FootprintSpan(-RunUpLength, 0f, startX, startHalf, startY, startY));
        for (int i = 0; i < segments.Count; i++)
        {
            var s = segments[i];
            float high = s.Piece is HillPiece hill ? s.StartY + MathF.Max(0f, hill.Peak) : MathF.Max(s.StartY, s.EndY);
            float low = s.Piece is HillPiece dip ? s.StartY + MathF.Min(0f, dip.Peak) : MathF.Min(s.StartY, s.EndY);
            list.Add(new FootprintSpan(s.StartZ, s.EndZ, s.Piece.X, HalfWidthOf(s.Piece), low, high));
        }
        var strip = template.LevelEnd;
        float stripLength = MathF.Max(0f, strip.Spacing) * (Math.Max(0, strip.Count) + PodiumSpacings);
        float stripHalf = MathF.Max(strip.Width, LevelEndSpec.DefaultWidth) * 0.5f + StripMargin;
        list.Add(new FootprintSpan(layout.EndZ, layout.EndZ + stripLength, 0f, stripHalf, layout.EndY, layout.EndY));
        return new TrackFootprint(list.ToArray(), layout.EndZ);
    }

    private static float HalfWidthOf(TrackPiece piece) => piece switch
    {
        WideTrackPiece wide => MathF.Max(wide.Width * 0.5f, RailHalfWidth),
        DoubleRailsPiece pair => pair.Spacing * 0.5f + RailHalfWidth,
        _ => RailHalfWidth,
    };

    /// <summary>
    /// Distance from x to the nearest track edge among the spans within <paramref name="reach"/> of z
    /// (negative when on the track); a large value where no span is near.
    /// </summary>
    public float ClearanceAt(float x, float z, float reach)
    {
        float best = float.MaxValue;
        for (int i = 0; i < spans.Length; i++)
        {
            var s = spans[i];
            if (z < s.StartZ - reach || z > s.EndZ + reach) continue;
            best = MathF.Min(best, MathF.Abs(x - s.CentreX) - s.HalfWidth);
        }
        return best;
    }

    /// <summary>The lowest surface among the spans within <paramref name="reach"/> of z; the nearest end's height outside the level.</summary>
    public float LowestNear(float z, float reach)
    {
        float best = float.MaxValue;
        for (int i = 0; i < spans.Length; i++)
        {
            var s = spans[i];
            if (z < s.StartZ - reach || z > s.EndZ + reach) continue;
            best = MathF.Min(best, s.LowY);
        }
        if (best != float.MaxValue) return best;
        return z < StartZ ? spans[0].LowY : spans[^1].LowY;
    }

    /// <summary>The track's centre x at z (the nearest end's outside the level).</summary>
    public float CentreAt(float z)
    {
        for (int i = 0; i < spans.Length; i++)
            if (z < spans[i].EndZ) return spans[i].CentreX;
        return spans[^1].CentreX;
    }
}
