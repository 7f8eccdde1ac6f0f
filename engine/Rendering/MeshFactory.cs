using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Primitive meshes with normals and texture coordinates, in the sizes of the mobile engines this one stands in for: a unit
/// box, a sphere of diameter 1, a cylinder and a capsule of height 2 and diameter 1 along y, a cone
/// of height 1 and base diameter 1, a 10 × 10 plane facing up, a unit quad facing −z and a torus
/// about y. Each shape is built once and shared (200 boxes share one mesh): do not edit a shared
/// mesh; call <see cref="Build"/> for a private copy. Triangles are clockwise seen from the front
/// (the side the normal points to), as in the mobile engines this one stands in for; texture coordinates have their origin
/// at the lower-left of the image.
/// </summary>
public static class MeshFactory
{
    private readonly record struct Key(MeshShape Shape, int A, int B, float C, float D);

    private static readonly Dictionary<Key, Mesh> Cache = new();
    private static readonly object Gate = new();

    public static Mesh Box() => Get(MeshShape.Box);
    public static Mesh Sphere(int longitude = 24, int latitude = 16) => Get(new Key(MeshShape.Sphere, longitude, latitude, 0, 0));
    public static Mesh Cylinder(int segments = 24) => Get(new Key(MeshShape.Cylinder, segments, 0, 0, 0));
    public static Mesh Capsule(int segments = 20, int capRings = 6) => Get(new Key(MeshShape.Capsule, segments, capRings, 0, 0));
    public static Mesh Cone(int segments = 24) => Get(new Key(MeshShape.Cone, segments, 0, 0, 0));
    public static Mesh Plane(int cells = 10) => Get(new Key(MeshShape.Plane, cells, 0, 0, 0));
    public static Mesh Quad() => Get(MeshShape.Quad);

    /// <summary>A ring about y: <paramref name="majorRadius"/> to the middle of the tube, <paramref name="minorRadius"/> of the tube.</summary>
    public static Mesh Torus(float majorRadius = 0.4f, float minorRadius = 0.1f, int segments = 32, int sides = 12) =>
        Get(new Key(MeshShape.Torus, segments, sides, majorRadius, minorRadius));

    /// <summary>The shared mesh of a shape with its default detail.</summary>
    public static Mesh Get(MeshShape shape) => shape switch
    {
        MeshShape.Sphere => Sphere(),
        MeshShape.Cylinder => Cylinder(),
        MeshShape.Capsule => Capsule(),
        MeshShape.Cone => Cone(),
        MeshShape.Plane => Plane(),
        MeshShape.Torus => Torus(),
        _ => Get(new Key(shape, 0, 0, 0, 0)),
    };

    /// <summary>A fresh, private mesh of a shape with its default detail, free to edit.</summary>
    public static Mesh Build(MeshShape shape) => shape switch
    {
        MeshShape.Box => BuildBox(),
        MeshShape.Sphere => BuildSphere(24, 16),
        MeshShape.Cylinder => BuildCylinder(24),
        MeshShape.Capsule => BuildCapsule(20, 6),
        MeshShape.Cone => BuildCone(24),
        MeshShape.Plane => BuildPlane(10),
        MeshShape.Quad => BuildQuad(),
        MeshShape.Torus => BuildTorus(0.4f, 0.1f, 32, 12),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    private static Mesh Get(Key key)
    {
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var mesh)) return mesh;
            mesh = key.Shape switch
            {
                MeshShape.Box => BuildBox(),
                MeshShape.Sphere => BuildSphere(Math.Max(3, key.A), Math.Max(2, key.B)),
                MeshShape.Cylinder => BuildCylinder(Math.Max(3, key.A)),
                MeshShape.Capsule => BuildCapsule(Math.Max(3, key.A), Math.Max(1, key.B)),
                MeshShape.Cone => BuildCone(Math.Max(3, key.A)),
                MeshShape.Plane => BuildPlane(Math.Max(1, key.A)),
                MeshShape.Quad => BuildQuad(),
                MeshShape.Torus => BuildTorus(key.C, key.D, Math.Max(3, key.A), Math.Max(3, key.B)),
                _ => throw new ArgumentOutOfRangeException(nameof(key)),
            };
            Cache[key] = mesh;
            return mesh;
        }
    }

    public static Mesh BuildBox()
    {
        var m = new Mesh { Name = "Box" };
        AddFace(m, -Vector3.UnitZ, Vector3.UnitY);
        AddFace(m, Vector3.UnitZ, Vector3.UnitY);
        AddFace(m, Vector3.UnitX, Vector3.UnitY);
        AddFace(m, -Vector3.UnitX, Vector3.UnitY);
        AddFace(m, Vector3.UnitY, Vector3.UnitZ);
        AddFace(m, -Vector3.UnitY, -Vector3.UnitZ);
        m.MarkChanged();
        return m;
    }

    /// <summary>One face of the unit box, seen from outside: u to the viewer's right, v up.</summary>
    private static void AddFace(Mesh m, Vector3 n, Vector3 up)
    {
        var right = Vector3.Cross(n, up);
        var c = n * 0.5f;
        int b = m.Vertices.Count;
        AddVertex(m, c - right * 0.5f - up * 0.5f, n, new Vector2(0, 0));
        AddVertex(m, c - right * 0.5f + up * 0.5f, n, new Vector2(0, 1));
        AddVertex(m, c + right * 0.5f + up * 0.5f, n, new Vector2(1, 1));
        AddVertex(m, c + right * 0.5f - up * 0.5f, n, new Vector2(1, 0));
        AddTriangle(m, b, b + 1, b + 2);
        AddTriangle(m, b, b + 2, b + 3);
    }

    public static Mesh BuildQuad()
    {
        var m = new Mesh { Name = "Quad" };
        AddFace(m, -Vector3.UnitZ, Vector3.UnitY);
        for (int i = 0; i < m.Vertices.Count; i++) m.Vertices[i] += new Vector3(0, 0, 0.5f);
        m.MarkChanged();
        return m;
    }

    public static Mesh BuildPlane(int cells)
    {
        var m = new Mesh { Name = "Plane" };
        Grid(m, cells, cells, (u, v) => new Vector3((u - 0.5f) * 10f, 0f, (v - 0.5f) * 10f), (_, _) => Vector3.UnitY);
        return Finish(m);
    }

    public static Mesh BuildSphere(int longitude, int latitude)
    {
        var m = new Mesh { Name = "Sphere" };
        Grid(m, longitude, latitude, (u, v) => SpherePoint(u, v) * 0.5f, SpherePoint);
        return Finish(m);
    }

    private static Vector3 SpherePoint(float u, float v)
    {
        float lon = u * MathF.Tau;
        float lat = (v - 0.5f) * MathF.PI;
        return new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
    }

    public static Mesh BuildCylinder(int segments)
    {
        var m = new Mesh { Name = "Cylinder" };
        Grid(m, segments, 1,
            (u, v) => new Vector3(0.5f * MathF.Cos(u * MathF.Tau), v * 2f - 1f, 0.5f * MathF.Sin(u * MathF.Tau)),
            (u, _) => new Vector3(MathF.Cos(u * MathF.Tau), 0f, MathF.Sin(u * MathF.Tau)));
        Cap(m, segments, 1f, 0.5f, Vector3.UnitY);
        Cap(m, segments, -1f, 0.5f, -Vector3.UnitY);
        return Finish(m);
    }

    public static Mesh BuildCapsule(int segments, int capRings)
    {
        var m = new Mesh { Name = "Capsule" };
        int rows = capRings * 2 + 1;
        // rows 0..capRings-1: lower cap, a straight band in the middle, then the upper cap
        Vector3 Normal(float u, float v)
        {
            float lat = LatitudeOf(v, capRings, rows);
            float lon = u * MathF.Tau;
            return new Vector3(MathF.Cos(lat) * MathF.Cos(lon), MathF.Sin(lat), MathF.Cos(lat) * MathF.Sin(lon));
        }
        Vector3 Point(float u, float v)
        {
            int row = (int)MathF.Round(v * rows);
            float centre = row <= capRings ? -0.5f : 0.5f;
            return Normal(u, v) * 0.5f + new Vector3(0, centre, 0);
        }
        Grid(m, segments, rows, Point, Normal);
        // texture v follows the height
        for (int i = 0; i < m.Vertices.Count; i++) m.Uvs[i] = new Vector2(m.Uvs[i].X, (m.Vertices[i].Y + 1f) * 0.5f);
        return Finish(m);
    }

    private static float LatitudeOf(float v, int capRings, int rows)
    {
        int row = (int)MathF.Round(v * rows);
        if (row <= capRings) return (-1f + row / (float)capRings) * MathF.PI * 0.5f;
        return ((row - capRings - 1) / (float)capRings) * MathF.PI * 0.5f;
    }

    public static Mesh BuildCone(int segments)
    {
        var m = new Mesh { Name = "Cone" };
        const float radius = 0.5f, height = 1f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = i / (float)segments * MathF.Tau, a1 = (i + 1) / (float)segments * MathF.Tau, am = (a0 + a1) * 0.5f;
            var n0 = Vector3.Normalize(new Vector3(MathF.Cos(a0) * height, radius, MathF.Sin(a0) * height));
            var n1 = Vector3.Normalize(new Vector3(MathF.Cos(a1) * height, radius, MathF.Sin(a1) * height));
            var nm = Vector3.Normalize(new Vector3(MathF.Cos(am) * height, radius, MathF.Sin(am) * height));
            int b = m.Vertices.Count;
            AddVertex(m, new Vector3(radius * MathF.Cos(a0), -0.5f, radius * MathF.Sin(a0)), n0, new Vector2(i / (float)segments, 0));
            AddVertex(m, new Vector3(radius * MathF.Cos(a1), -0.5f, radius * MathF.Sin(a1)), n1, new Vector2((i + 1) / (float)segments, 0));
            AddVertex(m, new Vector3(0, 0.5f, 0), nm, new Vector2((i + 0.5f) / segments, 1));
            AddTriangle(m, b, b + 1, b + 2);
        }
        Cap(m, segments, -0.5f, radius, -Vector3.UnitY);
        return Finish(m);
    }

    public static Mesh BuildTorus(float majorRadius, float minorRadius, int segments, int sides)
    {
        var m = new Mesh { Name = "Torus" };
        Grid(m, segments, sides,
            (u, v) =>
            {
                float a = u * MathF.Tau, b = v * MathF.Tau;
                float r = majorRadius + minorRadius * MathF.Cos(b);
                return new Vector3(r * MathF.Cos(a), minorRadius * MathF.Sin(b), r * MathF.Sin(a));
            },
            (u, v) =>
            {
                float a = u * MathF.Tau, b = v * MathF.Tau;
                return new Vector3(MathF.Cos(b) * MathF.Cos(a), MathF.Sin(b), MathF.Cos(b) * MathF.Sin(a));
            });
        return Finish(m);
    }

    /// <summary>A disc at height y facing n, texture coordinates from x and z.</summary>
    private static void Cap(Mesh m, int segments, float y, float radius, Vector3 n)
    {
        int centre = m.Vertices.Count;
        AddVertex(m, new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        for (int i = 0; i <= segments; i++)
        {
            float a = i / (float)segments * MathF.Tau;
            float x = MathF.Cos(a), z = MathF.Sin(a);
            AddVertex(m, new Vector3(x * radius, y, z * radius), n, new Vector2(0.5f + x * 0.5f, 0.5f + z * 0.5f));
        }
        for (int i = 0; i < segments; i++) AddTriangle(m, centre, centre + 1 + i, centre + 2 + i);
    }

    /// <summary>A (columns+1) × (rows+1) grid of vertices over u, v in 0..1 with their texture coordinates.</summary>
    private static void Grid(Mesh m, int columns, int rows, Func<float, float, Vector3> point, Func<float, float, Vector3> normal)
    {
        int b = m.Vertices.Count;
        for (int r = 0; r <= rows; r++)
        {
            float v = r / (float)rows;
            for (int c = 0; c <= columns; c++)
            {
                float u = c / (float)columns;
                var n = normal(u, v);
                AddVertex(m, point(u, v), n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY, new Vector2(u, v));
            }
        }
        int stride = columns + 1;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                int i0 = b + r * stride + c, i1 = i0 + 1, i2 = i0 + stride, i3 = i2 + 1;
                AddTriangle(m, i0, i2, i3);
                AddTriangle(m, i0, i3, i1);
            }
    }

    private static void AddVertex(Mesh m, Vector3 p, Vector3 n, Vector2 uv)
    {
        m.Vertices.Add(p);
        m.Normals.Add(n);
        m.Uvs.Add(uv);
    }

    private static void AddTriangle(Mesh m, int a, int b, int c)
    {
        m.Indices.Add(a);
        m.Indices.Add(b);
        m.Indices.Add(c);
    }

    /// <summary>Turns every triangle so that it is clockwise seen from the side its normals point to.</summary>
    private static Mesh Finish(Mesh m)
    {
        var v = m.Vertices;
        var n = m.Normals;
        var idx = m.Indices;
        for (int i = 0; i + 2 < idx.Count; i += 3)
        {
            int a = idx[i], b = idx[i + 1], c = idx[i + 2];
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            if (face.LengthSquared() < 1e-14f) continue;
            if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f)
            {
                idx[i + 1] = c;
                idx[i + 2] = b;
            }
        }
        m.MarkChanged();
        return m;
    }
}
