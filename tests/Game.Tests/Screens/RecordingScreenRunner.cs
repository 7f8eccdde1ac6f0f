using Core.Managers;

namespace Game.Tests.Screens;

/// <summary>The runner as the screens see it: records the calls and answers a set level-end multiplier.</summary>
internal sealed class RecordingScreenRunner : IScreenRunner
{
    public List<string> Calls { get; } = new();
    public int Multiplier { get; set; } = 1;
    public bool IsRunning { get; set; }

    public int GetLevelEndMultiplier() => Multiplier;
    public void ResetPlayerControllerToContinue() => Calls.Add("ResetPlayerControllerToContinue");
    public void StartPlayingAfterContinue() => Calls.Add("StartPlayingAfterContinue");
    public void StartHorizontalMovementAfterContinue() => Calls.Add("StartHorizontalMovementAfterContinue");
}
