using System.Numerics;
using Engine;

namespace App.Scenes;

/// <summary>Turns the splash emblem gently so the logo reads as 3D.</summary>
internal sealed class SplashEmblem : Component
{
    private Quaternion start;
    private float time;

    protected override void Start() => start = Transform.LocalRotation;

    protected override void Update()
    {
        time += Time.DeltaTime;
        float yaw = MathF.Sin(time * 1.6f) * 6f;
        Transform.LocalRotation = start * EulerAngles.ToQuaternion(0f, yaw, 0f);
    }
}
