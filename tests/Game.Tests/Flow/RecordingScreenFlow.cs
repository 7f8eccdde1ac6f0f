/*
 * Writes screen calls as text into Calls, and also keeps the two kinds of gem value in typed
 * lists, so a test can compare values without parsing text. Clearing Calls alone leaves those
 * value lists filled.
 */
using Core.Managers;

namespace Game.Tests.Flow;

/// <summary>A screen flow that records every call, in order.</summary>
internal sealed class RecordingScreenFlow : IScreenFlow
{
    public List<string> Calls { get; } = new();
    public List<string> GemTexts { get; } = new();
    public List<int> LevelEndTotals { get; } = new();

    public void OpenMainMenu() => Calls.Add("OpenMainMenu");

    public void UpdateGemText(string gemToString)
    {
        Calls.Add("UpdateGemText(" + gemToString + ")");
        GemTexts.Add(gemToString);
    }

    public void UpdateLevelEndTotalGemText(int totalGem)
    {
        Calls.Add("UpdateLevelEndTotalGemText(" + totalGem + ")");
        LevelEndTotals.Add(totalGem);
    }
}
