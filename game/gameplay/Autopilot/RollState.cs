using Engine.Physics;

namespace Core.Autopilot;

/// <summary>The runner as the autopilot reads it each frame: where the roll is, how wide, how fast.</summary>
public struct RollState
{
    /// <summary>The roll's centre and ends (world x).</summary>
    public float x, leftX, rightX;
    /// <summary>The front of the roll and the back of the rider (world z).</summary>
    public float frontZ, backZ;
    /// <summary>Forward speed, units per second.</summary>
    public float speed;
    /// <summary>The roll's x scale (its width figure) and the roll's sideways offset under the runner.</summary>
    public float scaleX, offsetX;
    /// <summary>Bounds of the roll's centre: the side limits.</summary>
    public float minX, maxX;

    public readonly float HalfLeft => x - leftX;
    public readonly float HalfRight => rightX - x;
    public readonly float Width => rightX - leftX;

    /// <summary>Slowest forward speed the planner divides by.</summary>
    public const float MinimumSpeed = 0.5f;

    public static RollState Read(PlayerController runner, Collider? rollCollider, Collider? riderCollider)
    {
        var roll = runner.scaleCenter;
        var position = roll.Position;
        var state = new RollState
        {
            x = position.X,
            leftX = runner.leftXBorder.Position.X,
            rightX = runner.rightXBorder.Position.X,
            scaleX = roll.LocalScale.X,
            offsetX = roll.LocalPosition.X,
            speed = MathF.Max(MinimumSpeed, runner.targetSpeed.Z * runner.speedMulti),
            minX = runner.xPosLimit.X,
            maxX = runner.xPosLimit.Y,
            frontZ = position.Z,
            backZ = position.Z,
        };
        if (rollCollider != null)
        {
            var bounds = rollCollider.Bounds;
            state.frontZ = bounds.Max.Z;
            state.backZ = bounds.Min.Z;
        }
        if (riderCollider != null) state.backZ = MathF.Min(state.backZ, riderCollider.Bounds.Min.Z);
        return state;
    }
}
