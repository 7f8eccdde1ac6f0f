using System.Text.Json.Serialization;

namespace Core.Level;

/// <summary>A straight slope climbing <see cref="Rise"/> units over its length.</summary>
public sealed class RampPiece : WideTrackPiece
{
    public RampPiece() : base("ramp") { }

    [JsonRequired]
    public float Rise { get; set; }
}
