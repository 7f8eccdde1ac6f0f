using Engine;

namespace Core.Managers;

/// <summary>The carpet runner's operations (<c>PlayerController</c>) the session controller calls.</summary>
public interface IRunner
{
    /// <summary>The runner's transform; its position is the one the level-progress fraction measures.</summary>
    Transform Transform { get; }

    /// <summary>Full reset, then the run begins.</summary>
    void StartPlaying();

    /// <summary>Back to the start pose; the runner stands still.</summary>
    void ResetPlayerController();

    /// <summary>The multiplier of the level-end part nearest to the runner.</summary>
    int GetLevelEndMultiplier();
}
