using System.Numerics;

/// <summary>Sweeps its object from side to side across the track, <see cref="travel"/> either way of where it was placed.</summary>
public sealed class SweepMotion : ObstacleMotion
{
    public float travel;

    private Vector3 origin;

    protected override void Awake()
    {
        base.Awake();
        origin = Transform.LocalPosition;
    }

    protected override void Pose(float phase) =>
        Transform.LocalPosition = origin + new Vector3(travel * MathF.Sin(phase * MathF.Tau), 0f, 0f);
}
