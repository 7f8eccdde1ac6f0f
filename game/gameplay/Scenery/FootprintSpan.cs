namespace Core.Scenery;

/// <summary>A stretch of the level seen from the side: where it lies, how wide it is, and its lowest and highest surface.</summary>
public readonly record struct FootprintSpan(float StartZ, float EndZ, float CentreX, float HalfWidth, float LowY, float HighY);
