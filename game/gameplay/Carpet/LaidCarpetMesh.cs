using System.Numerics;
using System.Runtime.InteropServices;
using Engine;
using Engine.Physics;
using Engine.Rendering;

/// <summary>
/// One mesh of the laid carpet, rebuilt every frame from its list of section vertices.
/// Vertices are in world space, so the object stays at the world origin, unrotated and unscaled.
/// Every buffer is reused: a frame of steady riding allocates nothing.
/// </summary>
public abstract class LaidCarpetMesh : Component
{
    /// <summary>The collider takes the mesh only once this many vertices exist.</summary>
    public const int ColliderMinVertices = 19;

    private bool _deleteAtLast = true;
    private bool _activeMeshCollider;

    /// <summary>Vertices of all sections, <see cref="Stride"/> per section, world space.</summary>
    public List<Vector3> trailPositions = new();

    /// <summary>
    /// The copy of <see cref="trailPositions"/> the mesh is built from; it grows only when needed,
    /// so only its first entries (as many as the mesh has vertices) belong to the last build.
    /// </summary>
    public Vector3[] _positions = Array.Empty<Vector3>();

    private int _positionCount;
    private Mesh? _mesh;
    private MeshRenderer? _meshRenderer;
    private MeshCollider? _meshCollider;

    /// <summary>Old sections are dropped so the mesh stays short.</summary>
    public virtual bool deleteAtLast
    {
        get => _deleteAtLast;
        set => _deleteAtLast = value;
    }

    /// <summary>The laid carpet collides (after a release), so the loose roll and the ragdoll land on it.</summary>
    public virtual bool activeMeshCollider
    {
        get => _activeMeshCollider;
        set
        {
            _activeMeshCollider = value;
            if (_meshCollider != null) _meshCollider.Enabled = value;
        }
    }

    protected abstract int Stride { get; }
    protected abstract int[] PairPattern { get; }
    protected virtual bool WritesUvs => false;

    protected override void Awake() => Reset();

    /// <summary>Finds or adds the renderer and collider, collider off, empty mesh, no sections.</summary>
    public virtual void Reset()
    {
        _meshRenderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        _meshCollider = GetComponent<MeshCollider>() ?? SceneObject.AddComponent<MeshCollider>();
        _meshCollider.IsTrigger = false;
        _meshCollider.Enabled = false;
        if (_mesh == null) _mesh = new Mesh { Name = GetType().Name };
        else _mesh.Clear();
        _meshRenderer.Mesh = _mesh;
        trailPositions.Clear();
        _positionCount = 0;
    }

    /// <summary>Takes a snapshot of the vertex list for the build.</summary>
    protected void CopyTrailPositions()
    {
        var source = CollectionsMarshal.AsSpan(trailPositions);
        EnsurePositionCapacity(source.Length);
        source.CopyTo(_positions);
        _positionCount = source.Length;
    }

    protected void ReplacePositions(ReadOnlySpan<Vector3> positions)
    {
        EnsurePositionCapacity(positions.Length);
        positions.CopyTo(_positions);
        _positionCount = positions.Length;
    }

    private void EnsurePositionCapacity(int count)
    {
        if (_positions.Length >= count) return;
        Array.Resize(ref _positions, Math.Max(count, _positions.Length * 2));
    }

    /// <summary>Builds the mesh from the copy: vertices, 36 indices per pair of sections, UVs, normals, collider.</summary>
    protected void RebuildMesh()
    {
        int count = _positionCount;
        if (_mesh == null || count < 2)
        {
            if (_mesh == null) _mesh = new Mesh { Name = GetType().Name };
            else _mesh.Clear();
            return;
        }

        var mesh = _mesh;
        var source = _positions.AsSpan(0, count);
        CollectionsMarshal.SetCount(mesh.Vertices, count);
        source.CopyTo(CollectionsMarshal.AsSpan(mesh.Vertices));
        WriteIndices(mesh.Indices, Math.Max(0, count / Stride - 1));
        WriteUvs(mesh.Uvs, source);
        // Marks the mesh changed: the one change mark of this build.
        mesh.RecalculateNormals();

        if (_meshCollider != null)
        {
            _meshCollider.Enabled = _activeMeshCollider;
            if (_activeMeshCollider && count >= ColliderMinVertices) _meshCollider.Mesh = mesh;
        }
        if (_meshRenderer != null) _meshRenderer.Mesh = mesh;
    }

    /// <summary>The pattern of a pair depends only on its position, so only the pairs that changed are written.</summary>
    private void WriteIndices(List<int> indices, int pairs)
    {
        int wanted = pairs * CarpetSectionLayout.IndicesPerPair;
        if (indices.Count > wanted) indices.RemoveRange(wanted, indices.Count - wanted);
        var pattern = PairPattern;
        int stride = Stride;
        for (int pair = indices.Count / CarpetSectionLayout.IndicesPerPair; pair < pairs; pair++)
        {
            int first = pair * stride;
            for (int i = 0; i < pattern.Length; i++) indices.Add(first + pattern[i]);
        }
    }

    private void WriteUvs(List<Vector2> uvs, ReadOnlySpan<Vector3> vertices)
    {
        if (!WritesUvs)
        {
            uvs.Clear();
            return;
        }
        CollectionsMarshal.SetCount(uvs, vertices.Length);
        var target = CollectionsMarshal.AsSpan(uvs);
        for (int i = 0; i < vertices.Length; i++) target[i] = new Vector2(vertices[i].X, vertices[i].Z);
    }
}
