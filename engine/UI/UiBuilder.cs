using System.Numerics;

namespace Engine.UI;

/// <summary>Short-hands for building UI trees in code.</summary>
public static class UiBuilder
{
    /// <summary>A root canvas (1080 × 1920 reference) in the active scene.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An empty rectangle under <paramref name="parent"/> (centred, 100 × 100 until placed).</summary>
    public static RectTransform Node(string name, Transform parent) => new SceneObject(name, parent).AddComponent<RectTransform>();

    public static RectTransform Node(string name, Component parent) => Node(name, parent.Transform);

    /// <summary>A rectangle stretched over its parent.</summary>
    public static RectTransform Fill(string name, Component parent) => Node(name, parent).Stretch();

    /// <summary>An image; a sprite with a 9-slice border is drawn sliced unless another type is asked for.</summary>
    public static Image Image(string name, Component parent, Sprite? sprite, Color color, ImageType type = ImageType.Simple)
    {
        var rt = Node(name, parent);
        var img = rt.SceneObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color;
        img.Type = sprite != null && sprite.HasBorder && type == ImageType.Simple ? ImageType.Sliced : type;
        return img;
    }

    /// <summary>A rounded panel: a 9-sliced rounded rectangle of <paramref name="radius"/> canvas units.</summary>
    public static Image Panel(string name, Component parent, Color color, float radius = 40f) =>
        Image(name, parent, SpriteFactory.RoundedRect(radius), color, ImageType.Sliced);

    public static Text Text(string name, Component parent, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rt = Node(name, parent);
        var text = rt.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button with a rounded background and an optional centred label stretched over it.</summary>
    public static Button Button(string name, Component parent, Color color, string? label = null, float fontSize = 56f,
        Color? labelColor = null, float radius = 40f, Action? onClick = null)
    {
        var img = Panel(name, parent, color, radius);
        var button = img.SceneObject.AddComponent<Button>();
        if (label != null)
        {
            var t = Text("Label", img, label, fontSize, labelColor ?? Color.White);
            t.RectTransform.Stretch();
            t.Bold = true;
        }
        if (onClick != null) button.OnClick += onClick;
        return button;
    }

    /// <summary>Places a rectangle: anchor and pivot at <paramref name="anchor"/>, at <paramref name="position"/> with <paramref name="size"/>.</summary>
    public static T At<T>(this T graphicOrRect, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        RectTransform.Ensure(graphicOrRect.SceneObject).Place(anchor, position, size);
        return graphicOrRect;
    }
}
