using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the 3D scene (screen overlay). Its rectangle covers the
/// whole screen in canvas units; canvases draw in ascending <see cref="SortOrder"/>, and among
/// equal orders in the order they were enabled.
/// </summary>
public sealed class Canvas : Component
{
    private int sortOrder;
    private RectTransform? rectTransform;

    public CanvasRenderMode RenderMode { get; set; } = CanvasRenderMode.ScreenSpaceOverlay;

    /// <summary>The scaling rule: 1080 × 1920 reference, match 0.5 by default.</summary>
    public CanvasScaler Scaler { get; } = new();

    /// <summary>Higher orders draw on top and receive the pointer first.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set => sortOrder = value;
    }

    public RectTransform RectTransform => rectTransform ??= RectTransform.Ensure(SceneObject);

    /// <summary>Screen pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor => Scaler.ComputeScaleFactor(Device.ScreenWidth, Device.ScreenHeight);

    /// <summary>The canvas size in canvas units (the screen divided by the scale factor).</summary>
    public Vector2 Size
    {
        get
        {
            float s = ScaleFactor;
            return new Vector2(Device.ScreenWidth / s, Device.ScreenHeight / s);
        }
    }

    /// <summary>The canvas size in screen pixels.</summary>
    public Vector2 PixelSize => new(Device.ScreenWidth, Device.ScreenHeight);
    public float PixelWidth => Device.ScreenWidth;
    public float PixelHeight => Device.ScreenHeight;

    /// <summary>The whole canvas in screen pixels, origin lower-left.</summary>
    public Rect PixelRect => new(0f, 0f, Device.ScreenWidth, Device.ScreenHeight);

    /// <summary>A screen point (pixels, lower-left origin) in canvas units from the canvas's lower-left corner.</summary>
    public Vector2 ScreenToCanvas(Vector2 screen) => screen / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvas) => canvas * ScaleFactor;

    /// <summary>True when no canvas above this one in the hierarchy takes it in.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
    }

    protected internal override void Awake() => rectTransform ??= RectTransform.Ensure(SceneObject);

    protected internal override void OnEnable()
    {
        UiStamp.Bump();
        EngineRuntime.Current.Ui.Register(this);
    }

    protected internal override void OnDisable()
    {
        UiStamp.Bump();
        if (EngineRuntime.IsBooted) EngineRuntime.Current.Ui.Unregister(this);
    }
}
