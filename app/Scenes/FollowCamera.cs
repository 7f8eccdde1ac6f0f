using System.Numerics;
using Engine;

namespace App.Scenes;

/// <summary>Keeps the camera above and behind a target, easing towards it each frame and looking ahead of it.</summary>
public sealed class FollowCamera : Component
{
    private readonly Transform target;
    private bool placed;

    public Vector3 Offset { get; set; } = new(0f, 7.4f, -7.2f);
    public Vector3 LookAhead { get; set; } = new(0f, 0f, 7f);
    /// <summary>Fraction of the remaining distance covered per frame.</summary>
    public float Follow { get; set; } = 0.18f;
    /// <summary>How much of the target's sideways motion the camera takes.</summary>
    public float SideFollow { get; set; } = 0.6f;

    public FollowCamera(Transform target) => this.target = target;

    protected override void LateUpdate()
    {
        var t = target.Position;
        var focus = new Vector3(t.X * SideFollow, t.Y, t.Z);
        var desired = focus + Offset;
        var p = Transform.Position;
        // jump when the target teleports (the test track loops)
        if (!placed || Vector3.DistanceSquared(p, desired) > 400f)
        {
            p = desired;
            placed = true;
        }
        else
        {
            p = Mathx.Lerp(p, desired, Follow);
            p.Z = desired.Z;
        }
        Transform.Position = p;
        Transform.LookAt(focus + LookAhead);
    }
}
