namespace Core.Level;

/// <summary>A dress pickup, collected by the character only; it plays an effect.</summary>
public sealed class DressObject : PlacedObject
{
    public DressObject() : base("dress") { }
}
