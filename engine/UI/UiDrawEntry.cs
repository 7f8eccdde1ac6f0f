namespace Engine.UI;

/// <summary>One graphic of the frame's draw list, with what its canvas groups make of it.</summary>
internal struct UiDrawEntry
{
    public Graphic Graphic;
    public float Alpha;
    public bool BlocksRaycasts;
    public bool Interactable;
}
