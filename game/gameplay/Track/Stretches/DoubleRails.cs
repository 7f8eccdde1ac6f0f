using Engine;

/// <summary>A pair of rails the roll must span.</summary>
public sealed class DoubleRails : Component
{
    /// <summary>How far beside a rail the roll's centre may be.</summary>
    public const float Reach = 0.63f;

    public Transform? leftRail;
    public Transform? rightRail;

    /// <summary>World x of the left rail.</summary>
    public float LeftX => leftRail != null ? leftRail.Position.X : Transform.Position.X;

    /// <summary>World x of the right rail.</summary>
    public float RightX => rightRail != null ? rightRail.Position.X : Transform.Position.X;

    /// <summary>World x halfway between the rails: where a roll spans them with most room.</summary>
    public float CentreX => (LeftX + RightX) * 0.5f;

    /// <summary>The roll is near both rails and its ends reach past them (world x).</summary>
    public bool IsOnTheRails(Transform roll, Transform leftXBorder, Transform rightXBorder)
    {
        if (leftRail == null || rightRail == null) return false;
        float x = roll.Position.X;
        float left = LeftX;
        float right = RightX;
        return left <= x + Reach && right >= x - Reach
            && leftXBorder.Position.X <= left && rightXBorder.Position.X >= right;
    }
}
