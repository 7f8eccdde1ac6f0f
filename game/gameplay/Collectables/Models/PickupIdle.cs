using System.Numerics;
using Engine;

/// <summary>
/// The idle motion of a pickup's model: a slow turn about the vertical axis and a bob. Pickups
/// along a track start at different points of the bob so that they do not move in step. It
/// stops once its pickup is collected.
/// </summary>
public sealed class PickupIdle : Component
{
    /// <summary>Degrees per second about the vertical axis.</summary>
    public float spinSpeed = 90f;
    /// <summary>Height of the bob above and below the rest height.</summary>
    public float bobHeight = 0.1f;
    /// <summary>Seconds of one bob.</summary>
    public float bobPeriod = 1.6f;
    public Collectable? pickup;

    private Vector3 rest;
    private Quaternion restRotation;
    private float phase;

    protected override void Awake()
    {
        rest = Transform.LocalPosition;
        restRotation = Transform.LocalRotation;
        var p = Transform.Position;
        phase = (p.X * 0.37f + p.Z * 0.23f) % 1f;
    }

    protected override void Update()
    {
        if (pickup != null && pickup.collected)
        {
            Enabled = false;
            return;
        }
        float t = Time.TimeSinceStart;
        float bob = bobPeriod > 0f ? MathF.Sin((t / bobPeriod + phase) * MathF.Tau) * bobHeight : 0f;
        Transform.LocalPosition = rest + new Vector3(0f, bob, 0f);
        Transform.LocalRotation = restRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, (t * spinSpeed + phase * 360f) * Mathx.Deg2Rad);
    }
}
