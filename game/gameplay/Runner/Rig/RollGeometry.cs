using System.Numerics;
using Engine.Rendering;

/// <summary>
/// The unscaled roll in the roll's own frame: it lies across the track (x), its width per unit of
/// x scale is <see cref="PlayerController.RollWidthPerScale"/>, and it touches the ground at the
/// frame's origin, so that scaling it keeps it on the ground.
/// </summary>
public static class RollGeometry
{
    /// <summary>Radius of a roll of thickness 1.</summary>
    public const float Radius = 0.45f;

    public const float HalfWidth = PlayerController.RollWidthPerScale * 0.5f;

    public const int HullSegments = 16;

    /// <summary>Centre of the roll's axis above the ground.</summary>
    public static Vector3 AxisCentre => new(0f, Radius, 0f);

    /// <summary>The roll's outline as a closed convex mesh, for its collider.</summary>
    public static Mesh Hull()
    {
        var mesh = new Mesh { Name = "RollHull" };
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i < HullSegments; i++)
            {
                float a = i / (float)HullSegments * MathF.Tau;
                mesh.Vertices.Add(new Vector3(side * HalfWidth, Radius + Radius * MathF.Cos(a), Radius * MathF.Sin(a)));
            }
        }
        for (int i = 0; i < HullSegments; i++)
        {
            int a = i, b = (i + 1) % HullSegments, c = a + HullSegments, d = b + HullSegments;
            mesh.Indices.Add(a); mesh.Indices.Add(b); mesh.Indices.Add(c);
            mesh.Indices.Add(b); mesh.Indices.Add(d); mesh.Indices.Add(c);
        }
        for (int i = 1; i + 1 < HullSegments; i++)
        {
            mesh.Indices.Add(0); mesh.Indices.Add(i + 1); mesh.Indices.Add(i);
            mesh.Indices.Add(HullSegments); mesh.Indices.Add(HullSegments + i); mesh.Indices.Add(HullSegments + i + 1);
        }
        mesh.RecalculateNormals();
        mesh.MarkChanged();
        return mesh;
    }
}
