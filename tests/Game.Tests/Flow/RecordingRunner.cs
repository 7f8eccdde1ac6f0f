using Core.Managers;
using Engine;

namespace Game.Tests.Flow;

/// <summary>A stand-in runner on a scene object: records the calls and answers a set multiplier.</summary>
internal sealed class RecordingRunner : Component, IRunner
{
    public List<string> Calls { get; } = new();
    public int Multiplier { get; set; } = 1;

    public void StartPlaying() => Calls.Add("StartPlaying");
    public void ResetPlayerController() => Calls.Add("ResetPlayerController");
    public int GetLevelEndMultiplier() => Multiplier;
}
