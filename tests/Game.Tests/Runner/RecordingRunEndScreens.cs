/*
 * Stands in for the run-end screens by adding each call's name to one list, so tests can check
 * order and number; the sprite is not kept.
 */
using Engine.UI;

namespace Game.Tests.Runner;

/// <summary>Run-end screens that record every call, in order.</summary>
internal sealed class RecordingRunEndScreens : IRunEndScreens
{
    public List<string> Calls { get; } = new();

    public void OpenLevelFailed() => Calls.Add("OpenLevelFailed");
    public void OpenLevelCompleted() => Calls.Add("OpenLevelCompleted");
    public void OpenRareItemUI(Sprite? sprite) => Calls.Add("OpenRareItemUI");

    public int Count(string call) => Calls.FindAll(c => c == call).Count;
}
