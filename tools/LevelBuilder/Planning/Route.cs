namespace LevelBuilder;

/// <summary>
/// The line a good rider follows through a level: world x by world z, straight between the
/// points. Pickups and gems lie on it, obstacles keep clear of it, rails and gaps sit on it.
/// </summary>
public sealed class Route
{
    private readonly List<(float Z, float X)> points = new();

    public void Add(float z, float x)
    {
        if (points.Count > 0 && points[^1].Z == z) points[^1] = (z, x);
        else points.Add((z, x));
    }

    /// <summary>The route's x at world z (held flat past its ends).</summary>
    public float XAt(float z)
    {
        if (points.Count == 0) return 0f;
        if (z <= points[0].Z) return points[0].X;
        for (int i = 1; i < points.Count; i++)
        {
            if (z > points[i].Z) continue;
            var (z0, x0) = points[i - 1];
            var (z1, x1) = points[i];
            return z1 <= z0 ? x1 : x0 + (x1 - x0) * (z - z0) / (z1 - z0);
        }
        return points[^1].X;
    }
}
