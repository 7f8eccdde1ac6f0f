namespace Core.Level;

/// <summary>A checkpoint across the track; the first one in the list is the start checkpoint.</summary>
public sealed class CheckPointObject : PlacedObject
{
    public CheckPointObject() : base("checkPoint") { }
}
