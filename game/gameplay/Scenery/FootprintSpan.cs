namespace Core.Scenery;

/// <summary>A stretch of the level seen from above and from the side: where it lies, its left and right edges (x), and its lowest and highest surface.</summary>
public readonly record struct FootprintSpan(float StartZ, float EndZ, float Left, float Right, float LowY, float HighY)
{
    public float CentreX => (Left + Right) * 0.5f;
    public float Width => Right - Left;
}
