/*
 * Keeps a raylib copy of one engine mesh in step with its source. Sync compares versions, chooses
 * an indexed or expanded layout, and either refills the existing buffers or releases and allocates
 * them anew. Both routes go through Fill, which writes the native arrays and derives normals when
 * the mesh has none. The native arrays stay allocated between syncs because in-place updates write
 * into them first. Sync must run before Native is drawn, and Valid tells whether there is anything
 * to draw.
 */
using System.Numerics;
using Engine.Rendering;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One engine mesh uploaded to the GPU. Uploaded again when the mesh's version changes: in place
/// when the vertex and index counts stay, otherwise rebuilt. Meshes with more vertices than 16-bit
/// indices reach are uploaded as plain triangle lists.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Raylib_cs.Mesh native;
    private int uploadedVertices;
    private int uploadedIndices;
    private bool indexed;

    public int Version { get; private set; } = int.MinValue;
    public int LastUsedFrame { get; set; }
    public bool Valid { get; private set; }
    /// <summary>
    /// Returned by reference, so it shows the current buffers; after a release it is an empty
    /// struct, so check Valid first.
    /// </summary>
    public ref Raylib_cs.Mesh Native => ref native;
    /// <summary>Bounding sphere in the mesh's own space.</summary>
    public Vector3 Centre { get; private set; }
    /// <summary>
    /// Distance from the box centre to the farthest vertex, which is never larger than half the
    /// box's diagonal.
    /// </summary>
    public float Radius { get; private set; }

    public void Sync(Mesh mesh)
    {
        // Valid is tested too, so an empty or released mesh is looked at again even when its
        // version has not moved.
        if (mesh.Version == Version && Valid) return;
        Version = mesh.Version;
        int vertexCount = mesh.Vertices.Count;
        int indexCount = mesh.Indices.Count;
        if (vertexCount == 0)
        {
            Release();
            return;
        }
        // 16-bit indices reach 0 to 65535, hence up to 65536 vertices. One index out of range also
        // rules out the indexed layout, as the expanded one can clamp it.
        bool wantIndexed = indexCount > 0 && vertexCount <= ushort.MaxValue + 1 && IndicesFit(mesh);
        // A quad with 4 vertices and 6 indices takes 4 GPU vertices when indexed and 6 when
        // expanded.
        int gpuVertices = wantIndexed || indexCount == 0 ? vertexCount : indexCount;
        ComputeBounds(mesh);
        // Colours count only when there is one per vertex; otherwise no colour buffer is made.
        bool colours = mesh.Colors.Count == vertexCount;
        // Updating in place needs the same layout, the same presence of colours and equal sizes,
        // since the buffers cannot grow.
        if (Valid && wantIndexed == indexed && colours == (native.Colors != null) && gpuVertices == uploadedVertices && (wantIndexed ? indexCount : 0) == uploadedIndices)
        {
            Fill(mesh, wantIndexed);
            // Sizes are in bytes: three floats make 12, two floats 8, four colour bytes 4 and one
            // index 2.
            UpdateMeshBuffer(native, 0, native.Vertices, gpuVertices * 12, 0);
            UpdateMeshBuffer(native, 1, native.TexCoords, gpuVertices * 8, 0);
            UpdateMeshBuffer(native, 2, native.Normals, gpuVertices * 12, 0);
            if (native.Colors != null) UpdateMeshBuffer(native, 3, native.Colors, gpuVertices * 4, 0);
            if (wantIndexed) UpdateMeshBuffer(native, 6, native.Indices, indexCount * 2, 0);
            return;
        }
        Release();
        native = default;
        native.VertexCount = gpuVertices;
        native.TriangleCount = (indexCount > 0 ? indexCount : vertexCount) / 3;
        // Raylib's own allocator is required, because UnloadMesh frees these arrays along with the
        // GPU buffers.
        native.Vertices = (float*)MemAlloc((uint)(gpuVertices * 12));
        native.TexCoords = (float*)MemAlloc((uint)(gpuVertices * 8));
        native.Normals = (float*)MemAlloc((uint)(gpuVertices * 12));
        if (colours) native.Colors = (byte*)MemAlloc((uint)(gpuVertices * 4));
        if (wantIndexed) native.Indices = (ushort*)MemAlloc((uint)(indexCount * 2));
        indexed = wantIndexed;
        Fill(mesh, wantIndexed);
        // The dynamic flag suits the later in-place updates.
        UploadMesh(ref native, true);
        uploadedVertices = gpuVertices;
        uploadedIndices = wantIndexed ? indexCount : 0;
        Valid = true;
    }

    private static bool IndicesFit(Mesh mesh)
    {
        var idx = mesh.Indices;
        int n = mesh.Vertices.Count;
        // As unsigned, a negative index becomes a huge number, so one comparison covers both ends.
        for (int i = 0; i < idx.Count; i++)
            if ((uint)idx[i] >= (uint)n) return false;
        return true;
    }

    private void Fill(Mesh mesh, bool wantIndexed)
    {
        var v = mesh.Vertices;
        var n = mesh.Normals;
        var uv = mesh.Uvs;
        var col = mesh.Colors;
        bool hasNormals = n.Count == v.Count;
        bool hasUvs = uv.Count == v.Count;
        bool hasColours = native.Colors != null && col.Count == v.Count;
        var idx = mesh.Indices;
        int count = native.VertexCount;
        for (int k = 0; k < count; k++)
        {
            // The expanded layout copies one vertex per index, clamped into range: with 4
            // vertices, index 9 reads vertex 3.
            int i = wantIndexed || idx.Count == 0 ? k : Math.Clamp(idx[k], 0, v.Count - 1);
            var p = v[i];
            native.Vertices[k * 3] = p.X;
            native.Vertices[k * 3 + 1] = p.Y;
            native.Vertices[k * 3 + 2] = p.Z;
            var nn = hasNormals ? n[i] : Vector3.UnitY;
            native.Normals[k * 3] = nn.X;
            native.Normals[k * 3 + 1] = nn.Y;
            native.Normals[k * 3 + 2] = nn.Z;
            var t = hasUvs ? uv[i] : Vector2.Zero;
            native.TexCoords[k * 2] = t.X;
            native.TexCoords[k * 2 + 1] = t.Y;
            if (hasColours)
            {
                var c = col[i];
                native.Colors[k * 4] = RaylibConvert.ToByte(c.R);
                native.Colors[k * 4 + 1] = RaylibConvert.ToByte(c.G);
                native.Colors[k * 4 + 2] = RaylibConvert.ToByte(c.B);
                native.Colors[k * 4 + 3] = RaylibConvert.ToByte(c.A);
            }
        }
        // Runs after the loop, which has filled in upward normals; with fewer than three vertices
        // those remain.
        if (!hasNormals && v.Count >= 3) FaceNormals(mesh, wantIndexed);
        if (wantIndexed)
            for (int k = 0; k < idx.Count; k++) native.Indices[k] = (ushort)idx[k];
    }

    /// <summary>Normals from the triangles, for meshes built without them (the engine mesh is left alone).</summary>
    private void FaceNormals(Mesh mesh, bool wantIndexed)
    {
        int count = native.VertexCount;
        // Clears the upward placeholders, which would otherwise be added into the sums.
        for (int k = 0; k < count * 3; k++) native.Normals[k] = 0f;
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        int triangles = idx.Count > 0 ? idx.Count / 3 : count / 3;
        for (int t = 0; t < triangles; t++)
        {
            // a, b and c pick source positions, while ga, gb and gc are the GPU vertices receiving
            // the normal. They differ only in the expanded layout: triangle 2 writes to vertices
            // 6, 7 and 8 whatever its indices are. Shared vertices blend their faces smoothly,
            // expanded ones stay flat.
            int a, b, c, ga, gb, gc;
            if (idx.Count == 0) { a = ga = t * 3; b = gb = a + 1; c = gc = a + 2; }
            else
            {
                a = idx[t * 3]; b = idx[t * 3 + 1]; c = idx[t * 3 + 2];
                if (wantIndexed) { ga = a; gb = b; gc = c; }
                else { ga = t * 3; gb = ga + 1; gc = ga + 2; }
            }
            // Triangles with a bad index add nothing, though Fill has clamped their positions.
            if ((uint)a >= (uint)v.Count || (uint)b >= (uint)v.Count || (uint)c >= (uint)v.Count) continue;
            // Left unnormalised, its length is twice the triangle's area, so larger faces weigh
            // more at shared vertices.
            var f = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            Add(ga, f);
            Add(gb, f);
            Add(gc, f);
        }
        for (int k = 0; k < count; k++)
        {
            var nn = new Vector3(native.Normals[k * 3], native.Normals[k * 3 + 1], native.Normals[k * 3 + 2]);
            // Vertices with no usable triangle have a sum near zero, which cannot be normalised,
            // so they point up.
            nn = nn.LengthSquared() > 1e-12f ? Vector3.Normalize(nn) : Vector3.UnitY;
            native.Normals[k * 3] = nn.X;
            native.Normals[k * 3 + 1] = nn.Y;
            native.Normals[k * 3 + 2] = nn.Z;
        }
    }

    private void Add(int k, Vector3 f)
    {
        native.Normals[k * 3] += f.X;
        native.Normals[k * 3 + 1] += f.Y;
        native.Normals[k * 3 + 2] += f.Z;
    }

    private void ComputeBounds(Mesh mesh)
    {
        var (min, max) = mesh.Bounds();
        Centre = (min + max) * 0.5f;
        float r2 = 0f;
        var v = mesh.Vertices;
        for (int i = 0; i < v.Count; i++) r2 = MathF.Max(r2, Vector3.DistanceSquared(v[i], Centre));
        Radius = MathF.Sqrt(r2);
    }

    private void Release()
    {
        // Valid guards the unload, so releasing twice or before any upload does nothing harmful,
        // and Sync can still upload afresh afterwards.
        if (Valid) UnloadMesh(native);
        native = default;
        Valid = false;
        uploadedVertices = 0;
        uploadedIndices = 0;
    }

    public void Dispose() => Release();
}
