namespace Core.Level;

/// <summary>A single rail at <see cref="TrackPiece.X"/> that the roll must balance on.</summary>
public sealed class SingleRailPiece : TrackPiece
{
    public const float DefaultRotationLimit = 35f;

    public SingleRailPiece() : base("singleRail") { }

    /// <summary>Largest tilt in degrees before the roll falls.</summary>
    public float RotationLimit { get; set; } = DefaultRotationLimit;
}
