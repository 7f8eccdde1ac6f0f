using System.Text.Json.Serialization;

namespace Core.Level;

/// <summary>A carpet pickup that grows the roll by <see cref="ScaleMult"/>.</summary>
public sealed class CarpetPickupObject : PlacedObject
{
    public CarpetPickupObject() : base("carpet") { }

    [JsonRequired]
    public float ScaleMult { get; set; }
}
