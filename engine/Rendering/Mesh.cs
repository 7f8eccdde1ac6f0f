using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Triangles with normals, texture coordinates and optional vertex colours. Editing bumps
/// <see cref="Version"/> so the window host uploads the mesh again. As in the mobile engines this one stands in for, a
/// triangle faces the side from which its corners run clockwise (with the world's x right, y up,
/// z forward, (b − a) × (c − a) points out of the front), back faces are not drawn unless the
/// material is double-sided, and texture coordinates start at the lower-left of the image.
/// </summary>
public sealed class Mesh
{
    public string Name { get; set; } = "Mesh";
    public List<Vector3> Vertices { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> Uvs { get; } = new();
    public List<Color> Colors { get; } = new();
    public List<int> Indices { get; } = new();
    public int Version { get; private set; }

    public int VertexCount => Vertices.Count;

    public void Clear()
    {
        Vertices.Clear();
        Normals.Clear();
        Uvs.Clear();
        Colors.Clear();
        Indices.Clear();
        MarkChanged();
    }

    /// <summary>Call after editing the lists.</summary>
    public void MarkChanged() => Version++;

    /// <summary>Flat-ish normals from the triangles, for meshes built without them.</summary>
    public void RecalculateNormals()
    {
        Normals.Clear();
        for (int i = 0; i < Vertices.Count; i++) Normals.Add(Vector3.Zero);
        for (int i = 0; i + 2 < Indices.Count; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            var n = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            Normals[a] += n;
            Normals[b] += n;
            Normals[c] += n;
        }
        for (int i = 0; i < Normals.Count; i++)
        {
            var n = Normals[i];
            Normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        MarkChanged();
    }

    public (Vector3 Min, Vector3 Max) Bounds()
    {
        if (Vertices.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = Vertices[0];
        var max = Vertices[0];
        for (int i = 1; i < Vertices.Count; i++)
        {
            min = Vector3.Min(min, Vertices[i]);
            max = Vector3.Max(max, Vertices[i]);
        }
        return (min, max);
    }
}
