using System.Numerics;
using Core.Managers;
using Engine;
using Engine.UI;
using PELKO.Utils;
using Color = Engine.Color;

namespace Core.Ui;

/// <summary>
/// Builds the game scene's whole interface in code and wires it into a <see cref="CanvasManager"/>:
/// the input event system, the screens canvas (menu in the safe area, gem icon layer, end panels,
/// countdown label, settings panel) and the curtain canvas above it. Call it while the game scene
/// is built, before its first frame; the screen flow registers itself for the session controller
/// and the runner as it is created.
/// </summary>
public static class ScreensBuilder
{
    public const int ScreensSortOrder = 10;
    public const int CurtainSortOrder = 100;

    /// <param name="gemCounter">the scene's gem wallet; one is made on the screens canvas when none is given.</param>
    public static CanvasManager Build(GemCounter? gemCounter = null)
    {
        new SceneObject("EventSystem").AddComponent<EventSystemFixer>();

        var canvas = UiBuilder.Canvas("ScreensCanvas", ScreensSortOrder);
        var screens = canvas.SceneObject.AddComponent<CanvasManager>();
        screens.gemCounter = gemCounter ?? canvas.SceneObject.AddComponent<GemCounter>();
        ProvideChapterPictures();

        var hud = UiBuilder.Fill("Hud", canvas);
        hud.SceneObject.AddComponent<SafeAreaHandler>();
        var safeArea = UiBuilder.Fill("SafeArea", hud);
        screens.safeAreaCG = safeArea.SceneObject.AddComponent<CanvasGroup>();
        MainMenuBuilder.Build(screens, safeArea);

        var icons = UiBuilder.Fill("GemIcons", canvas);
        screens.gemIconParent = icons;
        screens.gemIconTemplate = FlyingGemIconTemplate.Create;

        LevelEndBuilder.Build(screens, canvas);

        var countDown = ScreenWidgets.Label("CountDown", canvas, "", 320f, Color.White);
        countDown.OutlineWidth = 16f;
        countDown.At(new Vector2(0.5f, 0.5f), new Vector2(0f, 160f), new Vector2(900f, 400f));
        screens.countDownText = countDown;

        screens.settingsUi = SettingsUi.Build(canvas);
        screens.transitionCanvas = BuildCurtain();
        return screens;
    }

    /// <summary>The progress bar's chapter pictures, drawn in code, when the scene's progress store has none.</summary>
    private static void ProvideChapterPictures()
    {
        var store = SceneObject.FindFirst<DataManager>();
        if (store == null || store.newChapterSprites.Count > 0) return;
        store.newChapterSprites.AddRange(ChapterPictures.All);
    }

    private static TransitionCanvas BuildCurtain()
    {
        var canvas = UiBuilder.Canvas("TransitionCanvas", CurtainSortOrder);
        var transition = canvas.SceneObject.AddComponent<TransitionCanvas>();
        var curtain = UiBuilder.Image("Curtain", canvas, SpriteFactory.VerticalGradient(ScreenPalette.Backdrop, ScreenPalette.PanelFace), Color.White);
        curtain.RectTransform.Stretch();
        transition.canvasGroup = curtain.SceneObject.AddComponent<CanvasGroup>();
        var spinner = UiBuilder.Image("Spinner", curtain, ScreenIcons.Spinner, Color.White.WithAlpha(0.85f));
        spinner.RaycastTarget = false;
        spinner.At(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120f, 120f));
        spinner.SceneObject.AddComponent<UiSpin>();
        curtain.SceneObject.SetActive(false);
        return transition;
    }
}
