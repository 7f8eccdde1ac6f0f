namespace Utils.Tests;

/// <summary>A singleton that does not survive scene loads.</summary>
public sealed class TransientManager : Singleton<TransientManager>
{
    public TransientManager() => _persistent = false;
}
