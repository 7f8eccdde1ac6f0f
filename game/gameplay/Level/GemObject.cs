namespace Core.Level;

/// <summary>A gem; every gem counts one.</summary>
public sealed class GemObject : PlacedObject
{
    public GemObject() : base("gem") { }
}
