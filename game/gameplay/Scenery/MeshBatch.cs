using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Core.Scenery;

/// <summary>
/// Many shared primitive meshes baked into one mesh, each moved into place and given a vertex
/// colour, so a stretch of scenery is one draw call.
/// </summary>
public sealed class MeshBatch
{
    public Mesh Mesh { get; }

    public MeshBatch(string name) => Mesh = new Mesh { Name = name };

    /// <summary>Appends <paramref name="source"/> moved by <paramref name="transform"/> (no mirroring) in <paramref name="colour"/>.</summary>
    public void Add(Mesh source, in Matrix4x4 transform, Color colour)
    {
        Matrix4x4.Invert(transform, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        int offset = Mesh.Vertices.Count;
        var vertices = source.Vertices;
        bool hasNormals = source.Normals.Count == vertices.Count;
        bool hasUvs = source.Uvs.Count == vertices.Count;
        for (int i = 0; i < vertices.Count; i++)
        {
            Mesh.Vertices.Add(Vector3.Transform(vertices[i], transform));
            var n = hasNormals ? Vector3.TransformNormal(source.Normals[i], normalMatrix) : Vector3.UnitY;
            Mesh.Normals.Add(n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY);
            Mesh.Uvs.Add(hasUvs ? source.Uvs[i] : Vector2.Zero);
            Mesh.Colors.Add(colour);
        }
        var indices = source.Indices;
        for (int i = 0; i < indices.Count; i++) Mesh.Indices.Add(indices[i] + offset);
    }

    /// <summary>Call once everything is added, so the window host uploads the mesh.</summary>
    public Mesh Finish()
    {
        Mesh.MarkChanged();
        return Mesh;
    }
}
