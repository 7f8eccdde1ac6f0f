using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Core.Scenery;

/// <summary>
/// One height-field mesh for all the ground of a level: fine cells beside the track, coarser ones
/// on the far hills. Texture coordinates follow the world so the grass tiles evenly; vertex
/// colours shade the far hills towards the theme's hill tint.
/// </summary>
public static class GroundMeshBuilder
{
    public const float HalfExtent = 230f;
    public const float RowStep = 4f;
    /// <summary>World size of one tile of the grass texture.</summary>
    public const float TextureTile = 7f;
    private static readonly Color PatchShade = new(0.9f, 0.94f, 0.9f);

    /// <summary>Column x positions: 2 apart near the lane, then 5, then 12 out to the edge.</summary>
    public static float[] Columns()
    {
        var half = new List<float>();
        float x = 0f;
        while (x < HalfExtent)
        {
            half.Add(x);
            x += x < 26f ? 2f : x < 70f ? 5f : 12f;
        }
        half.Add(HalfExtent);
        var columns = new float[half.Count * 2 - 1];
        for (int i = 0; i < half.Count; i++)
        {
            columns[half.Count - 1 - i] = -half[i];
            columns[half.Count - 1 + i] = half[i];
        }
        return columns;
    }

    public static Mesh Build(GroundShape ground, SceneryTheme theme)
    {
        var columns = Columns();
        int rows = (int)MathF.Ceiling((ground.EndZ - ground.StartZ) / RowStep) + 1;
        var mesh = new Mesh { Name = "Ground" };
        var tint = Ratio(theme.HillTint, theme.GrassLight);
        for (int r = 0; r < rows; r++)
        {
            float z = ground.StartZ + r * RowStep;
            float baseY = ground.BaseAt(z);
            for (int c = 0; c < columns.Length; c++)
            {
                float x = columns[c];
                float rise = ground.RiseAt(x, z);
                mesh.Vertices.Add(new Vector3(x, baseY + rise, z));
                mesh.Uvs.Add(new Vector2(x / TextureTile, z / TextureTile));
                var shade = Color.Lerp(Color.White, tint, TerrainNoise.Ramp(2f, 22f, rise));
                // darker patches break up the tiling of the grass
                mesh.Colors.Add(Color.Lerp(shade, shade * PatchShade, TerrainNoise.At(x, z, 9f, 31)));
            }
        }
        int stride = columns.Length;
        for (int r = 0; r + 1 < rows; r++)
            for (int c = 0; c + 1 < stride; c++)
            {
                int a = r * stride + c, b = a + stride, d = a + 1, e = b + 1;
                mesh.Indices.Add(a); mesh.Indices.Add(b); mesh.Indices.Add(d);
                mesh.Indices.Add(d); mesh.Indices.Add(b); mesh.Indices.Add(e);
            }
        mesh.RecalculateNormals();
        return mesh;
    }

    private static Color Ratio(Color a, Color b) => new(
        Math.Clamp(a.R / MathF.Max(b.R, 0.01f), 0f, 1f),
        Math.Clamp(a.G / MathF.Max(b.G, 0.01f), 0f, 1f),
        Math.Clamp(a.B / MathF.Max(b.B, 0.01f), 0f, 1f));
}
