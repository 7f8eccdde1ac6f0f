using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Lays out the canvases and routes the pointer to the topmost target that takes input.
/// Each frame, right after input sampling, <see cref="RoutePointer"/> runs the layout groups,
/// finds the topmost graphic under the pointer (canvases by sort order, later siblings and
/// children over earlier ones; skipping graphics that are not raycast targets and subtrees whose
/// canvas group does not block raycasts) and delivers press, release, click and drag events to the
/// nearest handler up its parents. Before drawing, <see cref="Layout"/> runs the layout groups
/// again and builds the draw list the window host paints.
/// </summary>
public sealed class UiSystem
{
    private readonly List<Canvas> canvases = new();
    private readonly List<Canvas> sorted = new();
    private readonly List<LayoutGroup> layoutGroups = new();
    private readonly List<UiDrawEntry> drawList = new(256);
    private readonly PointerEventData eventData = new();
    private Graphic? currentGraphic;
    private SceneObject? pressTarget;
    private bool havePosition;

    /// <summary>Pixels the pointer must move while held before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The live canvases, in the order they were enabled.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The pointer state of the current frame.</summary>
    public PointerEventData PointerData => eventData;

    /// <summary>The graphics of the last layout pass in draw order (for the window host).</summary>
    internal List<UiDrawEntry> DrawList => drawList;

    private static UiSystem? Active => EngineRuntime.IsBooted ? EngineRuntime.Current.Ui : null;

    /// <summary>True when the pointer is over a graphic that takes input this frame.</summary>
    public static bool IsPointerOverUi => Active?.currentGraphic != null;

    /// <summary>The object of the topmost graphic under the pointer this frame, or null.</summary>
    public static SceneObject? CurrentTarget => Active?.currentGraphic?.SceneObject;

    /// <summary>The topmost graphic under the pointer this frame, or null.</summary>
    public static Graphic? CurrentGraphic => Active?.currentGraphic;

    /// <summary>
    /// The object hit when the pointer went down, while it is held (null when the press began
    /// off the UI). Gameplay ignores drags whose press began on UI.
    /// </summary>
    public static SceneObject? PressTarget => Active?.pressTarget;

    /// <summary>True while the pointer is held and its press began over a graphic that takes input.</summary>
    public static bool PressStartedOverUi => Active?.pressTarget != null;

    /// <summary>True when <paramref name="obj"/> is the current target or one of its parents.</summary>
    public static bool IsPointerOver(SceneObject obj)
    {
        for (var t = CurrentTarget?.Transform; t != null; t = t.Parent)
            if (t.SceneObject == obj) return true;
        return false;
    }

    /// <summary>True when every live canvas group above <paramref name="obj"/> lets it be interacted with.</summary>
    public static bool GroupsAllowInteraction(SceneObject obj)
    {
        CanvasGroup.Resolve(obj, out _, out bool interactable, out _);
        return interactable;
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(LayoutGroup group)
    {
        if (!layoutGroups.Contains(group)) layoutGroups.Add(group);
    }

    internal void Unregister(LayoutGroup group) => layoutGroups.Remove(group);

    internal void RoutePointer()
    {
        Refresh();
        var pos = Input.PointerPosition;
        eventData.Delta = havePosition ? pos - eventData.Position : Vector2.Zero;
        eventData.Position = pos;
        havePosition = true;

        var hit = Raycast(pos);
        currentGraphic = hit;
        var current = new RaycastResult(hit, pos);
        eventData.PointerCurrentRaycast = current;
        var hitObj = hit?.SceneObject;

        if (Input.PointerDown)
        {
            eventData.ResetPress();
            eventData.IsPressed = true;
            eventData.EligibleForClick = true;
            eventData.Delta = Vector2.Zero;
            eventData.PressPosition = pos;
            eventData.PressTime = Time.RealtimeSinceStartup;
            eventData.PointerPressRaycast = current;
            pressTarget = hitObj;
            eventData.RawPointerPress = hitObj;
            var pressed = Execute(hitObj, UiEvent.PointerDown);
            eventData.PointerPress = pressed ?? FindHandler(hitObj, UiEvent.PointerClick);
            eventData.PointerDrag = FindHandler(hitObj, UiEvent.Drag);
        }

        if (Input.PointerHeld && eventData.IsPressed)
        {
            var drag = eventData.PointerDrag;
            if (drag != null && !drag.ActiveInHierarchy) { eventData.PointerDrag = null; drag = null; eventData.Dragging = false; }
            if (drag != null && !eventData.Dragging && Vector2.Distance(pos, eventData.PressPosition) >= DragThreshold)
            {
                eventData.Dragging = true;
                Deliver(drag, UiEvent.BeginDrag);
                if (eventData.PointerPress != null && eventData.PointerPress != drag)
                {
                    Deliver(eventData.PointerPress, UiEvent.PointerUp);
                    eventData.EligibleForClick = false;
                    eventData.PointerPress = null;
                    eventData.RawPointerPress = null;
                }
            }
            if (drag != null && eventData.Dragging && eventData.Delta != Vector2.Zero) Deliver(drag, UiEvent.Drag);
        }

        if (Input.PointerUp && eventData.IsPressed)
        {
            var press = eventData.PointerPress;
            if (press != null && press.ActiveInHierarchy) Deliver(press, UiEvent.PointerUp);
            var clickHandler = FindHandler(hitObj, UiEvent.PointerClick);
            if (press != null && press == clickHandler && eventData.EligibleForClick && press.ActiveInHierarchy)
                Deliver(press, UiEvent.PointerClick);
            var drag = eventData.PointerDrag;
            if (drag != null && eventData.Dragging && drag.ActiveInHierarchy) Deliver(drag, UiEvent.EndDrag);
            eventData.ResetPress();
            pressTarget = null;
        }
        else if (!Input.PointerHeld && eventData.IsPressed)
        {
            eventData.ResetPress();
            pressTarget = null;
        }
    }

    internal void Layout() => Refresh();

    /// <summary>Runs the layout groups and rebuilds the draw list now (tests and code that reads rectangles mid-frame).</summary>
    public void LayoutNow() => Refresh();

    /// <summary>The topmost graphic taking input at a screen point (pixels, lower-left origin), from the last layout pass.</summary>
    public Graphic? Raycast(Vector2 screenPoint)
    {
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var e = drawList[i];
            if (!e.BlocksRaycasts) continue;
            var g = e.Graphic;
            if (!g.RaycastTarget || !g.IsActiveAndEnabled) continue;
            if (g.Raycast(screenPoint)) return g;
        }
        return null;
    }

    /// <summary>The effective alpha of a graphic in the last layout pass (0 when it was not drawn).</summary>
    public float DrawAlphaOf(Graphic graphic)
    {
        for (int i = 0; i < drawList.Count; i++)
            if (drawList[i].Graphic == graphic) return drawList[i].Alpha;
        return 0f;
    }

    /// <summary>The index of a graphic in the last draw list (-1 when not drawn); later draws over earlier.</summary>
    public int DrawIndexOf(Graphic graphic)
    {
        for (int i = 0; i < drawList.Count; i++)
            if (drawList[i].Graphic == graphic) return i;
        return -1;
    }

    public int DrawCount => drawList.Count;

    private void Refresh()
    {
        RunLayoutGroups();
        BuildDrawList();
    }

    private void RunLayoutGroups()
    {
        if (layoutGroups.Count == 0) return;
        for (int i = 0; i < layoutGroups.Count; i++) layoutGroups[i].Depth = DepthOf(layoutGroups[i].Transform);
        for (int i = 1; i < layoutGroups.Count; i++)
        {
            var g = layoutGroups[i];
            int j = i - 1;
            while (j >= 0 && layoutGroups[j].Depth > g.Depth) { layoutGroups[j + 1] = layoutGroups[j]; j--; }
            layoutGroups[j + 1] = g;
        }
        for (int i = 0; i < layoutGroups.Count; i++)
        {
            var g = layoutGroups[i];
            if (!g.IsActiveAndEnabled) continue;
            try { g.Arrange(); }
            catch (Exception e) { EngineRuntime.Report(g, "Arrange", e); }
        }
    }

    private static int DepthOf(Transform t)
    {
        int d = 0;
        for (var p = t.Parent; p != null; p = p.Parent) d++;
        return d;
    }

    private void BuildDrawList()
    {
        drawList.Clear();
        sorted.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (!c.IsActiveAndEnabled || !c.IsRootCanvas) continue;
            int j = sorted.Count;
            sorted.Add(c);
            while (j > 0 && sorted[j - 1].SortOrder > c.SortOrder) { sorted[j] = sorted[j - 1]; j--; }
            sorted[j] = c;
        }
        for (int i = 0; i < sorted.Count; i++)
        {
            var c = sorted[i];
            CanvasGroup.Resolve(c.SceneObject, out float alpha, out bool interactable, out bool blocks);
            // Resolve already counted the canvas object's own groups; walk its children from there.
            AddNode(c.SceneObject, alpha, blocks, interactable, includeOwnGroups: false);
        }
    }

    private void AddNode(SceneObject obj, float alpha, bool blocks, bool interactable, bool includeOwnGroups)
    {
        if (!obj.ActiveInHierarchy) return;
        var comps = obj.Components;
        Graphic? graphic = null;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c is CanvasGroup g && includeOwnGroups && g.IsActiveAndEnabled)
            {
                if (g.IgnoreParentGroups) { alpha = g.Alpha; blocks = g.BlocksRaycasts; interactable = g.Interactable; }
                else { alpha *= g.Alpha; blocks &= g.BlocksRaycasts; interactable &= g.Interactable; }
            }
            else if (graphic == null && c is Graphic gr && gr.IsActiveAndEnabled) graphic = gr;
            else if (c is Canvas nested && includeOwnGroups && !nested.IsActiveAndEnabled) return;
        }
        if (graphic != null)
            drawList.Add(new UiDrawEntry { Graphic = graphic, Alpha = alpha, BlocksRaycasts = blocks, Interactable = interactable });
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++) AddNode(children[i].SceneObject, alpha, blocks, interactable, true);
    }

    /// <summary>The first object from <paramref name="start"/> up its parents with a live handler of the event.</summary>
    private static SceneObject? FindHandler(SceneObject? start, UiEvent kind)
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i].IsActiveAndEnabled && Handles(comps[i], kind)) return t.SceneObject;
        }
        return null;
    }

    /// <summary>Delivers to the nearest handler up the parents; returns the object that handled it.</summary>
    private SceneObject? Execute(SceneObject? start, UiEvent kind)
    {
        var target = FindHandler(start, kind);
        if (target != null) Deliver(target, kind);
        return target;
    }

    private void Deliver(SceneObject target, UiEvent kind)
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled || !Handles(c, kind)) continue;
            try
            {
                switch (kind)
                {
                    case UiEvent.PointerDown: ((IPointerDownHandler)c).OnPointerDown(eventData); break;
                    case UiEvent.PointerUp: ((IPointerUpHandler)c).OnPointerUp(eventData); break;
                    case UiEvent.PointerClick: ((IPointerClickHandler)c).OnPointerClick(eventData); break;
                    case UiEvent.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(eventData); break;
                    case UiEvent.Drag: ((IDragHandler)c).OnDrag(eventData); break;
                    case UiEvent.EndDrag: ((IEndDragHandler)c).OnEndDrag(eventData); break;
                }
            }
            catch (Exception e) { EngineRuntime.Report(c, kind.ToString(), e); }
        }
    }

    private static bool Handles(Component c, UiEvent kind) => kind switch
    {
        UiEvent.PointerDown => c is IPointerDownHandler,
        UiEvent.PointerUp => c is IPointerUpHandler,
        UiEvent.PointerClick => c is IPointerClickHandler,
        UiEvent.BeginDrag => c is IBeginDragHandler,
        UiEvent.Drag => c is IDragHandler,
        UiEvent.EndDrag => c is IEndDragHandler,
        _ => false,
    };
}
