using Core.Level;

namespace Core.Scenery;

/// <summary>
/// The ground the level covers, from the run-up behind the start to the end of the podium: for
/// every z the track's edges and its surface heights. Stretches narrower than a platform (rails,
/// narrow bridges) keep the lane of the floor before them, so the lane reads as one corridor.
/// Scenery keeps off it and the ground stays below it.
/// </summary>
public sealed class TrackFootprint
{
    /// <summary>Length of the run-up deck laid behind the start, so the opening view has track under the runner.</summary>
    public const float RunUpLength = 30f;
    /// <summary>Half width kept around rails, whose posts and markers stand wider than the rails.</summary>
    public const float RailHalfWidth = 3f;
    /// <summary>Extra half width of the level-end strip for its curbs and gate.</summary>
    public const float StripMargin = 2.5f;
    /// <summary>How many spacings the strip runs past its last numbered part (the podium and its deck).</summary>
    public const int PodiumSpacings = 4;

    private readonly FootprintSpan[] spans;

    /// <summary>The run-up deck behind the start (the first span).</summary>
    public FootprintSpan RunUp => spans[0];
    public float StartZ => spans[0].StartZ;
    public float EndZ => spans[^1].EndZ;

    private TrackFootprint(FootprintSpan[] spans) => this.spans = spans;

    public static TrackFootprint Of(LevelTemplate template)
    {
        var layout = TrackLayout.Of(template);
        var segments = layout.Segments;
        var list = new List<FootprintSpan>(segments.Count + 2);
        float half = WideTrackPiece.DefaultWidth * 0.5f;
        float left = -half, right = half, startY = 0f;
        if (segments.Count > 0)
        {
            var first = segments[0];
            (left, right) = OwnEdges(first.Piece);
            startY = first.StartY;
        }
        list.Add(new FootprintSpan(-RunUpLength, 0f, left, right, startY, startY));
        for (int i = 0; i < segments.Count; i++)
        {
            var s = segments[i];
            var (ownLeft, ownRight) = OwnEdges(s.Piece);
            if (ownRight - ownLeft < WideTrackPiece.DefaultWidth)
            {
                ownLeft = MathF.Min(ownLeft, left);
                ownRight = MathF.Max(ownRight, right);
            }
            left = ownLeft;
            right = ownRight;
            float peak = s.Piece is HillPiece hill ? hill.Peak : 0f;
            list.Add(new FootprintSpan(s.StartZ, s.EndZ, left, right,
                MathF.Min(MathF.Min(s.StartY, s.EndY), s.StartY + peak), MathF.Max(MathF.Max(s.StartY, s.EndY), s.StartY + peak)));
        }
        var strip = template.LevelEnd;
        float stripLength = MathF.Max(0f, strip.Spacing) * (Math.Max(0, strip.Count) + PodiumSpacings);
        float stripHalf = MathF.Max(strip.Width, LevelEndRecord.DefaultWidth) * 0.5f + StripMargin;
        list.Add(new FootprintSpan(layout.EndZ, layout.EndZ + stripLength, -stripHalf, stripHalf, layout.EndY, layout.EndY));
        return new TrackFootprint(list.ToArray());
    }

    private static (float Left, float Right) OwnEdges(TrackPiece piece)
    {
        float half = piece switch
        {
            WideTrackPiece wide => wide.Width * 0.5f,
            DoubleRailsPiece pair => pair.Spacing * 0.5f + RailHalfWidth,
            _ => RailHalfWidth,
        };
        return (piece.X - half, piece.X + half);
    }

    /// <summary>
    /// Distance from x to the nearest track edge among the spans within <paramref name="reach"/> of z
    /// (negative when on the track); <see cref="float.MaxValue"/> where no span is near.
    /// </summary>
    public float ClearanceAt(float x, float z, float reach)
    {
        float best = float.MaxValue;
        for (int i = 0; i < spans.Length; i++)
        {
            var s = spans[i];
            if (z < s.StartZ - reach || z > s.EndZ + reach) continue;
            best = MathF.Min(best, MathF.Max(s.Left - x, x - s.Right));
        }
        return best;
    }

    /// <summary>The outermost edge on one side (<paramref name="side"/> −1 left, +1 right) among the spans within <paramref name="reach"/> of z; the nearest end's outside the level.</summary>
    public float EdgeAt(float z, int side, float reach)
    {
        float best = side < 0 ? float.MaxValue : float.MinValue;
        for (int i = 0; i < spans.Length; i++)
        {
            var s = spans[i];
            if (z < s.StartZ - reach || z > s.EndZ + reach) continue;
            best = side < 0 ? MathF.Min(best, s.Left) : MathF.Max(best, s.Right);
        }
        if (best is float.MaxValue or float.MinValue) best = side < 0 ? Nearest(z).Left : Nearest(z).Right;
        return best;
    }

    /// <summary>The lowest surface among the spans within <paramref name="reach"/> of z; the nearest end's outside the level.</summary>
    public float LowestNear(float z, float reach)
    {
        float best = float.MaxValue;
        for (int i = 0; i < spans.Length; i++)
        {
            var s = spans[i];
            if (z < s.StartZ - reach || z > s.EndZ + reach) continue;
            best = MathF.Min(best, s.LowY);
        }
        return best != float.MaxValue ? best : Nearest(z).LowY;
    }

    /// <summary>The track's centre x at z (the nearest end's outside the level).</summary>
    public float CentreAt(float z)
    {
        for (int i = 0; i < spans.Length; i++)
            if (z < spans[i].EndZ) return spans[i].CentreX;
        return spans[^1].CentreX;
    }

    private FootprintSpan Nearest(float z) => z < StartZ ? spans[0] : spans[^1];
}
