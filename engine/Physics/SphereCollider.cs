/*
 * Turns a sphere's local centre and radius into the world-space geometry and bounding box that the
 * physics code reads. A changed centre or radius calls ShapeChanged, while assigning the same
 * value does nothing.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>A sphere of <see cref="Radius"/> about <see cref="Center"/>; the radius scales with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center { get => center; set { if (center == value) return; center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { if (radius == value) return; radius = value; ShapeChanged(); } }

    internal override ColliderKind Kind => ColliderKind.Sphere;
    internal override Vector3 LocalCenter => center;

    private protected override void ComputeGeometry(Transform t)
    {
        var scale = Vector3.Abs(t.LossyScale);
        WorldRotation = t.Rotation;
        WorldCenter = t.TransformPoint(center);
        // A negative radius or mirrored scale still gives a positive size: radius 0.5 under scale
        // (1, -3, 2) becomes 1.5.
        WorldRadius = MathF.Abs(radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        // A sphere is a segment of zero length.
        SegmentA = SegmentB = WorldCenter;
        var r = new Vector3(WorldRadius);
        BoundsMin = WorldCenter - r;
        BoundsMax = WorldCenter + r;
        HasGeometry = true;
    }
}
