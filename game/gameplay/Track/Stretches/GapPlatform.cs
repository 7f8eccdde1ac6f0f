using Engine;

/// <summary>A narrow platform over a gap: while on it the roll's sideways range is its two limits.</summary>
public sealed class GapPlatform : Component
{
    /// <summary>How far outside a limit the roll's centre may arrive and still get on.</summary>
    public const float Reach = 0.63f;

    public Transform? leftLimit;
    public Transform? rightLimit;

    /// <summary>World x of the left limit.</summary>
    public float LeftX => leftLimit != null ? leftLimit.Position.X : Transform.Position.X;

    /// <summary>World x of the right limit.</summary>
    public float RightX => rightLimit != null ? rightLimit.Position.X : Transform.Position.X;

    /// <summary>The roll's world x is no more than <see cref="Reach"/> outside the limits.</summary>
    public bool CanEnterPlatform(Transform player)
    {
        float x = player.Position.X;
        return LeftX <= x + Reach && RightX >= x - Reach;
    }
}
