using System.Text.Json.Serialization;

namespace Core.Level;

/// <summary>A moving belt (tag "MovingPlatform"); <see cref="Speed"/> is the belt's surface speed multiplier.</summary>
public sealed class BeltPiece : WideTrackPiece
{
    public BeltPiece() : base("belt") { }

    [JsonRequired]
    public float Speed { get; set; }
}
