using System.Text.Json.Serialization;

namespace Core.Level;

/// <summary>
/// Something placed on the track: a pickup, an obstacle or a checkpoint. Its height is given
/// above the track surface at its z, so objects stay on ramps and hills.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "kind", UnknownDerivedTypeHandling = JsonUnknownDerivedTypeHandling.FailSerialization)]
[JsonDerivedType(typeof(CheckPointObject), "checkPoint")]
[JsonDerivedType(typeof(CarpetPickupObject), "carpet")]
[JsonDerivedType(typeof(GemObject), "gem")]
[JsonDerivedType(typeof(DressObject), "dress")]
[JsonDerivedType(typeof(LaserObject), "laser")]
[JsonDerivedType(typeof(ShurikenObject), "shuriken")]
[JsonDerivedType(typeof(WreckingBallObject), "wreckingBall")]
[JsonDerivedType(typeof(BarrelObject), "barrel")]
public abstract class PlacedObject
{
    /// <summary>Distance along the track (world z).</summary>
    [JsonRequired]
    [JsonPropertyOrder(-3)]
    public float Z { get; set; }

    /// <summary>Sideways position (world x).</summary>
    [JsonPropertyOrder(-2)]
    public float X { get; set; }

    /// <summary>Height above the track surface at <see cref="Z"/>.</summary>
    [JsonPropertyOrder(-1)]
    public float Y { get; set; }

    protected PlacedObject(string kind) => Kind = kind;

    /// <summary>The JSON kind name of this object.</summary>
    [JsonIgnore]
    public string Kind { get; }
}
