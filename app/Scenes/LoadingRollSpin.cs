using System.Numerics;
using Engine;

namespace App.Scenes;

/// <summary>Spins the loading scene's roll about its long axis.</summary>
internal sealed class LoadingRollSpin : Component
{
    private float angle;

    protected override void Update()
    {
        angle += Time.DeltaTime * 3f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, angle) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.2f);
    }
}
