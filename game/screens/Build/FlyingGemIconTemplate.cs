using System.Numerics;
using Engine;
using Engine.UI;

namespace Core.Ui;

/// <summary>The template of a flying gem icon: a gem with a faint glow, hidden until it flies.</summary>
public static class FlyingGemIconTemplate
{
    public static readonly Vector2 Size = new(96f, 86f);

    public static FlyingGemIcon Create(RectTransform parent)
    {
        var node = UiBuilder.Node("FlyingGem", parent).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        var glow = UiBuilder.Image("Glow", node, SpriteFactory.Circle(96f), ScreenPalette.GemLight.WithAlpha(0.16f));
        glow.RaycastTarget = false;
        glow.RectTransform.Stretch(-14f);
        var gem = UiBuilder.Image("Gem", node, ScreenIcons.Gem, Color.White);
        gem.RaycastTarget = false;
        gem.RectTransform.Stretch();
        var icon = node.SceneObject.AddComponent<FlyingGemIcon>();
        node.SceneObject.SetActive(false);
        return icon;
    }
}
