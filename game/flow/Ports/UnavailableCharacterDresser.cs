namespace Core.Managers;

/// <summary>Stands in for character dressing until it is built: every call is logged.</summary>
public sealed class UnavailableCharacterDresser : ICharacterDresser, IUnavailablePort
{
    public void UpdateCharacters() => GameFlowPorts.NotAvailable("CharacterManager.UpdateCharacters");
}
