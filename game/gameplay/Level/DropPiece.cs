using System.Text.Json.Serialization;

namespace Core.Level;

/// <summary>A flat platform <see cref="Depth"/> units below the previous piece's end: the runner drops onto it.</summary>
public sealed class DropPiece : WideTrackPiece
{
    public DropPiece() : base("drop") { }

    [JsonRequired]
    public float Depth { get; set; }
}
