using System.Text.Json.Serialization;

namespace Core.Level;

/// <summary>A hump whose surface rises by <see cref="Peak"/> at its middle (half a sine) and ends at its start height.</summary>
public sealed class HillPiece : WideTrackPiece
{
    public HillPiece() : base("hill") { }

    [JsonRequired]
    public float Peak { get; set; }
}
