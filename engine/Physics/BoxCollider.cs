/*
 * Turns the local box into world-space centre, axes, half sizes and bounds. The base class calls
 * ComputeGeometry from RefreshGeometry when the transform or shape version has moved on, so
 * setters only bump the version and a changed box is recomputed on the next refresh.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>An oriented box: <see cref="Size"/> about <see cref="Center"/> in the object's space.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center { get => center; set { if (center == value) return; center = value; ShapeChanged(); } }
    public Vector3 Size { get => size; set { if (size == value) return; size = value; ShapeChanged(); } }

    internal override ColliderKind Kind => ColliderKind.Box;
    internal override Vector3 LocalCenter => center;

    private protected override void ComputeGeometry(Transform t)
    {
        var rotation = t.Rotation;
        var scale = Vector3.Abs(t.LossyScale);
        WorldRotation = rotation;
        WorldCenter = t.TransformPoint(center);
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        HalfExtents = Vector3.Abs(size) * scale * 0.5f;
        // Projects the turned half sizes onto the world axes: a unit cube turned 45 degrees about
        // z reaches 0.707 along x and y.
        var extent = Vector3.Abs(AxisX) * HalfExtents.X + Vector3.Abs(AxisY) * HalfExtents.Y + Vector3.Abs(AxisZ) * HalfExtents.Z;
        BoundsMin = WorldCenter - extent;
        BoundsMax = WorldCenter + extent;
        HasGeometry = true;
    }
}
