/*
 * Describes a capsule as a world-space segment with a radius around it. ComputeGeometry gets the
 * scaled sizes from ScaledSize, shortens the half height by the radius to find the segment ends,
 * and grows the segment's box by the radius for the bounds. Setters only mark the shape as
 * changed; the base class recomputes on its next refresh.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// A capsule about <see cref="Center"/>: <see cref="Height"/> end to end (caps included) along the
/// object's axis <see cref="Direction"/> (0 = x, 1 = y, 2 = z), <see cref="Radius"/> across it.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;
    private int direction = 1;

    public Vector3 Center { get => center; set { if (center == value) return; center = value; ShapeChanged(); } }
    public float Radius { get => radius; set { if (radius == value) return; radius = value; ShapeChanged(); } }
    public float Height { get => height; set { if (height == value) return; height = value; ShapeChanged(); } }

    public int Direction
    {
        get => direction;
        set
        {
            // The unsigned cast turns negatives into huge values, so one comparison rejects both
            // sides of 0..2.
            if ((uint)value > 2) throw new ArgumentOutOfRangeException(nameof(value), value, "0 = x, 1 = y, 2 = z");
            if (direction == value) return;
            direction = value;
            ShapeChanged();
        }
    }

    internal override ColliderKind Kind => ColliderKind.Capsule;
    internal override Vector3 LocalCenter => center;

    internal static Vector3 AxisVector(int direction) => direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };

    /// <summary>Scaled radius and half height (caps included) for a scale.</summary>
    internal void ScaledSize(Vector3 scale, out float scaledRadius, out float halfHeight)
    {
        scale = Vector3.Abs(scale);
        float along = direction == 0 ? scale.X : direction == 2 ? scale.Z : scale.Y;
        // The cross-section stays round under uneven scale by taking the larger of the two side
        // scales. For a y capsule of radius 0.5 and height 2 at scale (1, 3, 2), the radius is 1
        // and the half height 3.
        float across = direction switch
        {
            0 => MathF.Max(scale.Y, scale.Z),
            2 => MathF.Max(scale.X, scale.Y),
            _ => MathF.Max(scale.X, scale.Z),
        };
        scaledRadius = MathF.Abs(radius) * across;
        // Never less than the radius, so the segment length in ComputeGeometry cannot go negative;
        // a capsule too short for its caps becomes a sphere.
        halfHeight = MathF.Max(MathF.Abs(height) * along * 0.5f, scaledRadius);
    }

    private protected override void ComputeGeometry(Transform t)
    {
        var rotation = t.Rotation;
        WorldRotation = rotation;
        WorldCenter = t.TransformPoint(center);
        ScaledSize(t.LossyScale, out float r, out float halfHeight);
        WorldRadius = r;
        var axis = Vector3.Transform(AxisVector(direction), rotation);
        float half = halfHeight - r;
        SegmentA = WorldCenter - axis * half;
        SegmentB = WorldCenter + axis * half;
        var rv = new Vector3(r);
        BoundsMin = Vector3.Min(SegmentA, SegmentB) - rv;
        BoundsMax = Vector3.Max(SegmentA, SegmentB) + rv;
        // Without this, RefreshGeometry would replace the bounds with infinity.
        HasGeometry = true;
    }
}
