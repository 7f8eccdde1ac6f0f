using System.Numerics;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Core.Ui;

/// <summary>
/// The building blocks the screens share: bold outlined labels, chunky buttons with a darker lip
/// that sink when pressed, round icon buttons, pills and cards with soft shadows.
/// </summary>
public static class ScreenWidgets
{
    /// <summary>How far a chunky button's face sits above its lip.</summary>
    public const float LipHeight = 14f;

    /// <summary>A bold white (or coloured) label with a dark outline and a soft drop shadow.</summary>
    public static Text Label(string name, Component parent, string value, float size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = UiBuilder.Text(name, parent, value, size, color, alignment);
        text.Bold = true;
        text.Wrap = false;
        text.OutlineWidth = MathF.Max(2f, size * 0.06f);
        text.OutlineColor = ScreenPalette.TextOutline;
        text.ShadowOffset = new Vector2(0f, -MathF.Max(2f, size * 0.07f));
        text.ShadowColor = ScreenPalette.TextOutline.WithAlpha(0.55f);
        return text;
    }

    /// <summary>A soft shadow behind <paramref name="over"/>'s rectangle; build it before the thing it shades.</summary>
    public static Image Shadow(string name, Component parent, float radius, float blur, float alpha = 0.45f)
    {
        var shadow = UiBuilder.Image(name, parent, SpriteFactory.SoftShadow(radius, blur), Color.White.WithAlpha(alpha), ImageType.Sliced);
        shadow.RaycastTarget = false;
        return shadow;
    }

    /// <summary>
    /// A card: a soft shadow, a rounded indigo body ringed in violet and a lighter sheen over its
    /// top. The returned node is the body's content area.
    /// </summary>
    public static RectTransform Card(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size, float radius = 56f)
    {
        var root = UiBuilder.Node(name, parent).Place(anchor, position, size);
        Shadow("Shadow", root, radius, 40f).RectTransform.Stretch(new Vector2(-40f, -56f), new Vector2(40f, 24f));
        var body = UiBuilder.Image("Body", root, SpriteFactory.RoundedRect(radius, 6f, ScreenPalette.PanelEdge, ScreenPalette.PanelFace), Color.White, ImageType.Sliced);
        body.RectTransform.Stretch();
        body.RaycastTarget = true;
        var sheen = UiBuilder.Image("Sheen", body, SpriteFactory.RoundedRect(radius - 6f), ScreenPalette.PanelSheen.WithAlpha(0.45f), ImageType.Sliced);
        sheen.RaycastTarget = false;
        sheen.RectTransform.AnchorMin = new Vector2(0f, 0.55f);
        sheen.RectTransform.AnchorMax = Vector2.One;
        sheen.RectTransform.Pivot = new Vector2(0.5f, 1f);
        sheen.RectTransform.SizeDelta = new Vector2(-12f, -6f);
        sheen.RectTransform.AnchoredPosition = new Vector2(0f, -6f);
        return UiBuilder.Fill("Content", body);
    }

    /// <summary>A translucent dark pill (counters and labels over the game).</summary>
    public static Image Pill(string name, Component parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var pill = UiBuilder.Image(name, parent, SpriteFactory.RoundedRect(size.Y * 0.5f, 4f, ScreenPalette.PanelEdge.WithAlpha(0.9f), Color.White), ScreenPalette.Pill, ImageType.Sliced);
        pill.RaycastTarget = false;
        pill.At(anchor, position, size);
        return pill;
    }

    /// <summary>
    /// A chunky button: a darker lip with the face raised above it, a sheen, and a label. The whole
    /// button sinks a little while pressed (the selectable's pressed scale) and the face darkens.
    /// </summary>
    public static ChunkyButton Chunky(string name, Component parent, Color face, Color lip, string label, float fontSize, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick = null)
    {
        float radius = MathF.Min(size.Y * 0.42f, 64f);
        var root = UiBuilder.Node(name, parent).Place(anchor, position, size);
        Shadow("Shadow", root, radius, 28f, 0.4f).RectTransform.Stretch(new Vector2(-28f, -40f), new Vector2(28f, 12f));
        var lipImage = UiBuilder.Image("Lip", root, SpriteFactory.RoundedRect(radius), lip, ImageType.Sliced);
        lipImage.RectTransform.Stretch();
        var button = lipImage.SceneObject.AddComponent<Button>();
        button.PressedScale = 0.94f;
        var faceImage = UiBuilder.Image("Face", lipImage, SpriteFactory.RoundedRect(radius), face, ImageType.Sliced);
        faceImage.RaycastTarget = false;
        faceImage.RectTransform.Stretch(new Vector2(0f, LipHeight), Vector2.Zero);
        button.TargetGraphic = faceImage;
        var sheen = UiBuilder.Image("Sheen", faceImage, SpriteFactory.RoundedRect(radius * 0.8f), Color.White.WithAlpha(0.22f), ImageType.Sliced);
        sheen.RaycastTarget = false;
        sheen.RectTransform.AnchorMin = new Vector2(0f, 0.52f);
        sheen.RectTransform.AnchorMax = Vector2.One;
        sheen.RectTransform.SizeDelta = new Vector2(-24f, -14f);
        sheen.RectTransform.AnchoredPosition = new Vector2(0f, -4f);
        var text = Label("Label", faceImage, label, fontSize, Color.White);
        text.RectTransform.Stretch(new Vector2(16f, 4f), new Vector2(-16f, 0f));
        if (onClick != null) button.OnClick += onClick;
        return new ChunkyButton(root, button, faceImage, text);
    }

    /// <summary>A round button with a white icon on a coloured disc raised over a darker one.</summary>
    public static ChunkyButton Round(string name, Component parent, Sprite icon, Color face, Color lip, Vector2 anchor, Vector2 position, float diameter, Action? onClick = null)
    {
        var disc = SpriteFactory.Circle(diameter);
        var root = UiBuilder.Node(name, parent).Place(anchor, position, new Vector2(diameter, diameter + LipHeight));
        Shadow("Shadow", root, diameter * 0.5f, 24f, 0.4f).RectTransform.Stretch(new Vector2(-24f, -34f), new Vector2(24f, 10f));
        var lipImage = UiBuilder.Image("Lip", root, disc, lip);
        lipImage.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(diameter, diameter));
        var button = lipImage.SceneObject.AddComponent<Button>();
        button.PressedScale = 0.92f;
        var faceImage = UiBuilder.Image("Face", lipImage, disc, face);
        faceImage.RaycastTarget = false;
        faceImage.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0f, LipHeight), new Vector2(diameter, diameter));
        button.TargetGraphic = faceImage;
        var image = UiBuilder.Image("Icon", faceImage, icon, Color.White);
        image.RaycastTarget = false;
        image.PreserveAspect = true;
        image.RectTransform.Stretch(diameter * 0.2f);
        if (onClick != null) button.OnClick += onClick;
        return new ChunkyButton(root, button, faceImage, null);
    }
}
