using Engine;

/// <summary>A single rail the roll must balance on.</summary>
public sealed class SingleRail : Component
{
    /// <summary>The rail line.</summary>
    public Transform? rail;

    /// <summary>Largest tilt in degrees before the roll falls.</summary>
    public float rotationLimit = 35f;
}
