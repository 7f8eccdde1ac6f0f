namespace Core.Level;

/// <summary>A track piece with a floor of some width (everything but the rails).</summary>
public abstract class WideTrackPiece : TrackPiece
{
    public const float DefaultWidth = 10f;

    protected WideTrackPiece(string kind) : base(kind) { }

    /// <summary>Width of the floor across the track (x).</summary>
    public float Width { get; set; } = DefaultWidth;
}
