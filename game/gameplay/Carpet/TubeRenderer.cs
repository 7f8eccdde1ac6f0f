using System.Numerics;
using Engine;

/// <summary>
/// The middle of the carpet laid behind the roll: one cross-section per frame at the roll's
/// position, a flat box of width 2(L − S) and thickness 2r. It also feeds the edge strips.
/// </summary>
public sealed class TubeRenderer : LaidCarpetMesh
{
    /// <summary>At this many middle vertices the oldest section is dropped while riding (80 sections kept).</summary>
    public const int TrimAtVertices = 481;

    /// <summary>The roll; its world position and its right and up axes place each section.</summary>
    public SceneObject? carpet;

    /// <summary>Half-width L of the laid carpet, driven by the roll's <see cref="PArticleAligner"/>.</summary>
    public float _length;

    /// <summary>Width S of each edge strip; the middle spans ±(L − S).</summary>
    public float sideLength;

    /// <summary>Half-thickness r of the laid carpet.</summary>
    public float _radiusOne;

    public SideRenderer? sideRenderer;

    /// <summary>Writes each vertex's world (x, z) as its texture coordinate.</summary>
    public bool generateUV;

    /// <summary>No more sections are laid; the carpet stays as it is.</summary>
    public bool stop;

    public override bool deleteAtLast
    {
        get => base.deleteAtLast;
        set
        {
            base.deleteAtLast = value;
            if (sideRenderer != null) sideRenderer.deleteAtLast = value;
        }
    }

    public override bool activeMeshCollider
    {
        get => base.activeMeshCollider;
        set
        {
            base.activeMeshCollider = value;
            if (sideRenderer != null) sideRenderer.activeMeshCollider = value;
        }
    }

    protected override int Stride => CarpetSectionLayout.MiddleStride;
    protected override int[] PairPattern => CarpetSectionLayout.MiddlePair;
    protected override bool WritesUvs => generateUV;

    /// <summary>Clears the laid carpet, its edge strips too, and lays again.</summary>
    public override void Reset()
    {
        base.Reset();
        sideRenderer?.Reset();
        stop = false;
    }

    /// <summary>Replaces the vertex copy and rebuilds the mesh from it.</summary>
    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        ReplacePositions(positions);
        RebuildMesh();
    }

    // After every per-frame update, so the section sits where the roll ended this frame.
    protected override void LateUpdate()
    {
        if (stop || carpet == null) return;

        var roll = carpet.Transform;
        Vector3 p = roll.Position;
        Vector3 right = roll.Right;
        Vector3 up = roll.Up;
        Vector3 inner = right * (_length - sideLength);
        Vector3 outer = right * _length;
        Vector3 top = up * _radiusOne;

        trailPositions.Add(p - inner + top);
        trailPositions.Add(p + top);
        trailPositions.Add(p + inner + top);
        trailPositions.Add(p - inner - top);
        trailPositions.Add(p - top);
        trailPositions.Add(p + inner - top);

        if (sideRenderer != null)
        {
            sideRenderer.AddPosToList(p - outer + top);
            sideRenderer.AddPosToList(p - inner + top);
            sideRenderer.AddPosToList(p + inner + top);
            sideRenderer.AddPosToList(p + outer + top);
            sideRenderer.AddPosToList(p - outer - top);
            sideRenderer.AddPosToList(p - inner - top);
            sideRenderer.AddPosToList(p + inner - top);
            sideRenderer.AddPosToList(p + outer - top);
        }

        if (trailPositions.Count >= TrimAtVertices && deleteAtLast)
            trailPositions.RemoveRange(0, CarpetSectionLayout.MiddleStride);

        CopyTrailPositions();
        RebuildMesh();
        sideRenderer?.UpdateSides();
    }
}
