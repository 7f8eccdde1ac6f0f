namespace Core.Level;

/// <summary>Where one track piece lies once the chain is laid out.</summary>
public readonly record struct TrackSegment(TrackPiece Piece, int Index, float StartZ, float EndZ, float StartY, float EndY)
{
    public float Length => EndZ - StartZ;

    /// <summary>Surface height at world z inside the segment (ramps linear, hills half a sine).</summary>
    public float SurfaceHeightAt(float z)
    {
        float t = Length <= 0f ? 0f : Math.Clamp((z - StartZ) / Length, 0f, 1f);
        return Piece switch
        {
            RampPiece => StartY + (EndY - StartY) * t,
            HillPiece hill => StartY + hill.Peak * MathF.Sin(MathF.PI * t),
            _ => StartY,
        };
    }
}
