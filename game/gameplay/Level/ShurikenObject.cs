namespace Core.Level;

/// <summary>A spinning shuriken that knocks the rider off.</summary>
public sealed class ShurikenObject : PlacedObject
{
    public ShurikenObject() : base("shuriken") { }

    /// <summary>Movement animation speed (the animators' "speed" parameter).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Sideways travel either side of <see cref="PlacedObject.X"/>; 0 spins in place.</summary>
    public float Travel { get; set; }
}
