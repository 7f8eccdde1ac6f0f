namespace Core.Level;

/// <summary>A barrel that rolls towards the runner.</summary>
public sealed class BarrelObject : PlacedObject
{
    public const float DefaultForce = 10f;

    public BarrelObject() : base("barrel") { }

    /// <summary>Seconds between the start (or the trigger) and the barrel rolling.</summary>
    public float EnabledDelay { get; set; }

    /// <summary>When true the barrel waits for the runner to reach its trigger at <see cref="TriggerZ"/>.</summary>
    public bool UseTrigger { get; set; }

    /// <summary>Where the trigger stands (world z); required when <see cref="UseTrigger"/> is set.</summary>
    public float? TriggerZ { get; set; }

    /// <summary>False hides the barrel (scale zero) until it starts.</summary>
    public bool VisibleAtStart { get; set; } = true;

    /// <summary>Strength of the constant force that pushes the barrel along −z.</summary>
    public float Force { get; set; } = DefaultForce;
}
