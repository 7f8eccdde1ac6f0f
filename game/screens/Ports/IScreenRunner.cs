namespace Core.Managers;

/// <summary>The runner operations the screens call (<c>PlayerController</c>): the level-end multiplier and the continue from the last checkpoint.</summary>
public interface IScreenRunner
{
    /// <summary>True while a run is under way (the runner moves forward).</summary>
    bool IsRunning { get; }

    /// <summary>The multiplier of the level-end part the roll stopped on.</summary>
    int GetLevelEndMultiplier();

    /// <summary>Re-create the level and stand at the last checkpoint.</summary>
    void ResetPlayerControllerToContinue();

    /// <summary>Move forward again; steering stays off.</summary>
    void StartPlayingAfterContinue();

    /// <summary>Give the steering back.</summary>
    void StartHorizontalMovementAfterContinue();
}
