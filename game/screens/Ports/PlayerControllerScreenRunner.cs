/*
 * Passes the screens' runner calls straight to the one PlayerController given at construction,
 * keeping no other state.
 */
namespace Core.Managers;

/// <summary>The screens' view of the scene's <see cref="PlayerController"/>.</summary>
public sealed class PlayerControllerScreenRunner : IScreenRunner
{
    public PlayerControllerScreenRunner(PlayerController runner) => Runner = runner;

    /// <summary>
    /// ScreenPorts compares this by reference with the session's runner and wraps again when they
    /// differ.
    /// </summary>
    public PlayerController Runner { get; }

    /// <summary>
    /// Read from canMove on every access, never cached.
    /// </summary>
    public bool IsRunning => Runner.canMove;
    public int GetLevelEndMultiplier() => Runner.GetLevelEndMultiplier();
    public void ResetPlayerControllerToContinue() => Runner.ResetPlayerControllerToContinue();
    public void StartPlayingAfterContinue() => Runner.StartPlayingAfterContinue();
    public void StartHorizontalMovementAfterContinue() => Runner.StartHorizontalMovementAfterContinue();
}
