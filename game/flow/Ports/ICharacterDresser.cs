namespace Core.Managers;

/// <summary>Character dressing (<c>CharacterManager</c>).</summary>
public interface ICharacterDresser
{
    /// <summary>Dress every model in the stored worn elements.</summary>
    void UpdateCharacters();
}
