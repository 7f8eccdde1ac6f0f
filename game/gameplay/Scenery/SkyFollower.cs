using System.Numerics;
using Engine;

namespace Core.Scenery;

/// <summary>Keeps the clouds centred on the camera, so they stay on the horizon wherever the runner is, as far things do.</summary>
public sealed class SkyFollower : Component
{
    public Transform? target;

    protected override void LateUpdate()
    {
        if (target == null) return;
        Transform.Position = target.Position;
    }
}
