namespace Core.Level;

/// <summary>Where the rare accessory box is placed (D); its marker is hidden at run time.</summary>
public sealed class AccessorySpot
{
    public float X { get; set; }
    /// <summary>Height above the track surface.</summary>
    public float Y { get; set; }
    public float Z { get; set; }
}
