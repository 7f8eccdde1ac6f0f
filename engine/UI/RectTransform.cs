using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A UI rectangle placed inside its parent's rectangle by anchors (fractions of the parent), a
/// pivot (a fraction of itself), an anchored position (the pivot's offset from the anchor
/// reference point) and a size delta (the size beyond the anchors' span), as in standard mobile
/// UI toolkits. Scale and rotation (about z) come from the object's <see cref="Engine.Transform"/>.
/// All coordinates have y up: canvas units from the canvas's lower-left corner, screen pixels
/// from the screen's lower-left corner (the convention of <see cref="Input.PointerPosition"/>).
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private float visualScale = 1f;

    private int cacheStamp = -1;
    private int cacheVersion = -1;
    private Rect localRect;
    private Matrix3x2 toCanvas = Matrix3x2.Identity;
    private Matrix3x2 drawToCanvas = Matrix3x2.Identity;
    private Canvas? rootCanvas;
    private RectTransform? parentRect;

    /// <summary>The lower-left anchor as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }
    /// <summary>The upper-right anchor as fractions of the parent rectangle.</summary>
    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }
    /// <summary>The point of this rectangle, as fractions of its size, that it is placed, scaled and rotated by.</summary>
    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }
    /// <summary>The pivot's offset from the anchor reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }
    /// <summary>The size beyond the span of the anchors, in canvas units.</summary>
    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var change = value - OffsetMin;
            SizeDelta = sizeDelta - change;
            AnchoredPosition = anchoredPosition + change * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var change = value - OffsetMax;
            SizeDelta = sizeDelta + change;
            AnchoredPosition = anchoredPosition + change * pivot;
        }
    }

    /// <summary>Scale about the pivot (the transform's local scale, x and y).</summary>
    public Vector2 LocalScale
    {
        get { var s = Transform.LocalScale; return new Vector2(s.X, s.Y); }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Rotation about the pivot in degrees, counter-clockwise on screen (the transform's z angle).</summary>
    public float Rotation
    {
        get => ZAngle(Transform.LocalRotation) * Mathx.Rad2Deg;
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * Mathx.Deg2Rad);
    }

    /// <summary>
    /// A scale about the pivot applied when drawing only (hit tests ignore it); selectables use it
    /// for their pressed reaction so a press at the very edge still clicks.
    /// </summary>
    public float VisualScale
    {
        get => visualScale;
        set { if (visualScale != value) { visualScale = value; UiStamp.Bump(); } }
    }

    /// <summary>This rectangle in its own space, relative to the pivot (x, y is the lower-left corner).</summary>
    public Rect LocalRect { get { Refresh(); return localRect; } }

    /// <summary>The rectangle's size in canvas units.</summary>
    public Vector2 Size { get { Refresh(); return localRect.Size; } }

    /// <summary>The rectangle in canvas units from the canvas's lower-left corner (the bounds of its corners).</summary>
    public Rect Rect
    {
        get
        {
            Refresh();
            return Bounds(toCanvas, 1f);
        }
    }

    /// <summary>The rectangle in screen pixels, origin lower-left, y up (the bounds of its corners).</summary>
    public Rect ScreenRect
    {
        get
        {
            Refresh();
            return Bounds(toCanvas, ScaleFactor);
        }
    }

    /// <summary>The root canvas this rectangle lives in, or null outside any canvas.</summary>
    public Canvas? Canvas { get { Refresh(); return rootCanvas; } }

    /// <summary>Screen pixels per canvas unit of the root canvas (1 outside any canvas).</summary>
    public float ScaleFactor { get { Refresh(); return rootCanvas?.ScaleFactor ?? 1f; } }

    /// <summary>From this rectangle's own space to canvas units.</summary>
    public Matrix3x2 LocalToCanvas { get { Refresh(); return toCanvas; } }

    /// <summary>From this rectangle's own space to screen pixels (y up).</summary>
    public Matrix3x2 LocalToScreen
    {
        get
        {
            Refresh();
            float s = rootCanvas?.ScaleFactor ?? 1f;
            return toCanvas * Matrix3x2.CreateScale(s);
        }
    }

    /// <summary>Like <see cref="LocalToScreen"/> but with the visual (pressed) scales of this rectangle and its parents.</summary>
    internal Matrix3x2 DrawToScreen
    {
        get
        {
            Refresh();
            float s = rootCanvas?.ScaleFactor ?? 1f;
            return drawToCanvas * Matrix3x2.CreateScale(s);
        }
    }

    /// <summary>The pivot's position in screen pixels; setting it moves the anchored position.</summary>
    public Vector2 ScreenPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToScreen);
        set
        {
            Refresh();
            var parentToScreen = ParentToScreen();
            if (!Matrix3x2.Invert(parentToScreen, out var inv)) return;
            var inParent = Vector2.Transform(value, inv);
            var prect = ParentLocalRect();
            var reference = prect.Min + prect.Size * (anchorMin + (anchorMax - anchorMin) * pivot);
            AnchoredPosition = inParent - reference;
        }
    }

    /// <summary>The pivot's position in canvas units.</summary>
    public Vector2 CanvasPosition => Vector2.Transform(Vector2.Zero, LocalToCanvas);

    /// <summary>Writes the four corners in screen pixels: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var m = LocalToScreen;
        var r = localRect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), m);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
    }

    /// <summary>True when the screen point (pixels, lower-left origin) lies inside the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen)
    {
        if (!ScreenToLocal(screen, out var local)) return false;
        return localRect.Contains(local);
    }

    /// <summary>The screen point in this rectangle's own space (relative to the pivot).</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        if (!Matrix3x2.Invert(LocalToScreen, out var inv)) { local = default; return false; }
        local = Vector2.Transform(screen, inv);
        return true;
    }

    /// <summary>Sets the size along one axis, keeping the anchors (size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentLocalRect().Size;
        var d = sizeDelta;
        int a = (int)axis;
        float span = a == 0 ? parentSize.X * (anchorMax.X - anchorMin.X) : parentSize.Y * (anchorMax.Y - anchorMin.Y);
        if (a == 0) d.X = size - span; else d.Y = size - span;
        SizeDelta = d;
    }

    /// <summary>Sets the size in both axes, keeping the anchors.</summary>
    public void SetSize(Vector2 size)
    {
        SetSizeWithCurrentAnchors(RectAxis.Horizontal, size.X);
        SetSizeWithCurrentAnchors(RectAxis.Vertical, size.Y);
    }

    /// <summary>Anchors this rectangle to one parent edge at an inset with a size along that edge's axis.</summary>
    public void SetInsetAndSizeFromParentEdge(RectEdge edge, float inset, float size)
    {
        int axis = edge is RectEdge.Top or RectEdge.Bottom ? 1 : 0;
        bool end = edge is RectEdge.Top or RectEdge.Right;
        float anchor = end ? 1f : 0f;
        var amin = anchorMin; var amax = anchorMax; var d = sizeDelta; var p = anchoredPosition;
        if (axis == 0) { amin.X = anchor; amax.X = anchor; d.X = size; p.X = end ? -inset - size * (1f - pivot.X) : inset + size * pivot.X; }
        else { amin.Y = anchor; amax.Y = anchor; d.Y = size; p.Y = end ? -inset - size * (1f - pivot.Y) : inset + size * pivot.Y; }
        AnchorMin = amin; AnchorMax = amax; SizeDelta = d; AnchoredPosition = p;
    }

    /// <summary>Fills the parent: anchors at the corners, no offsets.</summary>
    public RectTransform Stretch() => Stretch(Vector2.Zero, Vector2.Zero);

    /// <summary>Fills the parent less margins: <paramref name="offsetMin"/> from the lower-left, <paramref name="offsetMax"/> (usually negative) from the upper-right.</summary>
    public RectTransform Stretch(Vector2 offsetMin, Vector2 offsetMax)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + (offsetMax - offsetMin) * pivot;
        return this;
    }

    /// <summary>Fills the parent less equal margins on every side.</summary>
    public RectTransform Stretch(float margin) => Stretch(new Vector2(margin, margin), new Vector2(-margin, -margin));

    /// <summary>Anchors and pivots at one point of the parent, at a position and size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Anchors and pivots at the same point of the parent (e.g. (0.5, 1) for top centre).</summary>
    public RectTransform Place(Vector2 anchorAndPivot, Vector2 position, Vector2 size) => Place(anchorAndPivot, anchorAndPivot, position, size);

    /// <summary>Returns the rect transform of an object, adding one when it has none.</summary>
    public static RectTransform Ensure(SceneObject obj) => obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    protected internal override void Awake() => UiStamp.Bump();
    protected internal override void OnDestroy() => UiStamp.Bump();

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        UiStamp.Bump();
    }

    private Rect ParentLocalRect()
    {
        Refresh();
        if (parentRect != null) return parentRect.LocalRect;
        return new Rect(0f, 0f, Device.ScreenWidth, Device.ScreenHeight);
    }

    private Matrix3x2 ParentToScreen()
    {
        if (parentRect != null) return parentRect.LocalToScreen;
        return Matrix3x2.Identity;
    }

    private Rect Bounds(Matrix3x2 m, float scale)
    {
        var r = localRect;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.X, r.YMax), m);
        var c = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)) * scale;
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)) * scale;
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    internal void Refresh()
    {
        int stamp = UiStamp.Current;
        int version = Transform.Version;
        if (stamp == cacheStamp && version == cacheVersion) return;

        parentRect = null;
        bool hasCanvasAbove = false;
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var rt = parentRect == null ? t.SceneObject.GetComponent<RectTransform>() : null;
            if (rt != null && parentRect == null) parentRect = rt;
            if (t.SceneObject.GetComponent<Canvas>() != null) { hasCanvasAbove = true; break; }
        }

        var ownCanvas = SceneObject.GetComponent<Canvas>();
        if (ownCanvas != null && !hasCanvasAbove)
        {
            var size = ownCanvas.Size;
            localRect = new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
            toCanvas = Matrix3x2.CreateTranslation(size * 0.5f);
            drawToCanvas = toCanvas;
            rootCanvas = ownCanvas;
            parentRect = null;
        }
        else
        {
            Rect pr;
            Matrix3x2 pm, pdm;
            if (parentRect != null)
            {
                parentRect.Refresh();
                pr = parentRect.localRect;
                pm = parentRect.toCanvas;
                pdm = parentRect.drawToCanvas;
                rootCanvas = parentRect.rootCanvas;
            }
            else
            {
                pr = new Rect(0f, 0f, Device.ScreenWidth, Device.ScreenHeight);
                pm = Matrix3x2.Identity;
                pdm = Matrix3x2.Identity;
                rootCanvas = null;
            }
            var aMin = pr.Min + pr.Size * anchorMin;
            var aMax = pr.Min + pr.Size * anchorMax;
            var size = aMax - aMin + sizeDelta;
            var pivotPos = aMin + (aMax - aMin) * pivot + anchoredPosition;
            localRect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

            var s = Transform.LocalScale;
            float angle = ZAngle(Transform.LocalRotation);
            var local = Matrix3x2.CreateScale(s.X, s.Y);
            if (angle != 0f) local *= Matrix3x2.CreateRotation(angle);
            local *= Matrix3x2.CreateTranslation(pivotPos);
            toCanvas = local * pm;
            drawToCanvas = visualScale == 1f ? local * pdm : Matrix3x2.CreateScale(visualScale) * local * pdm;
        }

        cacheStamp = stamp;
        cacheVersion = version;
    }

    /// <summary>The angle, in radians, that the rotation turns the x axis by within the screen plane.</summary>
    private static float ZAngle(Quaternion q)
    {
        if (q.X == 0f && q.Y == 0f && q.Z == 0f) return 0f;
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X);
    }
}
