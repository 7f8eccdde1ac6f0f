namespace Core.Level;

/// <summary>A dress pickup, collected by the character only; it plays an effect (Part 1.4).</summary>
public sealed class DressObject : PlacedObject
{
    public DressObject() : base("dress") { }
}
