namespace Core.Level;

/// <summary>A gem; every gem counts one (Part 1.4).</summary>
public sealed class GemObject : PlacedObject
{
    public GemObject() : base("gem") { }
}
