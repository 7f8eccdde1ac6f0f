namespace LevelBuilder;

/// <summary>
/// A flat piece between two stretches: the rider moves over to <see cref="Lane"/> by
/// <see cref="SettledZ"/> and holds it to <see cref="EndZ"/>, where the next stretch starts.
/// </summary>
public sealed record Runway(float StartZ, float SettledZ, float EndZ, float Lane, bool IsLast)
{
    /// <summary>Room on the settled part, along z.</summary>
    public float Room => EndZ - SettledZ;
}
