using System.Numerics;
using Engine;
using Engine.Rendering;

/// <summary>
/// Bakes primitive meshes, each placed, turned, sized and tinted, into one mesh, so that a model
/// of several parts draws with one renderer and hides as one. Scales must be positive.
/// </summary>
public sealed class MeshBuilder
{
    private readonly Mesh mesh;

    public MeshBuilder(string name) => mesh = new Mesh { Name = name };

    /// <summary>Adds <paramref name="source"/> sized by <paramref name="scale"/>, turned by <paramref name="euler"/> (degrees) and moved to <paramref name="position"/>.</summary>
    public MeshBuilder Add(Mesh source, Vector3 position, Vector3 scale, Vector3 euler, Color tint)
    {
        var rotation = EulerAngles.ToQuaternion(euler);
        int start = mesh.Vertices.Count;
        bool hasUvs = source.Uvs.Count == source.Vertices.Count;
        for (int i = 0; i < source.Vertices.Count; i++)
        {
            mesh.Vertices.Add(position + Vector3.Transform(source.Vertices[i] * scale, rotation));
            var n = i < source.Normals.Count ? source.Normals[i] / scale : Vector3.UnitY;
            mesh.Normals.Add(Vector3.Normalize(Vector3.Transform(n, rotation)));
            mesh.Uvs.Add(hasUvs ? source.Uvs[i] : Vector2.Zero);
            mesh.Colors.Add(tint);
        }
        for (int i = 0; i < source.Indices.Count; i++) mesh.Indices.Add(start + source.Indices[i]);
        return this;
    }

    public MeshBuilder Add(Mesh source, Vector3 position, Vector3 scale, Color tint) => Add(source, position, scale, Vector3.Zero, tint);

    /// <summary>Adds one flat triangle seen from both sides (flags, facets).</summary>
    public MeshBuilder AddDoubleTriangle(Vector3 a, Vector3 b, Vector3 c, Color tint)
    {
        var n = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        AddTriangle(a, b, c, n, tint);
        AddTriangle(a, c, b, -n, tint);
        return this;
    }

    /// <summary>Adds one flat triangle, clockwise seen from the side it faces.</summary>
    public MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color tint) =>
        AddTriangle(a, b, c, Vector3.Normalize(Vector3.Cross(b - a, c - a)), tint);

    private MeshBuilder AddTriangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color tint)
    {
        int start = mesh.Vertices.Count;
        mesh.Vertices.Add(a);
        mesh.Vertices.Add(b);
        mesh.Vertices.Add(c);
        for (int i = 0; i < 3; i++)
        {
            mesh.Normals.Add(normal);
            mesh.Colors.Add(tint);
        }
        mesh.Uvs.Add(new Vector2(0f, 0f));
        mesh.Uvs.Add(new Vector2(0.5f, 1f));
        mesh.Uvs.Add(new Vector2(1f, 0f));
        mesh.Indices.Add(start);
        mesh.Indices.Add(start + 1);
        mesh.Indices.Add(start + 2);
        return this;
    }

    public Mesh Build()
    {
        mesh.MarkChanged();
        return mesh;
    }
}
