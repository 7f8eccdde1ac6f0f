namespace Game.Tests.Runner;

/// <summary>A track marker that counts how often its observers were told.</summary>
internal sealed class RecordingMarker : PlatformCollider
{
    public int Hits { get; private set; }

    protected override void Awake() => NotifiyCollisionObservers += _ => Hits++;

    public override bool IsStartCollision() => true;
}
