namespace Engine.UI;

/// <summary>A button: <see cref="OnClick"/> fires on a click (press and release on it) while it is interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? OnClick;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable() || !IsActiveAndEnabled) return;
        Click();
    }

    /// <summary>Fires <see cref="OnClick"/> as a click would (for autopilots and tests); does nothing when not interactable.</summary>
    public void InvokeClick()
    {
        if (!IsInteractable() || !IsActiveAndEnabled) return;
        Click();
    }

    /// <summary>Removes every click listener.</summary>
    public void RemoveAllListeners() => OnClick = null;

    private void Click()
    {
        var handlers = OnClick;
        if (handlers == null) return;
        try { handlers(); }
        catch (Exception e) { Log.Error($"Button '{Name}' click failed: {e.GetType().Name}: {e.Message}"); }
    }
}
