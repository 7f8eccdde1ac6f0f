using System.Numerics;

/// <summary>
/// The two edge strips of the laid carpet, from ±(L − S) to ±L, with the two end faces;
/// drawn with a material of its own. Sections come from <see cref="TubeRenderer"/>.
/// </summary>
public sealed class SideRenderer : LaidCarpetMesh
{
    /// <summary>Above this many vertices the oldest section is dropped while riding.</summary>
    public const int TrimAboveVertices = 750;

    protected override int Stride => CarpetSectionLayout.SideStride;
    protected override int[] PairPattern => CarpetSectionLayout.SidePair;

    /// <summary>Appends one vertex and trims straight away, so 93 sections remain at the end of a frame.</summary>
    public void AddPosToList(Vector3 pos)
    {
        trailPositions.Add(pos);
        if (trailPositions.Count > TrimAboveVertices && deleteAtLast)
            trailPositions.RemoveRange(0, CarpetSectionLayout.SideStride);
    }

    public void UpdateSides()
    {
        CopyTrailPositions();
        RebuildMesh();
    }
}
