using Engine;

/// <summary>One roll size entry: the size figure of a carpet scale level and the roll model shown there.</summary>
public sealed class CarpetScale
{
    /// <summary>The size figure; 10 gives a start thickness of 1.</summary>
    public float xValue;

    /// <summary>The decorative roll model shown at that level.</summary>
    public SceneObject? model;
}
