using System.Text.Json.Serialization;

namespace Core.Level;

/// <summary>A spot beside the track where an ad board may stand.</summary>
public sealed class AdPlacementHolderRecord
{
    public const string Left = "left";
    public const string Right = "right";
    public const float DefaultDistance = 9f;
    public const float DefaultHeight = 3f;

    /// <summary>"left" or "right" of the track.</summary>
    [JsonRequired]
    public string Side { get; set; } = Left;

    /// <summary>Distance along the track (world z).</summary>
    [JsonRequired]
    public float Z { get; set; }

    /// <summary>Sideways distance of the board's centre from the track centre.</summary>
    public float Distance { get; set; } = DefaultDistance;

    /// <summary>Height of the board's centre above the track surface.</summary>
    public float Height { get; set; } = DefaultHeight;

    /// <summary>Width ÷ height of the creatives the spot prefers; empty = any.</summary>
    public List<float>? Aspects { get; set; }

    [JsonIgnore]
    public PlacementSide SideValue => Side == Right ? PlacementSide.Right : PlacementSide.Left;
}
