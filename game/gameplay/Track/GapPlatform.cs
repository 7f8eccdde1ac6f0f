using Engine;

/// <summary>A platform with a gap that narrows the sideways range to its two limits.</summary>
public sealed class GapPlatform : Component
{
    public Transform? leftLimit;
    public Transform? rightLimit;
}
