using System.Numerics;
using Engine.Rendering;

/// <summary>
/// Track surfaces as solid bands: a top that follows a height profile along z (flat, a straight
/// slope or a hump), the same profile <c>depth</c> lower underneath, sides and end caps. Texture
/// coordinates are in world units divided by the tile size, so every piece tiles alike whatever
/// its size. Meshes are shared per shape: a level file only ever asks for a few.
/// </summary>
public static class TrackMeshes
{
    /// <summary>Slices along z of a curved top.</summary>
    public const int CurveSlices = 32;

    private enum Profile { Flat, Slope, Hump }

    private readonly record struct Key(Profile Profile, float Width, float Length, float Height, float Depth, float Tile);

    private static readonly Dictionary<Key, Mesh> Cache = new();

    /// <summary>A flat band: top at y = 0 from z = 0 to <paramref name="length"/>, centred on x = 0.</summary>
    public static Mesh Slab(float width, float length, float depth, float tile) => Get(new Key(Profile.Flat, width, length, 0f, depth, tile));

    /// <summary>A straight slope rising by <paramref name="rise"/> over its length.</summary>
    public static Mesh Slope(float width, float length, float rise, float depth, float tile) => Get(new Key(Profile.Slope, width, length, rise, depth, tile));

    /// <summary>A hump: half a sine rising by <paramref name="peak"/> at the middle and back to 0 at the end.</summary>
    public static Mesh Hump(float width, float length, float peak, float depth, float tile) => Get(new Key(Profile.Hump, width, length, peak, depth, tile));

    /// <summary>Height of a profile at fraction <paramref name="t"/> of its length.</summary>
    private static float HeightAt(Key k, float t) => k.Profile switch
    {
        Profile.Slope => k.Height * t,
        Profile.Hump => k.Height * MathF.Sin(MathF.PI * t),
        _ => 0f,
    };

    private static Mesh Get(Key key)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var mesh)) return mesh;
            mesh = Build(key);
            Cache[key] = mesh;
            return mesh;
        }
    }

    private static Mesh Build(Key k)
    {
        var m = new Mesh { Name = "Track " + k.Profile };
        int slices = k.Profile == Profile.Hump ? CurveSlices : 1;
        float hw = k.Width * 0.5f;
        var zs = new float[slices + 1];
        var ys = new float[slices + 1];
        var along = new float[slices + 1];
        for (int i = 0; i <= slices; i++)
        {
            float t = i / (float)slices;
            zs[i] = k.Length * t;
            ys[i] = HeightAt(k, t);
            if (i > 0) along[i] = along[i - 1] + Vector2.Distance(new Vector2(zs[i - 1], ys[i - 1]), new Vector2(zs[i], ys[i]));
        }

        // top and bottom: grids shared along z so a curve shades smoothly
        Strip(m, slices, i => new Vector3(-hw, ys[i], zs[i]), i => new Vector3(hw, ys[i], zs[i]),
            i => new Vector2(-hw / k.Tile, along[i] / k.Tile), i => new Vector2(hw / k.Tile, along[i] / k.Tile));
        Strip(m, slices, i => new Vector3(hw, ys[i] - k.Depth, zs[i]), i => new Vector3(-hw, ys[i] - k.Depth, zs[i]),
            i => new Vector2(hw / k.Tile, along[i] / k.Tile), i => new Vector2(-hw / k.Tile, along[i] / k.Tile));
        // sides
        Strip(m, slices, i => new Vector3(hw, ys[i], zs[i]), i => new Vector3(hw, ys[i] - k.Depth, zs[i]),
            i => new Vector2(zs[i] / k.Tile, 0f), i => new Vector2(zs[i] / k.Tile, -k.Depth / k.Tile));
        Strip(m, slices, i => new Vector3(-hw, ys[i] - k.Depth, zs[i]), i => new Vector3(-hw, ys[i], zs[i]),
            i => new Vector2(zs[i] / k.Tile, -k.Depth / k.Tile), i => new Vector2(zs[i] / k.Tile, 0f));
        // end caps
        Quad(m, new Vector3(-hw, ys[0] - k.Depth, 0f), new Vector3(-hw, ys[0], 0f), new Vector3(hw, ys[0], 0f), new Vector3(hw, ys[0] - k.Depth, 0f), k);
        Quad(m, new Vector3(hw, ys[slices] - k.Depth, k.Length), new Vector3(hw, ys[slices], k.Length), new Vector3(-hw, ys[slices], k.Length), new Vector3(-hw, ys[slices] - k.Depth, k.Length), k);

        m.RecalculateNormals();
        m.MarkChanged();
        return m;
    }

    /// <summary>
    /// A band of quads between two rows of points running along z; each quad (a i, a i+1, b i+1, b i)
    /// is clockwise seen from outside, as the engine's own boxes are.
    /// </summary>
    private static void Strip(Mesh m, int slices, Func<int, Vector3> a, Func<int, Vector3> b, Func<int, Vector2> uvA, Func<int, Vector2> uvB)
    {
        int first = m.Vertices.Count;
        for (int i = 0; i <= slices; i++)
        {
            m.Vertices.Add(a(i));
            m.Uvs.Add(uvA(i));
            m.Vertices.Add(b(i));
            m.Uvs.Add(uvB(i));
        }
        for (int i = 0; i < slices; i++)
        {
            int bl = first + i * 2, br = bl + 1, tl = bl + 2, tr = bl + 3;
            m.Indices.Add(bl); m.Indices.Add(tl); m.Indices.Add(tr);
            m.Indices.Add(bl); m.Indices.Add(tr); m.Indices.Add(br);
        }
    }

    /// <summary>One flat quad, corners bottom-left, top-left, top-right, bottom-right as seen from outside.</summary>
    private static void Quad(Mesh m, Vector3 bl, Vector3 tl, Vector3 tr, Vector3 br, Key k)
    {
        int first = m.Vertices.Count;
        m.Vertices.Add(bl); m.Vertices.Add(tl); m.Vertices.Add(tr); m.Vertices.Add(br);
        float w = k.Width / k.Tile, h = k.Depth / k.Tile;
        m.Uvs.Add(new Vector2(0f, 0f)); m.Uvs.Add(new Vector2(0f, h)); m.Uvs.Add(new Vector2(w, h)); m.Uvs.Add(new Vector2(w, 0f));
        m.Indices.Add(first); m.Indices.Add(first + 1); m.Indices.Add(first + 2);
        m.Indices.Add(first); m.Indices.Add(first + 2); m.Indices.Add(first + 3);
    }
}
