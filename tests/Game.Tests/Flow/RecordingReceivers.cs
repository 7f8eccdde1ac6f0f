/*
 * Turns the calls of four small interfaces into text lines in one shared list, so a test can check
 * their order across all of them.
 */
using Core.Managers;

namespace Game.Tests.Flow;

/// <summary>Records the calls of the smaller receivers: offer button, dressing, ad placements, experiment dialog.</summary>
internal sealed class RecordingReceivers : IBiggerCarpetOffer, ICharacterDresser, IInGameAdvertising, IExperimentDialog
{
    public List<string> Calls { get; } = new();

    public void ActivateBiggerCarpetButton(bool active, bool showPopup) => Calls.Add($"ActivateBiggerCarpetButton({active}, {showPopup})");
    public void UpdateCharacters() => Calls.Add("UpdateCharacters");
    public void ResetPlacements() => Calls.Add("ResetPlacements");
    public void SetConsent(bool consent, string consentString) => Calls.Add($"SetConsent({consent}, \"{consentString}\")");
    public void Show() => Calls.Add("ExpDialog.Show");

    /// <summary>
    /// Matches the whole line exactly, arguments included, for example
    /// "ActivateBiggerCarpetButton(True, False)".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);
}
