using System.Text.Json.Serialization;

namespace Core.Level;

/// <summary>
/// One stretch of a level's track, laid along +z directly after the previous one. The JSON
/// field "kind" names the concrete piece; see docs/levels.md for every field and its range.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(PlatformPiece), "platform")]
[JsonDerivedType(typeof(DropPiece), "drop")]
[JsonDerivedType(typeof(RampPiece), "ramp")]
[JsonDerivedType(typeof(HillPiece), "hill")]
[JsonDerivedType(typeof(BeltPiece), "belt")]
[JsonDerivedType(typeof(SingleRailPiece), "singleRail")]
[JsonDerivedType(typeof(DoubleRailsPiece), "doubleRails")]
[JsonDerivedType(typeof(GapPiece), "gap")]
public abstract class TrackPiece
{
    /// <summary>Length along the track (z), world units.</summary>
    [JsonRequired]
    [JsonPropertyOrder(-3)]
    public float Length { get; set; }

    /// <summary>Sideways centre of the piece (world x).</summary>
    [JsonPropertyOrder(-2)]
    public float X { get; set; }

    /// <summary>Surface height at the start of the piece; absent = the previous piece's end height (0 for the first).</summary>
    [JsonPropertyOrder(-1)]
    public float? Y { get; set; }

    protected TrackPiece(string kind) => Kind = kind;

    /// <summary>The JSON kind name of this piece.</summary>
    [JsonIgnore]
    public string Kind { get; }
}
