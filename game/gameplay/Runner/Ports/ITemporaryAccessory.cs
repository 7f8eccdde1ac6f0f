/// <summary>Puts a found accessory on the character for now (<c>CharacterManager.OpenAccessoryTemporary</c>).</summary>
public interface ITemporaryAccessory
{
    void OpenAccessoryTemporary(int elementID);
}
