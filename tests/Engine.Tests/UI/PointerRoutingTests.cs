/*
 * Drives the UI event system with a simulated pointer and checks which graphic a raycast finds and
 * which handlers are then called. The tests start from NewBed, lay out rectangles with Box and
 * then press, move, release or tap; where a raycast or draw index is read after a change, the bed
 * is stepped first. Recording handlers append "Name:Event" strings to the static Recorder.Log, so
 * an assertion can compare the exact order of events across several objects. Because that log is
 * shared, it must be emptied before a new scenario: NewBed does so, and tests with several parts
 * clear it again in between.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerRoutingTests
{
    /// <summary>Records every pointer event it receives, as "Name:Event".</summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Static so that recorders on different objects, and the DragOnly and PressOnly handlers
        /// below, write to one list; that is what makes the order between objects visible. xUnit
        /// runs the tests of one class one after another by default, so the list needs no lock
        /// here.
        /// </summary>
        public static readonly List<string> Log = new();
        public void OnPointerDown(PointerEventData e) => Log.Add($"{Name}:down");
        public void OnPointerUp(PointerEventData e) => Log.Add($"{Name}:up");
        public void OnPointerClick(PointerEventData e) => Log.Add($"{Name}:click");
        public void OnBeginDrag(PointerEventData e) => Log.Add($"{Name}:begin");
        /// <summary>
        /// Logs the horizontal delta only, rounded to a whole number: a move from x 150 to x 700
        /// gives "drag 550", and vertical movement does not show.
        /// </summary>
        public void OnDrag(PointerEventData e) => Log.Add($"{Name}:drag {e.Delta.X:0}");
        public void OnEndDrag(PointerEventData e) => Log.Add($"{Name}:end");
    }

    /// <summary>
    /// Anchor and pivot are both zero, so pos is the box's lower-left corner measured from the
    /// parent's lower-left corner: (100, 100) with size (400, 400) covers 100 to 500 on both axes.
    /// Pass record: false when the test attaches its own handler, otherwise the Recorder would add
    /// entries and take events too.
    /// </summary>
    private static Image Box(string name, Component parent, Vector2 pos, Vector2 size, bool record = true)
    {
        var img = UiBuilder.Image(name, parent, null, Color.White);
        img.RectTransform.Place(Vector2.Zero, Vector2.Zero, pos, size);
        if (record) img.SceneObject.AddComponent<Recorder>();
        return img;
    }

    /// <summary>
    /// Use this rather than creating a bed directly, since entries left in the static log by an
    /// earlier test would break the exact sequence comparisons.
    /// </summary>
    private static UiTestBed NewBed()
    {
        Recorder.Log.Clear();
        return new UiTestBed();
    }

    /// <summary>
    /// A covers 100 to 500 on both axes and B covers 300 to 700, so (350, 350) lies in both, (150,
    /// 150) in A alone and (900, 900) in neither.
    /// </summary>
    [Fact]
    public void LaterSiblingIsOnTop()
    {
        var bed = NewBed();
        var a = Box("A", bed.Canvas, new(100, 100), new(400, 400));
        var b = Box("B", bed.Canvas, new(300, 300), new(400, 400));
        bed.Step();

        Assert.Equal(b, bed.Ui.Raycast(new Vector2(350, 350)));
        Assert.Equal(a, bed.Ui.Raycast(new Vector2(150, 150)));
        Assert.Null(bed.Ui.Raycast(new Vector2(900, 900)));

        bed.Tap(new Vector2(350, 350));
        Assert.Equal(new[] { "B:down", "B:up", "B:click" }, Recorder.Log);

        // Moving A last puts it on top.
        a.Transform.SetAsLastSibling();
        // The new sibling order is queried after a step. Raycast and DrawIndexOf must agree: the
        // graphic with the higher index is drawn later and gets the pointer first.
        bed.Step();
        Assert.Equal(a, bed.Ui.Raycast(new Vector2(350, 350)));
        Assert.True(bed.Ui.DrawIndexOf(a) > bed.Ui.DrawIndexOf(b));
    }

    /// <summary>
    /// The child spans 150 to 250 on the canvas (100 from the parent plus its own 50), so (200,
    /// 200) is inside both. The raycast reports the child, yet the events go to the parent, because
    /// a graphic without a handler passes them up the hierarchy. The hit graphic and the event
    /// receiver can therefore differ.
    /// </summary>
    [Fact]
    public void ChildrenDrawOverTheirParentAndTakeItsEvents()
    {
        var bed = NewBed();
        var parent = Box("Parent", bed.Canvas, new(100, 100), new(600, 600));
        var child = UiBuilder.Image("Child", parent, null, Color.White); // no handler of its own
        child.RectTransform.Place(Vector2.Zero, Vector2.Zero, new(50, 50), new(100, 100));
        bed.Step();
        Assert.Equal(child, bed.Ui.Raycast(new Vector2(200, 200)));
        Assert.True(bed.Ui.DrawIndexOf(child) > bed.Ui.DrawIndexOf(parent));

        bed.Tap(new Vector2(200, 200));
        Assert.Equal(new[] { "Parent:down", "Parent:up", "Parent:click" }, Recorder.Log);
    }

    /// <summary>
    /// The three boxes overlap completely, so only the canvas order can decide. Under is created
    /// after Top and still draws below it, which shows that the sort order outranks the order of
    /// creation.
    /// </summary>
    [Fact]
    public void HigherSortOrderCanvasIsOnTop()
    {
        var bed = NewBed();
        var top = UiBuilder.Canvas("Top", sortOrder: 5);
        var under = UiBuilder.Canvas("Under", sortOrder: -1);
        var a = Box("OnDefault", bed.Canvas, new(0, 0), new(500, 500));
        var b = Box("OnTop", top, new(0, 0), new(500, 500));
        var c = Box("OnUnder", under, new(0, 0), new(500, 500));
        bed.Step();

        Assert.Equal(b, bed.Ui.Raycast(new Vector2(250, 250)));
        Assert.True(bed.Ui.DrawIndexOf(c) < bed.Ui.DrawIndexOf(a));
        Assert.True(bed.Ui.DrawIndexOf(a) < bed.Ui.DrawIndexOf(b));

        // With -10 the Top canvas drops below Under (-1) as well, which leaves the bed's own
        // canvas in front.
        top.SortOrder = -10;
        bed.Step();
        Assert.Equal(a, bed.Ui.Raycast(new Vector2(250, 250)));
        top.Enabled = false;
        under.SortOrder = 10;
        bed.Step();
        Assert.Equal(c, bed.Ui.Raycast(new Vector2(250, 250)));
        // -1 means that the graphic is not in the draw list; here its whole canvas is disabled
        // although the box itself is still enabled.
        Assert.Equal(-1, bed.Ui.DrawIndexOf(b));
    }

    /// <summary>
    /// Back and Front cover the same area. Each way of taking Front out of the pointer's path is
    /// undone before the next one is tried, so every result depends on a single switch.
    /// </summary>
    [Fact]
    public void RaycastTargetOffInactiveAndDisabledGraphicsLetThePointerThrough()
    {
        var bed = NewBed();
        var back = Box("Back", bed.Canvas, new(0, 0), new(500, 500));
        var front = Box("Front", bed.Canvas, new(0, 0), new(500, 500));
        var p = new Vector2(250, 250);
        bed.Step();
        Assert.Equal(front, bed.Ui.Raycast(p));

        front.RaycastTarget = false;
        bed.Step();
        Assert.Equal(back, bed.Ui.Raycast(p));
        Assert.True(bed.Ui.DrawIndexOf(front) >= 0); // still drawn

        front.RaycastTarget = true;
        front.Enabled = false;
        bed.Step();
        Assert.Equal(back, bed.Ui.Raycast(p));

        front.Enabled = true;
        front.SceneObject.SetActive(false);
        bed.Step();
        Assert.Equal(back, bed.Ui.Raycast(p));
    }

    /// <summary>
    /// The group sits on Front's parent, not on Front itself, so the test shows that BlocksRaycasts
    /// reaches down to descendants.
    /// </summary>
    [Fact]
    public void AGroupThatDoesNotBlockRaycastsLetsThePointerThrough()
    {
        var bed = NewBed();
        var back = Box("Back", bed.Canvas, new(0, 0), new(500, 500));
        var overlay = UiBuilder.Fill("Overlay", bed.Canvas);
        var group = overlay.SceneObject.AddComponent<CanvasGroup>();
        var front = Box("Front", overlay, new(0, 0), new(500, 500));
        var p = new Vector2(250, 250);
        bed.Step();
        Assert.Equal(front, bed.Ui.Raycast(p));

        group.BlocksRaycasts = false;
        bed.Step();
        Assert.Equal(back, bed.Ui.Raycast(p));

        // A group below that ignores its parents takes the pointer again.
        var inner = front.SceneObject.AddComponent<CanvasGroup>();
        // A newly added group blocks raycasts, as the first assertion in this test shows. Once it
        // ignores its parents, the overlay's false no longer counts for Front.
        inner.IgnoreParentGroups = true;
        bed.Step();
        Assert.Equal(front, bed.Ui.Raycast(p));
    }

    [Fact]
    public void ClickNeedsDownAndUpOnTheSameTarget()
    {
        var bed = NewBed();
        Box("A", bed.Canvas, new(0, 0), new(300, 300));
        Box("B", bed.Canvas, new(600, 0), new(300, 300));

        bed.Press(new Vector2(150, 150));
        bed.MoveTo(new Vector2(155, 152)); // under the drag threshold: still a click
        bed.Release();
        Assert.Equal(new[] { "A:down", "A:up", "A:click" }, Recorder.Log);

        // Press on A, drag off onto B, release there: A gets its up but no click, B gets nothing but the drag.
        Recorder.Log.Clear();
        bed.Press(new Vector2(150, 150));
        bed.MoveTo(new Vector2(700, 150));
        bed.Release();
        // One move of 700 - 150 = 550 crosses the threshold and produces both the begin and a drag
        // carrying the full delta. On release, up comes before end.
        Assert.Equal(new[] { "A:down", "A:begin", "A:drag 550", "A:up", "A:end" }, Recorder.Log);

        // Drag off and back again: the release is over A, so it clicks.
        Recorder.Log.Clear();
        bed.Press(new Vector2(150, 150));
        bed.MoveTo(new Vector2(700, 150));
        bed.MoveTo(new Vector2(160, 150));
        bed.Release();
        // The second delta is 160 - 700 = -540. The drag does not cancel the click here, because
        // the same object handles both the press and the drag; compare the list and item test
        // below.
        Assert.Equal(new[] { "A:down", "A:begin", "A:drag 550", "A:drag -540", "A:up", "A:click", "A:end" }, Recorder.Log);
    }

    /// <summary>
    /// Handles drags but no presses, and logs the vertical delta where Recorder logs the horizontal
    /// one, since the list test moves the pointer up and down.
    /// </summary>
    private sealed class DragOnly : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnBeginDrag(PointerEventData e) => Recorder.Log.Add($"{Name}:begin");
        public void OnDrag(PointerEventData e) => Recorder.Log.Add($"{Name}:drag {e.Delta.Y:0}");
        public void OnEndDrag(PointerEventData e) => Recorder.Log.Add($"{Name}:end");
    }

    /// <summary>
    /// Has no drag interfaces, so a drag that starts on it goes to an ancestor that does handle
    /// drags.
    /// </summary>
    private sealed class PressOnly : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public void OnPointerDown(PointerEventData e) => Recorder.Log.Add($"{Name}:down");
        public void OnPointerUp(PointerEventData e) => Recorder.Log.Add($"{Name}:up");
        public void OnPointerClick(PointerEventData e) => Recorder.Log.Add($"{Name}:click");
    }

    /// <summary>
    /// Item covers x 100 to 400 and y 100 to 300, so the pointer stays inside it for the whole
    /// gesture. The click is lost because List takes over the drag, not because the pointer left
    /// Item.
    /// </summary>
    [Fact]
    public void ADragHandlerAboveAButtonTakesThePressAwayOnceTheDragStarts()
    {
        var bed = NewBed();
        var list = Box("List", bed.Canvas, new(0, 0), new(1000, 1000), record: false); // a scrolling list
        list.SceneObject.AddComponent<DragOnly>();
        var item = UiBuilder.Image("Item", list, null, Color.White);
        item.RectTransform.Place(Vector2.Zero, Vector2.Zero, new(100, 100), new(300, 200));
        item.SceneObject.AddComponent<PressOnly>();

        bed.Press(new Vector2(200, 200));
        bed.MoveTo(new Vector2(200, 260));
        bed.MoveTo(new Vector2(200, 200));
        bed.Release();
        // Item gets its up between List's begin and first drag, when the press is taken away. The
        // release then logs only List's end, with no second up and no click.
        Assert.Equal(new[] { "Item:down", "List:begin", "Item:up", "List:drag 60", "List:drag -60", "List:end" }, Recorder.Log);

        Recorder.Log.Clear();
        // Without movement no drag starts, so items inside a draggable list can still be clicked.
        bed.Tap(new Vector2(200, 200));
        Assert.Equal(new[] { "Item:down", "Item:up", "Item:click" }, Recorder.Log);
    }

    /// <summary>
    /// CurrentTarget and IsPointerOverUi follow the pointer, while PressTarget and
    /// PressStartedOverUi keep describing where the press began until it is released. Gameplay can
    /// thus ignore a drag that started on a button, even after the pointer has left it.
    /// </summary>
    [Fact]
    public void PointerStateTellsGameplayWhatThePressStartedOn()
    {
        var bed = NewBed();
        var button = Box("Button", bed.Canvas, new(0, 0), new(300, 300));

        bed.MoveTo(new Vector2(150, 150));
        Assert.True(UiSystem.IsPointerOverUi);
        Assert.Same(button.SceneObject, UiSystem.CurrentTarget);
        Assert.Null(UiSystem.PressTarget);

        bed.Press(new Vector2(150, 150));
        Assert.Same(button.SceneObject, UiSystem.PressTarget);
        bed.MoveTo(new Vector2(800, 800));
        Assert.False(UiSystem.IsPointerOverUi);
        Assert.Null(UiSystem.CurrentTarget);
        Assert.True(UiSystem.PressStartedOverUi);
        bed.Release();
        Assert.Null(UiSystem.PressTarget);

        // A press over empty space still records its position, but its raycast is not valid and
        // there is no UI start.
        bed.Press(new Vector2(800, 800));
        Assert.False(UiSystem.PressStartedOverUi);
        var data = bed.Ui.PointerData;
        Assert.Equal(new Vector2(800, 800), data.PressPosition);
        Assert.False(data.PointerPressRaycast.IsValid);
        bed.Release();
    }

    /// <summary>
    /// Both taps hand out the same object, so a handler that keeps the reference sees it change:
    /// after the second tap, first also reads (120, 100) as its press position. Handlers must copy
    /// the values they want to keep.
    /// </summary>
    [Fact]
    public void PointerEventDataIsReused()
    {
        var bed = NewBed();
        PointerEventData? first = null, second = null;
        var box = Box("A", bed.Canvas, new(0, 0), new(300, 300), record: false);
        var h = box.SceneObject.AddComponent<Capture>();
        bed.Tap(new Vector2(100, 100));
        first = h.Last;
        bed.Tap(new Vector2(120, 100));
        second = h.Last;
        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal(new Vector2(120, 100), second!.PressPosition);
        Assert.Same(box, second.PointerPressRaycast.Graphic);
    }

    /// <summary>
    /// Stores the reference, not a copy, so that the test can compare the identity of the two event
    /// objects.
    /// </summary>
    private sealed class Capture : Component, IPointerClickHandler
    {
        public PointerEventData? Last;
        public void OnPointerClick(PointerEventData e) => Last = e;
    }

    /// <summary>
    /// The exception must not escape Tap or Step, or the test would end before its assertion, and
    /// its message must reach the log.
    /// </summary>
    [Fact]
    public void AThrowingHandlerIsLoggedAndTheFrameGoesOn()
    {
        var bed = NewBed();
        var box = Box("A", bed.Canvas, new(0, 0), new(300, 300), record: false);
        var button = box.SceneObject.AddComponent<Button>();
        button.OnClick += () => throw new InvalidOperationException("boom");
        var lines = new List<string>();
        Action<LogLevel, string> listen = (_, s) => lines.Add(s);
        // The event is static, so the listener is removed in the finally block even when a tap
        // throws.
        Engine.Log.Written += listen;
        try
        {
            bed.Tap(new Vector2(100, 100));
            bed.Step();
        }
        finally { Engine.Log.Written -= listen; }
        Assert.Contains(lines, l => l.Contains("boom"));
    }
}
