/*
 * Answers whether two colliders touch or overlap in world space, which PhysicsWorld asks when it
 * looks for trigger contacts. Test orders the pair by Kind and picks a method for it: a distance
 * formula, the box axis test, or GJK on support shapes. Pairs with a mesh go to MeshAgainst, which
 * takes the hull when the mesh acts convex and otherwise walks its triangles in chunks, culled by
 * bounding boxes. The tests keep no state, and touching surfaces count as an overlap in the
 * distance and box tests.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>
/// Whether two colliders (their world geometry refreshed) overlap: exact tests for spheres,
/// capsules and boxes (separating axes), Jitter's GJK for the other convex pairs, triangle by
/// triangle for a non-convex mesh.
/// </summary>
internal static class OverlapTests
{
    /// <summary>
    /// Added to the absolute axis products in BoxBox. When two edges are nearly parallel their
    /// cross product is close to zero, and rounding alone could otherwise make it look like a
    /// separating axis.
    /// </summary>
    private const float Epsilon = 1e-6f;

    public static bool Test(Collider a, Collider b)
    {
        // The swap leaves one order per pair, so sphere-box and box-sphere share a case. The
        // switch depends on the enum order Sphere, Capsule, Box, Mesh: b must be the mesh whenever
        // a pair falls out of it, or the cast at the end fails.
        if (a.Kind > b.Kind) (a, b) = (b, a);
        switch (a.Kind)
        {
            case ColliderKind.Sphere:
                switch (b.Kind)
                {
                    case ColliderKind.Sphere:
                    {
                        float r = a.WorldRadius + b.WorldRadius;
                        return Vector3.DistanceSquared(a.WorldCenter, b.WorldCenter) <= r * r;
                    }
                    case ColliderKind.Capsule:
                    {
                        float r = a.WorldRadius + b.WorldRadius;
                        return PointSegmentDistanceSquared(a.WorldCenter, b.SegmentA, b.SegmentB) <= r * r;
                    }
                    case ColliderKind.Box:
                        return SphereBox(a.WorldCenter, a.WorldRadius, b);
                }
                break;
            case ColliderKind.Capsule:
                switch (b.Kind)
                {
                    case ColliderKind.Capsule:
                    {
                        float r = a.WorldRadius + b.WorldRadius;
                        return SegmentSegmentDistanceSquared(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB) <= r * r;
                    }
                    case ColliderKind.Box:
                        return Convex(a, b);
                }
                break;
            case ColliderKind.Box:
                if (b.Kind == ColliderKind.Box) return BoxBox(a, b);
                break;
        }
        return MeshAgainst((MeshCollider)b, a);
    }

    private static bool MeshAgainst(MeshCollider mesh, Collider other)
    {
        if (other is MeshCollider otherMesh)
        {
            bool convexA = mesh.ActsConvex, convexB = otherMesh.ActsConvex;
            // With one convex mesh, the other one gives the triangles and the convex one is the
            // hull, whichever came first.
            if (convexA && convexB) return Convex(mesh, otherMesh);
            // A non-convex mesh against the other as its hull (two non-convex meshes: an approximation).
            return convexA ? Triangles(otherMesh, mesh) : Triangles(mesh, otherMesh);
        }
        return mesh.ActsConvex ? Convex(mesh, other) : Triangles(mesh, other);
    }

    /// <summary>
    /// Both supports are built from the same origin because Gjk passes no relative pose. Taking
    /// that origin at a collider keeps the coordinates small, and so more exact, far from the
    /// world's origin.
    /// </summary>
    private static bool Convex(Collider a, Collider b)
    {
        var origin = a.WorldCenter;
        var sa = SupportShape.From(a, origin);
        var sb = SupportShape.From(b, origin);
        return Gjk(in sa, in sb);
    }

    private static bool Gjk(in SupportShape a, in SupportShape b)
    {
        // Identity and zero say that both shapes are already in one frame.
        var orientation = JQuaternion.Identity;
        var position = JVector.Zero;
        return NarrowPhase.Overlap(in a, in b, in orientation, in position);
    }

    /// <summary>The triangles of a mesh against a convex collider (any mesh counts as its hull here).</summary>
    private static bool Triangles(MeshCollider mesh, Collider convex)
    {
        var min = convex.BoundsMin;
        var max = convex.BoundsMax;
        var origin = convex.WorldCenter;
        var shape = SupportShape.From(convex, origin);
        var vertices = mesh.WorldVertices;
        var triangles = mesh.Triangles;
        // Chunk k covers triangles 16k up to 16k + 15, cut off at TriangleCount. With 40
        // triangles, chunk 2 runs from 32 to 39. A chunk whose box misses the convex collider's
        // box skips its triangles at once.
        for (int k = 0; k < mesh.ChunkCount; k++)
        {
            if (!AabbOverlap(mesh.ChunkMin[k], mesh.ChunkMax[k], min, max)) continue;
            int end = Math.Min(mesh.TriangleCount, (k + 1) * MeshCollider.ChunkSize);
            for (int i = k * MeshCollider.ChunkSize; i < end; i++)
            {
                var v0 = vertices[triangles[3 * i]];
                var v1 = vertices[triangles[3 * i + 1]];
                var v2 = vertices[triangles[3 * i + 2]];
                var tmin = Vector3.Min(v0, Vector3.Min(v1, v2));
                var tmax = Vector3.Max(v0, Vector3.Max(v1, v2));
                // A second box test per triangle, as GJK costs far more than six comparisons.
                if (!AabbOverlap(tmin, tmax, min, max)) continue;
                var triangle = SupportShape.Triangle(v0, v1, v2, origin);
                if (Gjk(in triangle, in shape)) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// The limits are inclusive, so boxes that share a face overlap. An empty box (min at
    /// +infinity, max at -infinity) overlaps nothing.
    /// </summary>
    internal static bool AabbOverlap(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;

    /// <summary>
    /// Finds the box point closest to the centre by clamping the centre's coordinates along the box
    /// axes. With half extents of 1 and a centre 3 along X, x becomes 1 and the distance is 2, so a
    /// radius of 2 just touches. A centre inside the box is its own closest point at distance 0.
    /// The axes must have unit length and the half extents must not be negative, or Math.Clamp
    /// throws.
    /// </summary>
    private static bool SphereBox(Vector3 center, float radius, Collider box)
    {
        var d = center - box.WorldCenter;
        var h = box.HalfExtents;
        float x = Math.Clamp(Vector3.Dot(d, box.AxisX), -h.X, h.X);
        float y = Math.Clamp(Vector3.Dot(d, box.AxisY), -h.Y, h.Y);
        float z = Math.Clamp(Vector3.Dot(d, box.AxisZ), -h.Z, h.Z);
        var closest = box.WorldCenter + box.AxisX * x + box.AxisY * y + box.AxisZ * z;
        return Vector3.DistanceSquared(center, closest) <= radius * radius;
    }

    /// <summary>Separating-axis test of two oriented boxes (Ericson, Real-Time Collision Detection 4.4.1).</summary>
    private static bool BoxBox(Collider a, Collider b)
    {
        var ea = a.HalfExtents;
        var eb = b.HalfExtents;
        var a0 = a.AxisX; var a1 = a.AxisY; var a2 = a.AxisZ;
        var b0 = b.AxisX; var b1 = b.AxisY; var b2 = b.AxisZ;

        // rij is the cosine between axis i of a and axis j of b. It lets the tests below work in
        // a's frame without building the axes themselves.
        float r00 = Vector3.Dot(a0, b0), r01 = Vector3.Dot(a0, b1), r02 = Vector3.Dot(a0, b2);
        float r10 = Vector3.Dot(a1, b0), r11 = Vector3.Dot(a1, b1), r12 = Vector3.Dot(a1, b2);
        float r20 = Vector3.Dot(a2, b0), r21 = Vector3.Dot(a2, b1), r22 = Vector3.Dot(a2, b2);

        var d = b.WorldCenter - a.WorldCenter;
        float t0 = Vector3.Dot(d, a0), t1 = Vector3.Dot(d, a1), t2 = Vector3.Dot(d, a2);

        float q00 = MathF.Abs(r00) + Epsilon, q01 = MathF.Abs(r01) + Epsilon, q02 = MathF.Abs(r02) + Epsilon;
        float q10 = MathF.Abs(r10) + Epsilon, q11 = MathF.Abs(r11) + Epsilon, q12 = MathF.Abs(r12) + Epsilon;
        float q20 = MathF.Abs(r20) + Epsilon, q21 = MathF.Abs(r21) + Epsilon, q22 = MathF.Abs(r22) + Epsilon;

        // a's axes
        if (MathF.Abs(t0) > ea.X + eb.X * q00 + eb.Y * q01 + eb.Z * q02) return false;
        // Compares the centre distance along the axis with the two boxes' reach along it. One axis
        // with a gap is enough to prove them apart.
        if (MathF.Abs(t1) > ea.Y + eb.X * q10 + eb.Y * q11 + eb.Z * q12) return false;
        if (MathF.Abs(t2) > ea.Z + eb.X * q20 + eb.Y * q21 + eb.Z * q22) return false;
        // b's axes
        if (MathF.Abs(t0 * r00 + t1 * r10 + t2 * r20) > ea.X * q00 + ea.Y * q10 + ea.Z * q20 + eb.X) return false;
        if (MathF.Abs(t0 * r01 + t1 * r11 + t2 * r21) > ea.X * q01 + ea.Y * q11 + ea.Z * q21 + eb.Y) return false;
        if (MathF.Abs(t0 * r02 + t1 * r12 + t2 * r22) > ea.X * q02 + ea.Y * q12 + ea.Z * q22 + eb.Z) return false;
        // cross products a_i x b_j
        if (MathF.Abs(t2 * r10 - t1 * r20) > ea.Y * q20 + ea.Z * q10 + eb.Y * q02 + eb.Z * q01) return false;
        // The index pattern matters: the term for a's axis i and b's axis j uses the two other
        // axes of both boxes, since an edge has no extent along its own cross product.
        if (MathF.Abs(t2 * r11 - t1 * r21) > ea.Y * q21 + ea.Z * q11 + eb.X * q02 + eb.Z * q00) return false;
        if (MathF.Abs(t2 * r12 - t1 * r22) > ea.Y * q22 + ea.Z * q12 + eb.X * q01 + eb.Y * q00) return false;
        if (MathF.Abs(t0 * r20 - t2 * r00) > ea.X * q20 + ea.Z * q00 + eb.Y * q12 + eb.Z * q11) return false;
        if (MathF.Abs(t0 * r21 - t2 * r01) > ea.X * q21 + ea.Z * q01 + eb.X * q12 + eb.Z * q10) return false;
        if (MathF.Abs(t0 * r22 - t2 * r02) > ea.X * q22 + ea.Z * q02 + eb.X * q11 + eb.Y * q10) return false;
        if (MathF.Abs(t1 * r00 - t0 * r10) > ea.X * q10 + ea.Y * q00 + eb.Y * q22 + eb.Z * q21) return false;
        if (MathF.Abs(t1 * r01 - t0 * r11) > ea.X * q11 + ea.Y * q01 + eb.X * q22 + eb.Z * q20) return false;
        if (MathF.Abs(t1 * r02 - t0 * r12) > ea.X * q12 + ea.Y * q02 + eb.X * q21 + eb.Y * q20) return false;
        // None of the 15 axes (3 + 3 + 9) separates the boxes, so they overlap.
        return true;
    }

    /// <summary>
    /// Projects p on the line and clamps the parameter to the segment. For a = (0,0,0), b =
    /// (2,0,0), p = (3,1,0), t is 6 / 4 = 1.5, clamped to 1, and the result is 2. A segment without
    /// length counts as the point a, which avoids dividing by zero.
    /// </summary>
    internal static float PointSegmentDistanceSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float length2 = ab.LengthSquared();
        float t = length2 > 1e-20f ? Math.Clamp(Vector3.Dot(p - a, ab) / length2, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(p, a + ab * t);
    }

    /// <summary>Squared distance between segments p1q1 and p2q2 (Ericson 5.1.9).</summary>
    internal static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-20f;
        // Segments without length are treated as points, so that no division by a or e near zero
        // happens below.
        if (a <= eps && e <= eps) return r.LengthSquared();
        if (a <= eps)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments have a denominator near zero; any s would do there, so 0 is
                // taken and t follows from it.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves the segment it is clamped and s is solved again for that end. For
                // (0,0,0)-(2,0,0) and (1,1,0)-(1,3,0), s is 0.5 and t is -0.5; t becomes 0, s
                // stays 0.5, and the squared distance is 1.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }
}
