/*
 * Keeps one on/off state and shows it through two optional graphics, which Apply updates on
 * enabling and whenever the state or a graphic is set. Clicks go through the IsOn setter and so
 * raise OnValueChanged, while SetIsOnWithoutNotify skips the event.
 */
namespace Engine.UI;

/// <summary>An on/off switch: a click flips <see cref="IsOn"/>; <see cref="Graphic"/> shows while on, <see cref="OffGraphic"/> while off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private Graphic? graphic;
    private Graphic? offGraphic;

    public event Action<bool>? OnValueChanged;

    /// <summary>Shown while on (e.g. a check mark).</summary>
    public Graphic? Graphic { get => graphic; set { graphic = value; Apply(); } }
    /// <summary>Shown while off (optional).</summary>
    public Graphic? OffGraphic { get => offGraphic; set { offGraphic = value; Apply(); } }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            Apply();
            var handlers = OnValueChanged;
            if (handlers == null) return;
            // State and graphics are already updated, so a throwing handler is logged without
            // undoing the change, though handlers subscribed after it are not called.
            try { handlers(value); }
            catch (Exception e) { Log.Error($"Toggle '{Name}' change failed: {e.GetType().Name}: {e.Message}"); }
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        isOn = value;
        Apply();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable() || !IsActiveAndEnabled) return;
        IsOn = !isOn;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Apply();
    }

    private void Apply()
    {
        // Only Enabled is switched, and a graphic that gets replaced keeps its last value.
        if (graphic != null) graphic.Enabled = isOn;
        if (offGraphic != null) offGraphic.Enabled = !isOn;
    }
}
