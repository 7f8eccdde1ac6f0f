/*
 * Assembles the chapter bar and returns its LevelProgressUI with the pictures, sprites, colours
 * and box factory filled in. The level boxes are not made directly here: the bar gets CreateBox as
 * a template to call with the row as parent. Pool runs last, once all of those fields are set.
 */
using System.Numerics;
using Engine;
using Engine.UI;

namespace Core.Ui;

/// <summary>Builds the chapter progress bar: two chapter pictures either side of a row of level boxes on a track.</summary>
public static class ProgressBarBuilder
{
    /// <summary>
    /// A box and its gap take 104 + 26 = 130. Five boxes need 5 x 104 + 4 x 26 = 624 and fit the
    /// row of 700; six need 754 and do not.
    /// </summary>
    public const float BoxSize = 104f;
    public const float BoxSpacing = 26f;

    public static LevelProgressUI Build(Component parent, Vector2 anchor, Vector2 position)
    {
        var root = UiBuilder.Node("LevelProgress", parent).Place(anchor, position, new Vector2(980f, 190f));
        // The track is built before the row, so it runs behind the boxes and shows in the gaps
        // between them.
        var track = UiBuilder.Image("Track", root, SpriteFactory.RoundedRect(14f, 4f, ScreenPalette.PanelEdge, ScreenPalette.PanelDeep), Color.White.WithAlpha(0.92f), ImageType.Sliced);
        track.RaycastTarget = false;
        track.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 30f));

        var bar = root.SceneObject.AddComponent<LevelProgressUI>();
        bar.leftChapterImage = ChapterPicture("CurrentChapter", root, new Vector2(0f, 0.5f), new Vector2(20f, 0f));
        bar.rightChapterImage = ChapterPicture("NextChapter", root, new Vector2(1f, 0.5f), new Vector2(-20f, 0f));

        var row = UiBuilder.Node("Levels", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700f, BoxSize + 20f));
        var layout = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // Without forced expansion the boxes stay together in the centre at the fixed spacing;
        // with it they would be spread over the whole row.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        layout.Spacing = BoxSpacing;

        bar.uiElementsParent = row;
        bar.uiElementTemplate = CreateBox;
        // The three state sprites share a corner radius of 30, so a box keeps its outline when its
        // state changes.
        bar.uiElementNotReachedSprite = SpriteFactory.RoundedRect(30f, 6f, ScreenPalette.PanelEdge, ScreenPalette.PanelDeep);
        bar.uiElementCurrentSprite = SpriteFactory.RoundedRect(30f, 7f, Color.White, ScreenPalette.Accent);
        bar.uiElementPassedSprite = SpriteFactory.RoundedRect(30f, 6f, ScreenPalette.RewardLip, ScreenPalette.Reward);
        bar.textCurrentLevelColor = Color.White;
        bar.textNotReachedLevelColor = ScreenPalette.TextSoft;
        // Keep this after the assignments above: a field set later would still be empty while Pool
        // runs.
        bar.Pool();
        return bar;
    }

    /// <summary>
    /// Returns the picture, not its holder, so the bar can set the chapter sprite. The sprite is
    /// empty until then, and the holder keeps the shadow and the picture together.
    /// </summary>
    private static Image ChapterPicture(string name, RectTransform root, Vector2 anchor, Vector2 position)
    {
        var holder = UiBuilder.Node(name, root).Place(anchor, position, new Vector2(160f, 160f));
        ScreenWidgets.Shadow("Shadow", holder, 80f, 20f, 0.45f).RectTransform.Stretch(new Vector2(-20f, -30f), new Vector2(20f, 10f));
        var picture = UiBuilder.Image("Picture", holder, null, Color.White);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.RectTransform.Stretch();
        return picture;
    }

    /// <summary>
    /// Makes one box for the bar to fill in: the background has no sprite and the number no text
    /// until a level and state are given to it.
    /// </summary>
    private static LevelProgressUIElement CreateBox(RectTransform row)
    {
        var background = UiBuilder.Image("Level", row, null, Color.White, ImageType.Sliced);
        background.RaycastTarget = false;
        // The size is set on the box itself, because the row's layout is told not to stretch its
        // children.
        background.RectTransform.SizeDelta = new Vector2(BoxSize, BoxSize);
        var number = ScreenWidgets.Label("Number", background, "", 50f, Color.White);
        number.RectTransform.Stretch(new Vector2(0f, 4f), Vector2.Zero);
        var box = background.SceneObject.AddComponent<LevelProgressUIElement>();
        box.background = background;
        box.levelText = number;
        return box;
    }
}
