/*
 * Keeps the edited string in text and pushes it to the display through Refresh after changes.
 * Focus starts in ActivateInputField, by click or by direct call, and ends in
 * DeactivateInputField, which Update and OnDisable also call. While focused, Update applies the
 * frame's typed characters and Backspace to text directly, then raises at most one change event
 * itself, before any end-of-edit event. Listeners are called through Notify, which logs their
 * exceptions.
 */
namespace Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it; while focused, the characters typed each frame
/// (<see cref="Input.TypedChars"/>) are appended up to <see cref="CharacterLimit"/>, Backspace
/// (key or '\b') deletes the last one and repeats while held, Enter ('\n' or the key) or a press
/// elsewhere ends the edit. <see cref="OnValueChanged"/> fires on each change, <see cref="OnEndEdit"/>
/// when focus leaves. The text goes to <see cref="TextComponent"/> (as asterisks for passwords);
/// <see cref="Placeholder"/> shows while the text is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.05f;
    private const float BlinkPeriod = 1.06f;

    private string text = "";
    private Text? textComponent;
    private Graphic? placeholder;
    private InputContentType contentType;
    private float backspaceHeld;
    /// <summary>
    /// The value of backspaceHeld, in seconds, at which the next repeated deletion is due.
    /// </summary>
    private float nextRepeat;
    private float blinkStart;
    private int focusFrame = -1;

    public event Action<string>? OnValueChanged;
    public event Action<string>? OnEndEdit;

    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            // Typed markup has to appear as plain characters, not be interpreted.
            if (value != null) value.RichText = false;
            Refresh();
        }
    }

    public Graphic? Placeholder { get => placeholder; set { placeholder = value; Refresh(); } }

    /// <summary>The most characters accepted; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public InputContentType ContentType { get => contentType; set { contentType = value; Refresh(); } }

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => text;
        set
        {
            // Clipping precedes the comparison, so with a limit of 3, assigning "abcdef" over
            // "abc" changes nothing and raises no event.
            var v = Clip(value ?? "");
            if (v == text) return;
            text = v;
            Refresh();
            Notify(OnValueChanged, text);
        }
    }

    public void SetTextWithoutNotify(string value)
    {
        text = Clip(value ?? "");
        Refresh();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable() || !IsActiveAndEnabled) return;
        ActivateInputField();
    }

    public void ActivateInputField()
    {
        // Repeated activation keeps the current blink phase and Backspace timing.
        if (IsFocused) return;
        IsFocused = true;
        focusFrame = Time.FrameCount;
        blinkStart = Time.UnscaledTime;
        backspaceHeld = 0f;
        Refresh();
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        // Cleared before the event, so a listener that calls this method again returns at once and
        // OnEndEdit fires once per focus.
        IsFocused = false;
        Refresh();
        Notify(OnEndEdit, text);
    }

    protected internal override void Update()
    {
        base.Update();
        if (!IsFocused) return;
        if (!IsInteractable()) { DeactivateInputField(); return; }
        // A press in the frame that gave focus is ignored; otherwise, activating the field from a
        // button elsewhere on that press would end the edit immediately.
        if (Input.PointerDown && focusFrame != Time.FrameCount && !UiSystem.IsPointerOver(SceneObject))
        {
            DeactivateInputField();
            return;
        }

        var typed = Input.TypedChars;
        string before = text;
        bool end = false;
        for (int i = 0; i < typed.Length; i++)
        {
            char c = typed[i];
            if (c == '\b') { RemoveLast(); continue; }
            // Characters queued after Enter in the same frame are dropped.
            if (c == '\n' || c == '\r') { end = true; break; }
            if (char.IsControl(c)) continue;
            // Skips rather than stops, so a later '\b' or Enter in the same frame still works.
            if (CharacterLimit > 0 && text.Length >= CharacterLimit) continue;
            text += c;
        }

        if (Input.GetKeyDown(Key.Backspace))
        {
            RemoveLast();
            backspaceHeld = 0f;
            nextRepeat = RepeatDelay;
        }
        else if (Input.GetKey(Key.Backspace))
        {
            backspaceHeld += Time.UnscaledDeltaTime;
            // A loop, so a long frame catches up: held for 0.56 s, the repeats due at 0.45, 0.50
            // and 0.55 have all run.
            while (backspaceHeld >= nextRepeat && text.Length > 0)
            {
                RemoveLast();
                nextRepeat += RepeatInterval;
            }
        }
        if (Input.GetKeyDown(Key.Enter)) end = true;

        // Compares the frame's net result: a character typed and deleted within one frame raises
        // no event.
        if (!ReferenceEquals(before, text) && before != text)
        {
            blinkStart = Time.UnscaledTime;
            Refresh();
            Notify(OnValueChanged, text);
        }
        // The caret shows for the first half of each period; resetting blinkStart on a change
        // keeps it visible during typing.
        if (textComponent != null)
            textComponent.CaretVisible = ((Time.UnscaledTime - blinkStart) % BlinkPeriod) < BlinkPeriod * 0.5f;
        // Comes last so that text typed just before Enter reaches OnValueChanged ahead of
        // OnEndEdit.
        if (end) DeactivateInputField();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Refresh();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // Disabling the field mid-edit therefore still raises OnEndEdit.
        if (IsFocused) DeactivateInputField();
    }

    private void RemoveLast()
    {
        if (text.Length == 0) return;
        int cut = text.Length - 1;
        // A character outside the basic plane, such as an emoji, occupies two chars; both go
        // together so no half pair remains.
        if (cut > 0 && char.IsLowSurrogate(text[cut]) && char.IsHighSurrogate(text[cut - 1])) cut--;
        text = text[..cut];
    }

    private string Clip(string v) => CharacterLimit > 0 && v.Length > CharacterLimit ? v[..CharacterLimit] : v;

    private void Refresh()
    {
        if (textComponent != null)
        {
            textComponent.RichText = false;
            textComponent.Value = contentType == InputContentType.Password ? new string('*', text.Length) : text;
            textComponent.CaretVisible = IsFocused;
        }
        if (placeholder != null) placeholder.Enabled = text.Length == 0;
    }

    private void Notify(Action<string>? handlers, string value)
    {
        if (handlers == null) return;
        // The handlers run as one call, so an exception in one skips those after it, but the
        // field's own update continues.
        try { handlers(value); }
        catch (Exception e) { Log.Error($"InputField '{Name}' listener failed: {e.GetType().Name}: {e.Message}"); }
    }
}
