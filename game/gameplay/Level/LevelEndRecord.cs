using System.Text.Json.Serialization;

namespace Core.Level;

/// <summary>
/// The level-end strip: <see cref="Count"/> numbered parts "x1" … "x<c>count</c>",
/// <see cref="Spacing"/> apart, then the podium one spacing after the last part. The strip starts
/// where the track ends.
/// </summary>
public sealed class LevelEndRecord
{
    public const float DefaultWidth = 10f;
    public const float DefaultApproach = 12f;

    /// <summary>Number of numbered parts.</summary>
    [JsonRequired]
    public int Count { get; set; }

    /// <summary>Distance between parts along the track (the strip's <c>nextZ</c>).</summary>
    [JsonRequired]
    public float Spacing { get; set; }

    /// <summary>The podium's multiplier.</summary>
    [JsonRequired]
    public int PodiumMultiplier { get; set; }

    /// <summary>Width of the strip.</summary>
    public float Width { get; set; } = DefaultWidth;

    /// <summary>How far before the strip the runner is centred (the <c>LevelEndTrFixer</c>).</summary>
    public float Approach { get; set; } = DefaultApproach;
}
