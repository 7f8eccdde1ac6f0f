namespace Core.Level;

/// <summary>Two parallel rails, <see cref="Spacing"/> apart around <see cref="TrackPiece.X"/>, that the roll must span.</summary>
public sealed class DoubleRailsPiece : TrackPiece
{
    public const float DefaultSpacing = 2f;

    public DoubleRailsPiece() : base("doubleRails") { }

    public float Spacing { get; set; } = DefaultSpacing;
}
