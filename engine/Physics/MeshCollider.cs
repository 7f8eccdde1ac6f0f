using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Rendering;

namespace Engine.Physics;

/// <summary>
/// A collider made from the triangles of a <see cref="Rendering.Mesh"/>. Without a rigid body it is
/// static and may be any shape (the laid carpet); on a rigid body, or with <see cref="Convex"/>, it
/// stands for the convex hull of its vertices. It follows the mesh: a new <see cref="Mesh.Version"/>
/// rebuilds it at the next use, and so do <see cref="Rebuild"/> and assigning <see cref="Mesh"/>.
/// </summary>
public sealed class MeshCollider : Collider
{
    internal const int ChunkSize = 16;

    private Mesh? mesh;
    private bool convex;

    internal Vector3[] WorldVertices = Array.Empty<Vector3>();
    internal int VertexCount;
    internal int[] Triangles = Array.Empty<int>();
    internal int TriangleCount;
    internal Vector3[] ChunkMin = Array.Empty<Vector3>();
    internal Vector3[] ChunkMax = Array.Empty<Vector3>();
    internal int ChunkCount;

    /// <summary>The mesh to collide with; assigning (even the same mesh) rebuilds the collider.</summary>
    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            ShapeChanged();
        }
    }

    /// <summary>Collide as the convex hull of the vertices (required for triggers that must catch insides, and implied on rigid bodies).</summary>
    public bool Convex { get => convex; set { if (convex == value) return; convex = value; ShapeChanged(); } }

    /// <summary>Rebuilds the collider from the mesh at the next use.</summary>
    public void Rebuild() => ShapeChanged();

    internal override ColliderKind Kind => ColliderKind.Mesh;
    internal override int SourceVersion => mesh?.Version ?? 0;

    /// <summary>True when the collider acts as the hull of its vertices in contacts.</summary>
    internal bool ActsConvex => convex || Attached != null;

    private protected override void ComputeGeometry(Transform t)
    {
        VertexCount = 0;
        TriangleCount = 0;
        ChunkCount = 0;
        HasGeometry = false;
        WorldRotation = t.Rotation;
        WorldCenter = t.Position;
        if (mesh == null) return;

        var vertices = CollectionsMarshal.AsSpan(mesh.Vertices);
        var indices = CollectionsMarshal.AsSpan(mesh.Indices);
        if (vertices.Length == 0) return;

        var matrix = t.LocalToWorld;
        Grow(ref WorldVertices, vertices.Length);
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        var sum = Vector3.Zero;
        for (int i = 0; i < vertices.Length; i++)
        {
            var w = Vector3.Transform(vertices[i], matrix);
            WorldVertices[i] = w;
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
            sum += w;
        }
        VertexCount = vertices.Length;

        int triangles = indices.Length / 3;
        Grow(ref Triangles, triangles * 3);
        int count = 0;
        for (int i = 0; i < triangles; i++)
        {
            int a = indices[3 * i], b = indices[3 * i + 1], c = indices[3 * i + 2];
            if ((uint)a >= (uint)VertexCount || (uint)b >= (uint)VertexCount || (uint)c >= (uint)VertexCount) continue;
            Triangles[3 * count] = a;
            Triangles[3 * count + 1] = b;
            Triangles[3 * count + 2] = c;
            count++;
        }
        TriangleCount = count;

        int chunks = (count + ChunkSize - 1) / ChunkSize;
        Grow(ref ChunkMin, chunks);
        Grow(ref ChunkMax, chunks);
        for (int k = 0; k < chunks; k++)
        {
            var cmin = new Vector3(float.PositiveInfinity);
            var cmax = new Vector3(float.NegativeInfinity);
            int end = Math.Min(count, (k + 1) * ChunkSize);
            for (int i = k * ChunkSize; i < end; i++)
            {
                for (int j = 0; j < 3; j++)
                {
                    var v = WorldVertices[Triangles[3 * i + j]];
                    cmin = Vector3.Min(cmin, v);
                    cmax = Vector3.Max(cmax, v);
                }
            }
            ChunkMin[k] = cmin;
            ChunkMax[k] = cmax;
        }
        ChunkCount = chunks;

        WorldCenter = sum / VertexCount;
        BoundsMin = min;
        BoundsMax = max;
        HasGeometry = count > 0 || (convex && VertexCount > 0);
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length >= needed) return;
        int size = Math.Max(needed, Math.Max(16, array.Length * 2));
        array = new T[size];
    }
}
