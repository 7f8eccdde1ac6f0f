namespace Core.Managers;

/// <summary>The popup message next to the bigger-carpet offer button (<c>BiggerCarpetRewButton</c>).</summary>
public interface IBiggerCarpetPopup
{
    void ActivatePopupMessage(bool active);
}
