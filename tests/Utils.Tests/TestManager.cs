namespace Utils.Tests;

/// <summary>A game-side singleton used by the singleton tests.</summary>
public sealed class TestManager : Singleton<TestManager>
{
    public int AwakeCount;
    protected override void OnAwake() => AwakeCount++;
}
