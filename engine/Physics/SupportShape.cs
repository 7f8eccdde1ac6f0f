/*
 * Gives Jitter one struct that answers, for any direction, which point of a convex shape lies
 * farthest along it. From fills only the fields its collider kind needs, and Triangle does the
 * same for three loose points. SupportMap then picks the matching formula, and GetCenter returns
 * an interior point. Both shapes of one test must be built with the same origin, or their
 * coordinates do not compare.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// A convex collider (or one triangle of a mesh) as a support function for Jitter's GJK/MPR
/// overlap test. Coordinates are world space less <see cref="Origin"/>, to keep numbers small far
/// along the track.
/// </summary>
internal struct SupportShape : ISupportMappable
{
    public ColliderKind Kind;
    public bool IsTriangle;
    public Vector3 Origin;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ, Half;
    public float Radius;
    public Vector3 A, B, C;
    /// <summary>
    /// Kept in world space, unlike the other points; SupportMap subtracts Origin from the winner
    /// only.
    /// </summary>
    public Vector3[]? Vertices;
    public int VertexCount;

    public static SupportShape From(Collider c, Vector3 origin)
    {
        var s = new SupportShape { Kind = c.Kind, Origin = origin, Center = c.WorldCenter - origin };
        switch (c.Kind)
        {
            case ColliderKind.Sphere:
                s.Radius = c.WorldRadius;
                break;
            case ColliderKind.Capsule:
                s.Radius = c.WorldRadius;
                s.A = c.SegmentA - origin;
                s.B = c.SegmentB - origin;
                break;
            case ColliderKind.Box:
                s.AxisX = c.AxisX;
                s.AxisY = c.AxisY;
                s.AxisZ = c.AxisZ;
                s.Half = c.HalfExtents;
                break;
            case ColliderKind.Mesh:
                var m = (MeshCollider)c;
                s.Vertices = m.WorldVertices;
                s.VertexCount = m.VertexCount;
                break;
        }
        return s;
    }

    public static SupportShape Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 origin) => new()
    {
        IsTriangle = true,
        Origin = origin,
        A = a - origin,
        B = b - origin,
        C = c - origin,
        Center = (a + b + c) / 3f - origin,
    };

    public readonly void SupportMap(in JVector direction, out JVector result)
    {
        Vector3 d = direction;
        // Tested before Kind, which Triangle leaves at its default value.
        if (IsTriangle)
        {
            float da = Vector3.Dot(d, A), db = Vector3.Dot(d, B), dc = Vector3.Dot(d, C);
            result = da >= db ? (da >= dc ? A : C) : (db >= dc ? B : C);
            return;
        }
        switch (Kind)
        {
            case ColliderKind.Sphere:
                result = Center + Unit(d) * Radius;
                return;
            case ColliderKind.Capsule:
                result = (Vector3.Dot(d, B - A) >= 0f ? B : A) + Unit(d) * Radius;
                return;
            case ColliderKind.Box:
                // Each axis adds its half extent with the sign of the dot product, zero counting
                // as positive: with world-aligned axes and Half (1, 2, 3), direction (1, -2, 0)
                // gives Center + (1, -2, 3).
                result = Center
                    + AxisX * (Vector3.Dot(d, AxisX) >= 0f ? Half.X : -Half.X)
                    + AxisY * (Vector3.Dot(d, AxisY) >= 0f ? Half.Y : -Half.Y)
                    + AxisZ * (Vector3.Dot(d, AxisZ) >= 0f ? Half.Z : -Half.Z);
                return;
            default:
                var vertices = Vertices!;
                int best = 0;
                float bestDot = float.NegativeInfinity;
                for (int i = 0; i < VertexCount; i++)
                {
                    // Origin would shift every dot product equally, so the world-space vertices
                    // rank the same without it.
                    float dot = Vector3.Dot(d, vertices[i]);
                    if (dot > bestDot)
                    {
                        bestDot = dot;
                        best = i;
                    }
                }
                // Needs at least one vertex, since best starts at index 0.
                result = vertices[best] - Origin;
                return;
        }
    }

    public readonly void GetCenter(out JVector point) => point = Center;

    /// <summary>
    /// A near-zero direction yields zero instead of dividing by it, so a sphere then answers with
    /// its centre.
    /// </summary>
    private static Vector3 Unit(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-20f ? v / length : Vector3.Zero;
    }
}
