using System.Numerics;
using Engine;
using Engine.UI;

namespace Utils.Shared;

/// <summary>
/// The per-handler half of safe-area fitting: the handler's canvas, its own rectangle
/// and its child "SafeArea", and the anchors that keep that child clear of the notch and the banner.
/// </summary>
internal sealed class SafeAreaFitter
{
    public const string SafeAreaChildName = "SafeArea";

    public SafeAreaFitter(Component handler) => Handler = handler;

    public Component Handler { get; }
    public Canvas? Canvas { get; private set; }
    public RectTransform? RectTransform { get; private set; }
    public RectTransform? SafeAreaTransform { get; private set; }

    /// <summary>Takes the canvas, the handler's own rectangle and the child "SafeArea" when it is a UI rectangle.</summary>
    public void Bind()
    {
        var obj = Handler.SceneObject;
        Canvas = obj.GetComponentInParent<Canvas>();
        RectTransform = obj.GetComponent<RectTransform>();
        SafeAreaTransform = obj.Transform.Find(SafeAreaChildName)?.SceneObject.GetComponent<RectTransform>();
    }

    /// <summary>
    /// Sets the "SafeArea" child's anchors to the screen's safe area, its bottom raised by the
    /// banner reserve. Without that child nothing happens. The reserve is asked for only then.
    /// </summary>
    public void Apply(Func<int> bannerReserve)
    {
        // A tree built after the handler was added is picked up late.
        if (SafeAreaTransform == null || SafeAreaTransform.IsDestroyed || Canvas == null) Bind();
        var target = SafeAreaTransform;
        if (target == null) return;

        float width = Canvas?.PixelWidth ?? Device.ScreenWidth;
        float height = Canvas?.PixelHeight ?? Device.ScreenHeight;
        int reserve = bannerReserve();
        if (width <= 0f || height <= 0f) return;

        var area = Device.SafeArea;
        target.AnchorMin = new Vector2(area.X / width, (area.Y + reserve) / height);
        target.AnchorMax = new Vector2((area.X + area.Width) / width, (area.Y + area.Height) / height);
    }
}
