namespace Engine.UI;

public enum InputContentType
{
    Standard,
    /// <summary>Shown as asterisks.</summary>
    Password,
}
