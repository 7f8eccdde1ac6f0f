namespace Core.Managers;

/// <summary>The bigger-carpet offer button (<c>BiggerCarpetRewButton</c>).</summary>
public interface IBiggerCarpetOffer
{
    /// <summary>Show or hide the button at once, then its popup message.</summary>
    void ActivateBiggerCarpetButton(bool active, bool showPopup);
}
