namespace Core.Level;

/// <summary>A laser beam across the track that cuts the roll.</summary>
public sealed class LaserObject : PlacedObject
{
    public const float DefaultWidth = 10f;

    public LaserObject() : base("laser") { }

    /// <summary>Span of the beam across the track.</summary>
    public float Width { get; set; } = DefaultWidth;

    /// <summary>Movement animation speed (the animators' "speed" parameter); 0 keeps it still.</summary>
    public float Speed { get; set; }

    /// <summary>Sideways travel of the moving beam either side of <see cref="PlacedObject.X"/>.</summary>
    public float Travel { get; set; }
}
