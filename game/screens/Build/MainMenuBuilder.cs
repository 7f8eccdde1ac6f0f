/*
 * Creates the menu in code and stores its parts on the CanvasManager, whose methods are the button
 * handlers. The menu node shrinks as a whole to fit, and beneath it the parts are split in two:
 * everything but the gem counter goes under one canvas group, and the counter sits beside that
 * group. The group can therefore be faded or blocked while the gem total stays visible. Texts such
 * as the level and gem amount are starting values, to be replaced through the stored references.
 */
using System.Numerics;
using Core.Managers;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Core.Ui;

/// <summary>
/// Builds the menu interface inside the safe area: the drag-to-play area with its swipe hint, the
/// settings button, the gem counter, the in-level level label, the chapter progress bar and the
/// shop button with its "new" mark, and wires them into the screen flow.
/// </summary>
public static class MainMenuBuilder
{
    public const string DragHintText = "DRAG TO PLAY";
    public const string ShopButtonText = "SHOP";

    /// <summary>The least room the menu's layout needs; shorter or narrower windows shrink it to fit.</summary>
    public static readonly Vector2 MenuSize = new(1040f, 1400f);

    /// <summary>
    /// The order of the calls sets the sibling order, and later siblings lie on top. Moving a call
    /// can change what is drawn over what and which control gets a touch.
    /// </summary>
    public static void Build(CanvasManager screens, RectTransform safeArea)
    {
        var menu = UiBuilder.Fill("MainMenu", safeArea);
        menu.SceneObject.AddComponent<ShrinkToFit>().minimumSize = MenuSize;
        screens.mainMenuParent = menu.SceneObject;

        var exceptGem = UiBuilder.Fill("ExceptGem", menu);
        screens.exceptGemGroup = exceptGem.SceneObject.AddComponent<CanvasGroup>();

        // The drag area comes first so that the buttons lie above it. The shop button stands
        // inside the area, and would be covered by it if the order were reversed.
        BuildDragArea(screens, exceptGem);

        var settings = ScreenWidgets.Round("SettingsButton", exceptGem, ScreenIcons.Gear, ScreenPalette.Violet, ScreenPalette.VioletLip,
            new Vector2(0f, 1f), new Vector2(40f, -40f), 128f, screens.SettingsButtonClicked);
        screens.settingsButtonGO = settings.Root.SceneObject;

        var indicator = ScreenWidgets.Pill("LevelIndicator", exceptGem, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(320f, 112f));
        var level = ScreenWidgets.Label("LevelText", indicator, CanvasManager.LevelTextPrefix + "1", 62f, Color.White);
        level.RectTransform.Stretch(new Vector2(0f, 4f), Vector2.Zero);
        screens.levelIndicator = indicator.SceneObject;
        screens.levelText = level;

        screens.levelProgressUI = ProgressBarBuilder.Build(exceptGem, new Vector2(0.5f, 1f), new Vector2(0f, -210f));

        BuildShopButton(screens, exceptGem);
        // The parent is the menu, not exceptGem, which keeps the counter out of that group's
        // fading.
        BuildGemCounter(screens, menu);
    }

    /// <summary>
    /// Builds the invisible surface that takes the drag, with the hint text, the swipe track and
    /// the hand as its children, so hiding the area hides the whole hint.
    /// </summary>
    private static void BuildDragArea(CanvasManager screens, RectTransform parent)
    {
        var area = UiBuilder.Image("DragToControl", parent, null, Color.Clear);
        area.RectTransform.AnchorMin = Vector2.Zero;
        // The area covers the lower 76% of the menu. With a zero size delta it matches its anchors
        // exactly: in a menu 1400 high it is 1064 high, which leaves room for the hint at 880.
        area.RectTransform.AnchorMax = new Vector2(1f, 0.76f);
        area.RectTransform.SizeDelta = Vector2.Zero;
        area.RectTransform.AnchoredPosition = Vector2.Zero;
        area.SceneObject.AddComponent<DragToControlArea>().canvasManager = screens;
        screens.dragToControlGO = area.SceneObject;

        var hint = ScreenWidgets.Label("Hint", area, DragHintText, 76f, Color.White);
        hint.At(new Vector2(0.5f, 0f), new Vector2(0f, 880f), new Vector2(960f, 110f));

        var track = UiBuilder.Image("SwipeTrack", area, SpriteFactory.RoundedRect(16f, 4f, Color.White.WithAlpha(0.85f), Color.White.WithAlpha(0.25f)), Color.White, ImageType.Sliced);
        // The track, its ends and the hand ignore touches, so a drag that begins on them reaches
        // the area behind.
        track.RaycastTarget = false;
        track.At(new Vector2(0.5f, 0f), new Vector2(0f, 760f), new Vector2(620f, 32f));
        // Runs twice, with side -1 and then 1. The left triangle is turned by 90 and placed 34 to
        // the left of the track's left end; the right one is turned by -90 and placed 34 to the
        // right of the other end.
        for (int side = -1; side <= 1; side += 2)
        {
            var end = UiBuilder.Image(side < 0 ? "LeftEnd" : "RightEnd", track, SpriteFactory.RegularPolygon(48f, 3, -side * 90f), Color.White);
            end.RaycastTarget = false;
            end.At(new Vector2(side < 0 ? 0f : 1f, 0.5f), new Vector2(side * 34f, 0f), new Vector2(48f, 48f));
        }

        var hand = UiBuilder.Image("Hand", area, ScreenIcons.Hand, Color.White);
        hand.RaycastTarget = false;
        hand.PreserveAspect = true;
        // The second vector is the pivot at the top centre, so the hand's upper edge, not its
        // middle, is held at height 800, beside the track at 760.
        hand.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, 800f), new Vector2(150f, 190f));
        var swipe = area.SceneObject.AddComponent<SwipeHint>();
        swipe.hand = hand.RectTransform;
    }

    /// <summary>
    /// Puts the label at the bottom of the button and the icon at the top, in place of the usual
    /// centred label.
    /// </summary>
    private static void BuildShopButton(CanvasManager screens, RectTransform parent)
    {
        var shop = ScreenWidgets.Chunky("ShopButton", parent, ScreenPalette.Violet, ScreenPalette.VioletLip, ShopButtonText, 40f,
            new Vector2(0f, 0f), new Vector2(40f, 600f), new Vector2(180f, 190f), screens.ShopButtonClicked);
        shop.Label!.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 14f), new Vector2(170f, 56f));
        var icon = UiBuilder.Image("Icon", shop.Face, ScreenIcons.Shirt, Color.White);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.At(new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(104f, 96f));
        screens.shopButton = shop.Root.SceneObject;

        // The mark belongs to the button's root rather than its face, and sticks out by 14 at the
        // top right corner. It stays hidden until the screens turn it on.
        var mark = UiBuilder.Image("NewMark", shop.Root, SpriteFactory.Circle(64f), ScreenPalette.Danger);
        mark.RaycastTarget = false;
        mark.At(new Vector2(1f, 1f), new Vector2(14f, 14f), new Vector2(64f, 64f));
        ScreenWidgets.Label("Bang", mark, "!", 44f, Color.White).RectTransform.Stretch();
        mark.SceneObject.SetActive(false);
        screens.shopButtonNewButton = mark.SceneObject;
    }

    private static void BuildGemCounter(CanvasManager screens, RectTransform parent)
    {
        var pill = ScreenWidgets.Pill("TotalGem", parent, new Vector2(1f, 1f), new Vector2(-40f, -48f), new Vector2(300f, 112f));
        var gem = UiBuilder.Image("GemIcon", pill, ScreenIcons.Gem, Color.White);
        gem.RaycastTarget = false;
        // The icon is centred 52 from the pill's left edge and is 118 wide, so it runs from -7 to
        // 111 and sticks out a little. The amount starts at 110, just where the icon ends.
        gem.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(52f, 2f), new Vector2(118f, 104f));
        // Right alignment makes longer amounts grow towards the icon while the last digit stays in
        // place.
        var amount = ScreenWidgets.Label("Amount", pill, "0", 62f, Color.White, TextAnchor.MiddleRight);
        amount.RectTransform.Stretch(new Vector2(110f, 4f), new Vector2(-30f, 0f));
        screens.totalGemGO = pill.SceneObject;
        screens.totalGemText = amount;
        // The position handed over is that of the icon, not of the whole pill.
        screens.gemPosition = gem.RectTransform;
    }
}
