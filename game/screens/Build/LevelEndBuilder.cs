/*
 * Creates the win and lose screens in code and stores their parts on the CanvasManager, which is
 * where the rest of the game reaches them. Build makes one hidden root, then each panel method
 * asks Panel for a hidden backdrop with a scaled content node and fills that node. Buttons get
 * CanvasManager methods as their handlers, so the panels hold no game logic of their own. At the
 * end of each panel a BottomButtonGroup receives the buttons, because it needs them to exist
 * first. The gem counter must already be set on the CanvasManager, since the completed panel reads
 * it while being built.
 */
using System.Numerics;
using Core.Managers;
using Engine;
using Engine.UI;
using PELKO.Utils;
using Color = Engine.Color;

namespace Core.Ui;

/// <summary>
/// Builds the two end panels under the end root: the completed panel (title, the reward card with
/// the gem total, the tap-timing row, "NO, THANKS" and "NEXT LEVEL", confetti) and the failed
/// panel (title, badge, the rewarded "CONTINUE" with its loading label, "TRY AGAIN").
/// </summary>
public static class LevelEndBuilder
{
    public const string CompletedTitle = "LEVEL COMPLETE!";
    public const string FailedTitle = "LEVEL FAILED";
    public const string NoThanksText = "NO, THANKS";
    public const string NextLevelText = "NEXT LEVEL";
    public const string ContinueText = "CONTINUE";
    public const string TryAgainText = "TRY AGAIN";
    public const string RewardCaption = "YOUR REWARD";
    public const string ContinueCaption = "Continue from the last checkpoint";
    /// <summary>
    /// This is the count for one emitter; the completed panel has two, so 2 x 46 = 92 pieces exist.
    /// </summary>
    public const int ConfettiPieces = 46;

    /// <summary>The least room the panels' layout needs; shorter or narrower windows shrink it to fit.</summary>
    public static readonly Vector2 ContentSize = new(1080f, 1640f);

    /// <summary>
    /// Root and panels are switched off separately, so showing a panel takes two steps: activating
    /// the root through levelEndParent and activating the panel's own object. Turning on one of
    /// them alone shows nothing.
    /// </summary>
    public static void Build(CanvasManager screens, Component canvas)
    {
        var root = UiBuilder.Fill("LevelEnd", canvas);
        screens.levelEndParent = root.SceneObject;
        BuildCompleted(screens, root);
        BuildFailed(screens, root);
        root.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Fills the completed panel from top to bottom, then joins the tap-timing row, the buttons and
    /// the screen flow. The joins come after the parts because each one stores a reference to
    /// something built above it.
    /// </summary>
    private static void BuildCompleted(CanvasManager screens, RectTransform root)
    {
        var content = Panel("LevelCompleted", root, Color.FromHex("#2E2170E0"), Color.FromHex("#120C2EF4"), out var group);
        screens.levelCompletedParent = group;

        ScreenWidgets.Label("Title", content, CompletedTitle, 104f, ScreenPalette.Gold)
            .At(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1040f, 140f));

        var card = ScreenWidgets.Card("RewardCard", content, new Vector2(0.5f, 0.5f), new Vector2(0f, 300f), new Vector2(760f, 460f));
        ScreenWidgets.Label("Caption", card, RewardCaption, 46f, ScreenPalette.TextSoft)
            .At(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(700f, 70f));
        // The rays come before the gem and share its centre, 30 above the middle of the card, so
        // the gem lies over them and they turn around it.
        var rays = UiBuilder.Image("Rays", card, ScreenIcons.Sunburst, Color.White);
        rays.RaycastTarget = false;
        rays.At(new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(440f, 440f));
        var spin = rays.SceneObject.AddComponent<UiSpin>();
        // At 24 degrees per second a full turn takes 360 / 24 = 15 seconds.
        spin.degreesPerSecond = 24f;
        spin.stepDegrees = 0f;
        var gem = UiBuilder.Image("Gem", card, ScreenIcons.Gem, Color.White);
        gem.RaycastTarget = false;
        gem.At(new Vector2(0.5f, 0.5f), new Vector2(0f, 30f), new Vector2(210f, 188f));
        // The "0" is a starting text; the label is stored on the screens so that the real total
        // can be written later.
        var total = ScreenWidgets.Label("Total", card, "0", 120f, Color.White);
        total.At(new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(700f, 140f));
        screens.levelEndTotalGemText = total;

        // The builder returns the timing row and gives back its rewarded button separately,
        // because the button group below needs that button as its main one.
        var tap = TapTimingBuilder.Build(content, new Vector2(0.5f, 0.5f), new Vector2(0f, -190f), out var rewarded);
        // The counter is read once, here. If the screens get their gem counter after this build,
        // the timing row keeps the old value.
        tap.gemCounter = screens.gemCounter;
        screens.tapTimingMultiplier = tap;

        // Both this button and "NEXT LEVEL" call NextLevelButtonTapped, so a change to that
        // handler affects both ways out of the panel.
        var noThanks = TextButton("NoThanks", content, NoThanksText, new Vector2(0f, 170f), screens.NextLevelButtonTapped);
        var next = ScreenWidgets.Chunky("NextLevelButton", content, ScreenPalette.Accent, ScreenPalette.AccentLip, NextLevelText, 76f,
            new Vector2(0.5f, 0f), new Vector2(0f, 150f), new Vector2(620f, 180f), screens.NextLevelButtonTapped);
        // It starts hidden because it shares its place with "NO, THANKS": both are anchored to the
        // bottom centre, at heights 150 and 170, and would overlap if shown together.
        next.Root.SceneObject.SetActive(false);

        var buttons = content.SceneObject.AddComponent<BottomButtonGroup>();
        buttons.mainButton = rewarded.Root;
        buttons.secondaryButton = noThanks;
        buttons.continueButton = next.Root;
        screens.completeBottomRewGroup = buttons;
        // The group and the timing row belong together: the group holds the rewarded button, and
        // the row holds the group.
        tap.rewardedButtonGroup = buttons;

        // The emitters mirror each other at 8% and 92% of the width, with x directions 0.45 and
        // -0.45, so both aim upwards and inwards. They hang from the panel and not from the
        // content node, so the safe area and the shrinking do not move them.
        screens.confetties.Add(Confetti("ConfettiLeft", group, new Vector2(0.08f, 0.55f), new Vector2(0.45f, 1f)));
        screens.confetties.Add(Confetti("ConfettiRight", group, new Vector2(0.92f, 0.55f), new Vector2(-0.45f, 1f)));
    }

    /// <summary>
    /// Fills the failed panel. Unlike the completed panel it has no third button, so the group's
    /// continueButton is left unset.
    /// </summary>
    private static void BuildFailed(CanvasManager screens, RectTransform root)
    {
        var content = Panel("LevelFailed", root, Color.FromHex("#4A1442E0"), Color.FromHex("#120C2EF4"), out var group);
        screens.levelFailedParent = group;

        ScreenWidgets.Label("Title", content, FailedTitle, 104f, ScreenPalette.Danger)
            .At(new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(1040f, 140f));

        var badge = UiBuilder.Node("Badge", content).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 330f), new Vector2(300f, 300f));
        // The shadow reaches 36 past the badge at the sides, 56 below it and 20 above it, which
        // makes it fall downwards.
        ScreenWidgets.Shadow("Shadow", badge, 150f, 36f, 0.5f).RectTransform.Stretch(new Vector2(-36f, -56f), new Vector2(36f, 20f));
        var ring = UiBuilder.Image("Ring", badge, SpriteFactory.Circle(300f), ScreenPalette.DangerLip);
        ring.RaycastTarget = false;
        ring.RectTransform.Stretch();
        var disc = UiBuilder.Image("Disc", badge, SpriteFactory.Circle(300f), ScreenPalette.Danger);
        disc.RaycastTarget = false;
        // The uneven insets leave the darker ring showing 14 at the sides, 26 below and 8 above,
        // so the disc looks raised. In a badge of 300 the disc measures 272 by 266.
        disc.RectTransform.Stretch(new Vector2(14f, 26f), new Vector2(-14f, -8f));
        var cross = UiBuilder.Image("Cross", disc, SpriteFactory.Cross(160f, 0.16f), Color.White);
        cross.RaycastTarget = false;
        cross.RectTransform.Stretch(40f);

        ScreenWidgets.Label("Caption", content, ContinueCaption, 46f, ScreenPalette.TextSoft)
            .At(new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(1000f, 70f));

        var cont = ScreenWidgets.Chunky("ContinueButton", content, ScreenPalette.Reward, ScreenPalette.RewardLip, ContinueText, 68f,
            new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(640f, 180f), screens.ContinueToPlay);
        // The label keeps 170 free on the left for the video icon and 40 on the right. A wider
        // icon needs a larger left inset.
        cont.Label!.RectTransform.Stretch(new Vector2(170f, 4f), new Vector2(-40f, 0f));
        var video = UiBuilder.Image("Video", cont.Face, ScreenIcons.Video, Color.White);
        video.RaycastTarget = false;
        video.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(96f, 2f), new Vector2(104f, 80f));

        // Left alignment keeps the start of the word still when the length of the text changes;
        // centred text would shift each time.
        var loading = ScreenWidgets.Label("Loading", content, "Loading", 46f, ScreenPalette.TextSoft, TextAnchor.MiddleLeft);
        loading.At(new Vector2(0.5f, 0.5f), new Vector2(65f, -240f), new Vector2(300f, 70f));
        loading.SceneObject.AddComponent<LoadingLabel>().text = loading;
        // Hidden from the start; the screens receive the object itself, not the label, so they can
        // switch it on and off.
        loading.SceneObject.SetActive(false);
        screens.continueAnimatedLoadingText = loading.SceneObject;

        var retry = ScreenWidgets.Chunky("TryAgainButton", content, ScreenPalette.Accent, ScreenPalette.AccentLip, TryAgainText, 64f,
            new Vector2(0.5f, 0.5f), new Vector2(0f, -400f), new Vector2(540f, 160f), screens.TryAgainButtonFailed);
        // The group's secondary button is a CanvasGroup, so the retry button needs one on its
        // root. TextButton adds the same for "NO, THANKS".
        var retryGroup = retry.Root.SceneObject.AddComponent<CanvasGroup>();

        var buttons = content.SceneObject.AddComponent<BottomButtonGroup>();
        buttons.mainButton = cont.Root;
        buttons.secondaryButton = retryGroup;
        // Sets the delay for this panel; the completed panel leaves the group's own default in
        // place.
        buttons.secondaryDelay = 0.8f;
        screens.failedBottomRewGroup = buttons;
    }

    /// <summary>A full-screen panel: its canvas group, a gradient backdrop that takes every touch, and a safe-area content node.</summary>
    private static RectTransform Panel(string name, RectTransform root, Color top, Color bottom, out CanvasGroup group)
    {
        // The backdrop is a child of the panel itself and so covers the whole screen, while the
        // content sits under the safe-area node. Callers get the content node to build on and the
        // canvas group to show or fade the whole panel.
        var panel = UiBuilder.Fill(name, root);
        group = panel.SceneObject.AddComponent<CanvasGroup>();
        // The gradient takes the bottom colour first, the reverse of this method's own parameter
        // order.
        var backdrop = UiBuilder.Image("Backdrop", panel, SpriteFactory.VerticalGradient(bottom, top), Color.White);
        backdrop.RectTransform.Stretch();
        panel.SceneObject.AddComponent<SafeAreaHandler>();
        var safeArea = UiBuilder.Fill("SafeArea", panel);
        var content = UiBuilder.Fill("Content", safeArea);
        content.SceneObject.AddComponent<ShrinkToFit>().minimumSize = ContentSize;
        panel.SceneObject.SetActive(false);
        return content;
    }

    /// <summary>A quiet text button in its own canvas group (so it can fade in late).</summary>
    private static CanvasGroup TextButton(string name, Component parent, string label, Vector2 position, Action onClick)
    {
        // The image has no sprite and a clear colour: it is there to give the button a touch area
        // of 520 by 110, larger than the text.
        var image = UiBuilder.Image(name, parent, null, Color.Clear);
        image.At(new Vector2(0.5f, 0f), position, new Vector2(520f, 110f));
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick += onClick;
        var text = ScreenWidgets.Label("Label", image, label, 54f, ScreenPalette.TextSoft);
        text.RectTransform.Stretch();
        // The button's state colours go to the text, since tinting the invisible image would show
        // the player nothing.
        button.TargetGraphic = text;
        return image.SceneObject.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// Makes an emitter at a point given as a fraction of its parent. Equal minimum and maximum
    /// anchors keep it at that fraction at every screen size, and the direction is set before the
    /// pieces are created.
    /// </summary>
    private static UiConfetti Confetti(string name, Component parent, Vector2 anchor, Vector2 direction)
    {
        var node = UiBuilder.Node(name, parent);
        node.AnchorMin = anchor;
        node.AnchorMax = anchor;
        node.SizeDelta = new Vector2(10f, 10f);
        node.AnchoredPosition = Vector2.Zero;
        var confetti = node.SceneObject.AddComponent<UiConfetti>();
        confetti.direction = direction;
        confetti.CreatePieces(ConfettiPieces);
        return confetti;
    }
}
