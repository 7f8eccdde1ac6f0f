using Engine;

/// <summary>A pair of rails the roll must span.</summary>
public sealed class DoubleRails : Component
{
    public Transform? leftRail;
    public Transform? rightRail;
}
