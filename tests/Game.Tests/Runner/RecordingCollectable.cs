namespace Game.Tests.Runner;

/// <summary>A pickup that counts how often its observers were told.</summary>
internal sealed class RecordingCollectable : Collectable
{
    public int Hits { get; private set; }

    protected override void Awake() => NotifiyCollisionObservers += _ => Hits++;
}
