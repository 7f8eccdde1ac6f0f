namespace Core.Level;

/// <summary>A wrecking ball hanging over the track that swings once released.</summary>
public sealed class WreckingBallObject : PlacedObject
{
    public const float DefaultRopeLength = 6f;

    public WreckingBallObject() : base("wreckingBall") { }

    /// <summary>Seconds after the level starts before the ball is released to physics.</summary>
    public float EnabledDelay { get; set; }

    /// <summary>Length of the rope from the pivot above the track to the ball.</summary>
    public float RopeLength { get; set; } = DefaultRopeLength;
}
