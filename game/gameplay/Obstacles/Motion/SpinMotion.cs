using System.Numerics;

/// <summary>Turns its object one full turn per loop about a local axis.</summary>
public sealed class SpinMotion : ObstacleMotion
{
    public Vector3 axis = Vector3.UnitZ;

    private Quaternion rest = Quaternion.Identity;

    protected override void Awake()
    {
        base.Awake();
        rest = Transform.LocalRotation;
    }

    protected override void Pose(float phase) =>
        Transform.LocalRotation = rest * Quaternion.CreateFromAxisAngle(axis, phase * MathF.Tau);
}
