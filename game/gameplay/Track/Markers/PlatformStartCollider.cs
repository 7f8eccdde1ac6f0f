/// <summary>The start of a plain platform: a marker only.</summary>
public sealed class PlatformStartCollider : PlatformCollider
{
    public override bool IsStartCollision() => true;
}
