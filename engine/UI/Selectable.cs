namespace Engine.UI;

/// <summary>
/// The base of controls that react to the pointer: while pressed (and the pointer is still over
/// it) the control shrinks to <see cref="PressedScale"/> and its target graphic takes
/// <see cref="PressedTint"/>; when not interactable (itself or through a canvas group) it takes
/// <see cref="DisabledTint"/> and ignores the pointer. The reaction is eased in real time, so
/// it works while the game is paused or slowed.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool interactable = true;
    private float currentScale = 1f;
    private Graphic? targetGraphic;
    private bool targetResolved;
    private RectTransform? rect;

    /// <summary>Whether the control takes input (canvas groups can still forbid it).</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            interactable = value;
            if (!value) IsPressed = false;
        }
    }

    /// <summary>The graphic tinted by the reaction; defaults to the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!targetResolved) { targetGraphic ??= GetComponent<Graphic>(); targetResolved = true; }
            return targetGraphic;
        }
        set
        {
            if (targetGraphic != null && targetGraphic != value) targetGraphic.StateTint = Color.White;
            targetGraphic = value;
            targetResolved = true;
        }
    }

    /// <summary>Visual scale while pressed (1 for none). Applies to the whole control, children included.</summary>
    public float PressedScale { get; set; } = 0.93f;
    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.85f, 0.85f, 0.85f, 1f);
    public Color DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.6f);
    /// <summary>Seconds of real time the scale takes to follow a press or release.</summary>
    public float ReactionTime { get; set; } = 0.08f;

    /// <summary>True from a press on this control until the release.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>True when the control and every canvas group above it take input.</summary>
    public bool IsInteractable() => interactable && UiSystem.GroupsAllowInteraction(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;

    protected internal override void Update() => UpdateVisuals(false);

    protected internal override void OnEnable() => UpdateVisuals(true);

    protected internal override void OnDisable()
    {
        IsPressed = false;
        currentScale = 1f;
        var rt = Rect;
        if (rt != null) rt.VisualScale = 1f;
        var g = TargetGraphic;
        if (g != null) g.StateTint = Color.White;
    }

    private void UpdateVisuals(bool instant)
    {
        bool canInteract = IsInteractable();
        if (!canInteract) IsPressed = false;
        bool showPressed = IsPressed && UiSystem.IsPointerOver(SceneObject);
        var g = TargetGraphic;
        if (g != null) g.StateTint = !canInteract ? DisabledTint : showPressed ? PressedTint : NormalTint;

        float target = showPressed ? PressedScale : 1f;
        if (instant || ReactionTime <= 0f) currentScale = target;
        else
        {
            float step = MathF.Abs(1f - PressedScale) * Time.UnscaledDeltaTime / ReactionTime;
            currentScale = Mathx.MoveTowards(currentScale, target, MathF.Max(step, 1e-4f));
        }
        var rt = Rect;
        if (rt != null) rt.VisualScale = currentScale;
    }

    private RectTransform? Rect => rect != null && !rect.IsDestroyed ? rect : rect = GetComponent<RectTransform>();
}
