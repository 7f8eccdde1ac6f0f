namespace Core.Level;

/// <summary>
/// A narrow platform over a gap: its width sets the sideways limits (x ± width / 2) while the
/// runner is on it.
/// </summary>
public sealed class GapPiece : WideTrackPiece
{
    public const float DefaultGapWidth = 4f;

    public GapPiece() : base("gap") => Width = DefaultGapWidth;
}
