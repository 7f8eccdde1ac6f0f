/*
 * Casts a ray against one collider and reports the nearest entry distance and surface normal. Cast
 * picks the routine for the collider's kind; capsules reuse the sphere test for their ends, and
 * meshes cull chunks with the box slab test before testing triangles. Where several candidates
 * compete, the best distance so far becomes the limit for the next, so the nearest one wins. No
 * state is kept between calls. Distance and normal mean something only when the result is true: on
 * a miss, distance is 0 from some routines and maxDistance from others.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Exact ray tests against a collider's world geometry. The direction is a unit vector; a ray
/// that starts inside a sphere, capsule or box does not hit it. Mesh triangles are two-sided.
/// </summary>
internal static class RayTests
{
    /// <summary>
    /// Direction components smaller than this count as parallel to a slab, which avoids dividing by
    /// zero and getting NaN from 0 times infinity.
    /// </summary>
    private const float Parallel = 1e-12f;

    public static bool Cast(Collider c, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        switch (c.Kind)
        {
            case ColliderKind.Sphere:
                return Sphere(origin, direction, c.WorldCenter, c.WorldRadius, maxDistance, out distance, out normal);
            case ColliderKind.Capsule:
                return Capsule(origin, direction, c.SegmentA, c.SegmentB, c.WorldRadius, maxDistance, out distance, out normal);
            case ColliderKind.Box:
                return Box(origin, direction, c, maxDistance, out distance, out normal);
            // Any other kind is cast to MeshCollider, so a new non-mesh kind needs its own case or
            // this throws InvalidCastException.
            default:
                return Mesh(origin, direction, (MeshCollider)c, maxDistance, out distance, out normal);
        }
    }

    /// <summary>Slab test of a ray against an axis-aligned box, from 0 up to <paramref name="maxDistance"/>.</summary>
    public static bool Aabb(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max, float maxDistance)
    {
        // Starting at 0 rather than minus infinity means an origin inside the box passes, which
        // chunk culling needs.
        float tmin = 0f, tmax = maxDistance;
        if (!Slab(origin.X, direction.X, min.X, max.X, ref tmin, ref tmax)) return false;
        if (!Slab(origin.Y, direction.Y, min.Y, max.Y, ref tmin, ref tmax)) return false;
        return Slab(origin.Z, direction.Z, min.Z, max.Z, ref tmin, ref tmax);
    }

    /// <summary>
    /// Narrows [tmin, tmax] to the part of the ray between two parallel planes and fails once it is
    /// empty. With o = 6, d = -1, min = 2, max = 5 the crossings come out as 4 and 1, and the swap
    /// puts them in order as 1 and 4.
    /// </summary>
    private static bool Slab(float o, float d, float min, float max, ref float tmin, ref float tmax)
    {
        if (MathF.Abs(d) < Parallel) return o >= min && o <= max;
        float inv = 1f / d;
        float t1 = (min - o) * inv, t2 = (max - o) * inv;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tmin) tmin = t1;
        if (t2 < tmax) tmax = t2;
        return tmin <= tmax;
    }

    public static bool Sphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        // Solves t² + 2bt + c = 0 for a unit direction. From 5 units away, aimed at the centre of
        // a sphere of radius 1: b = -5, c = 24, disc = 1, so t = 4.
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - radius * radius;
        if (c <= 0f) return false; // starts inside
        if (b > 0f) return false;  // points away
        float disc = b * b - c;
        if (disc < 0f) return false;
        float t = -b - MathF.Sqrt(disc);
        // With c > 0 and b <= 0 the near root cannot be negative in exact arithmetic, so this only
        // absorbs rounding.
        if (t < 0f) t = 0f;
        if (t > maxDistance) return false;
        distance = t;
        normal = SafeNormal(origin + direction * t - center, -direction);
        return true;
    }

    public static bool Capsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        // Rejecting inside starts for the whole capsule comes first, because an origin between the
        // ends can lie outside both end spheres.
        if (OverlapTests.PointSegmentDistanceSquared(origin, a, b) <= radius * radius) return false;
        float best = maxDistance;
        bool hit = false;

        var ab = b - a;
        float dd = ab.LengthSquared();
        // A segment of almost no length skips the side test and leaves the capsule to its end
        // spheres.
        if (dd > 1e-20f)
        {
            var m = origin - a;
            float md = Vector3.Dot(m, ab), nd = Vector3.Dot(direction, ab);
            // Quadratic for the infinite cylinder around the segment, multiplied through by dd so
            // ab need not be normalised. qa nears 0 when the ray runs along the axis; only the
            // ends can be hit then.
            float qa = dd - nd * nd; // |direction| = 1
            float qb = dd * Vector3.Dot(m, direction) - nd * md;
            float qc = dd * (m.LengthSquared() - radius * radius) - md * md;
            if (qa > 1e-12f * dd)
            {
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float t = (-qb - MathF.Sqrt(disc)) / qa;
                    // Position of the hit along ab, scaled by dd: 0 is a and dd is b. Hits outside
                    // that range are on the cylinder's extension, not the capsule.
                    float s = md + t * nd;
                    if (t >= 0f && t <= best && s >= 0f && s <= dd)
                    {
                        best = t;
                        var p = origin + direction * t;
                        normal = SafeNormal(p - (a + ab * (s / dd)), -direction);
                        hit = true;
                    }
                }
            }
        }
        if (Sphere(origin, direction, a, radius, best, out float ta, out var na)) { best = ta; normal = na; hit = true; }
        if (Sphere(origin, direction, b, radius, best, out float tb, out var nb)) { best = tb; normal = nb; hit = true; }
        distance = best;
        return hit;
    }

    public static bool Box(Vector3 origin, Vector3 direction, Collider box, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var p = origin - box.WorldCenter;
        var h = box.HalfExtents;
        // Unlike Aabb, the interval starts unbounded, so an origin inside the box gives a negative
        // tmin and is rejected at the end.
        float tmin = float.NegativeInfinity, tmax = float.PositiveInfinity;
        int axis = -1;
        float entrySign = 0f;
        for (int i = 0; i < 3; i++)
        {
            var ax = i == 0 ? box.AxisX : i == 1 ? box.AxisY : box.AxisZ;
            float half = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            // Projecting onto the box's own axes turns the oriented box into three slabs centred
            // on 0; this relies on the axes being unit length.
            float o = Vector3.Dot(p, ax), d = Vector3.Dot(direction, ax);
            if (MathF.Abs(d) < Parallel)
            {
                if (o < -half || o > half) return false;
                continue;
            }
            float inv = 1f / d;
            float t1 = (-half - o) * inv, t2 = (half - o) * inv;
            float sign = -1f; // entering through the -half face
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                // The ray enters through the +half face. With half = 1, o = 3, d = -1 the
                // crossings 4 and 2 swap, entry is at 2 and the normal is +axis.
                sign = 1f;
            }
            if (t1 > tmin)
            {
                tmin = t1;
                axis = i;
                entrySign = sign;
            }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        if (axis < 0 || tmin < 0f || tmin > maxDistance) return false; // inside, behind or too far
        distance = tmin;
        normal = (axis == 0 ? box.AxisX : axis == 1 ? box.AxisY : box.AxisZ) * entrySign;
        return true;
    }

    public static bool Mesh(Vector3 origin, Vector3 direction, MeshCollider mesh, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        float best = maxDistance;
        bool hit = false;
        var vertices = mesh.WorldVertices;
        var triangles = mesh.Triangles;
        for (int k = 0; k < mesh.ChunkCount; k++)
        {
            // Passing best instead of maxDistance skips chunks that begin beyond the nearest hit
            // so far.
            if (!Aabb(origin, direction, mesh.ChunkMin[k], mesh.ChunkMax[k], best)) continue;
            // Chunk k covers ChunkSize consecutive triangles from k * ChunkSize; the last may be
            // shorter. Reordering triangles would therefore invalidate the chunk bounds.
            int end = Math.Min(mesh.TriangleCount, (k + 1) * MeshCollider.ChunkSize);
            for (int i = k * MeshCollider.ChunkSize; i < end; i++)
            {
                if (Triangle(origin, direction, vertices[triangles[3 * i]], vertices[triangles[3 * i + 1]], vertices[triangles[3 * i + 2]], best, out float t, out var n))
                {
                    best = t;
                    normal = n;
                    hit = true;
                }
            }
        }
        distance = best;
        return hit;
    }

    /// <summary>Möller–Trumbore, both faces; the normal faces the ray.</summary>
    public static bool Triangle(Vector3 origin, Vector3 direction, Vector3 v0, Vector3 v1, Vector3 v2, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var e1 = v1 - v0;
        var e2 = v2 - v0;
        var p = Vector3.Cross(direction, e2);
        float det = Vector3.Dot(e1, p);
        // Near zero when the ray lies parallel to the plane or the triangle has no area. Taking
        // the absolute value keeps both windings.
        if (MathF.Abs(det) < 1e-14f) return false;
        float inv = 1f / det;
        var s = origin - v0;
        // u and v are the weights of v1 and v2 at the hit point; it is inside when both are at
        // least 0 and their sum is at most 1.
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, e1);
        float v = Vector3.Dot(direction, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        float t = Vector3.Dot(e2, q) * inv;
        if (t < 0f || t > maxDistance) return false;
        var n = Vector3.Cross(e1, e2);
        if (Vector3.Dot(n, direction) > 0f) n = -n;
        distance = t;
        normal = SafeNormal(n, -direction);
        return true;
    }

    /// <summary>
    /// Normalises v, or returns the fallback when v is too short to have a direction, as with a hit
    /// on a sphere of radius 0.
    /// </summary>
    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        float length = v.Length();
        return length > 1e-20f ? v / length : fallback;
    }
}
