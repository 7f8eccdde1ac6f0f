/*
 * Assembles the tap-timing row once, while the screens are built, and leaves all behaviour to the
 * TapTimingMultiplier it returns. Build creates that component first, then hands it each piece as
 * it is made: the boxes, the needle's transform, the button's label and the loading indicator. The
 * constants and parallel arrays at the top fix the layout, and Box turns one index of them into a
 * finished multiplier box.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Core.Ui;

/// <summary>
/// Builds the tap-timing row of the completed panel: five multiplier boxes (2X 3X 5X 3X 2X) with
/// the needle over them, and the rewarded button with its loading spinner, in one canvas group.
/// </summary>
public static class TapTimingBuilder
{
    /// <summary>
    /// The array's length sets the number of boxes, and BoxColors and BoxLips are read with the
    /// same index, so a value added here needs an entry in both or Box throws.
    /// </summary>
    public static readonly int[] Multipliers = { 2, 3, 5, 3, 2 };
    public const float BoxWidth = 150f;
    public const float BoxGap = 16f;
    public const float ArrowPeriod = 0.9f;

    private static readonly Color[] BoxColors =
    {
        ScreenPalette.Violet, ScreenPalette.Accent, ScreenPalette.Danger, ScreenPalette.Accent, ScreenPalette.Violet,
    };

    private static readonly Color[] BoxLips =
    {
        ScreenPalette.VioletLip, ScreenPalette.AccentLip, ScreenPalette.DangerLip, ScreenPalette.AccentLip, ScreenPalette.VioletLip,
    };

    /// <summary>The row under <paramref name="parent"/>; <paramref name="rewardedButton"/> is its button, for the panel's button group.</summary>
    public static TapTimingMultiplier Build(Component parent, Vector2 anchor, Vector2 position, out ChunkyButton rewardedButton)
    {
        var container = UiBuilder.Node("TapTiming", parent).Place(anchor, position, new Vector2(960f, 470f));
        var group = container.SceneObject.AddComponent<CanvasGroup>();
        // Must exist before the button below, because its RewardedButtonClicked is passed as the
        // click handler.
        var tap = container.SceneObject.AddComponent<TapTimingMultiplier>();
        tap.containerCG = group;
        tap.arrowPeriod = ArrowPeriod;

        var row = UiBuilder.Node("Row", container).Place(new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(900f, 130f));
        float step = BoxWidth + BoxGap;
        // Centres the boxes on the row's middle. With five boxes the step is 150 + 16 = 166, so
        // the first centre is -166 * 4 * 0.5 = -332 and the rest follow at -166, 0, 166 and 332.
        float first = -step * (Multipliers.Length - 1) * 0.5f;
        for (int i = 0; i < Multipliers.Length; i++)
            tap.multiplierUIElements.Add(Box(row, i, first + step * i));

        var needle = UiBuilder.Image("Needle", row, ScreenIcons.Needle, Color.White);
        needle.RaycastTarget = false;
        // The needle starts at the first box's x, in the same row space as the boxes.
        needle.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0f), new Vector2(first, 58f), new Vector2(70f, 70f));
        tap.arrow = needle.RectTransform;

        rewardedButton = ScreenWidgets.Chunky("RewardedButton", container, ScreenPalette.Reward, ScreenPalette.RewardLip, "+0", 78f,
            new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(640f, 180f), tap.RewardedButtonClicked);
        var label = rewardedButton.Label!;
        // Held in by 150 on the left and 120 on the right to leave room for the icons placed at
        // the two ends.
        label.RectTransform.Stretch(new Vector2(150f, 4f), new Vector2(-120f, 0f));
        tap.rewardedVideoButtonText = label;

        var video = UiBuilder.Image("Video", rewardedButton.Face, ScreenIcons.Video, Color.White);
        video.RaycastTarget = false;
        video.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90f, 2f), new Vector2(104f, 80f));
        var gem = UiBuilder.Image("Gem", rewardedButton.Face, ScreenIcons.Gem, Color.White);
        gem.RaycastTarget = false;
        gem.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-80f, 2f), new Vector2(100f, 90f));

        // Shares the video icon's spot at the left end and starts inactive; the component receives
        // it as its loading indicator to switch on.
        var spinner = UiBuilder.Image("Loading", rewardedButton.Face, ScreenIcons.Spinner, Color.White);
        spinner.RaycastTarget = false;
        spinner.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90f, 2f), new Vector2(90f, 90f));
        spinner.SceneObject.AddComponent<UiSpin>();
        spinner.SceneObject.SetActive(false);
        tap.tapTimingLoadingIndicator = spinner.SceneObject;
        return tap;
    }

    private static MultiplierUIElement Box(RectTransform row, int index, float x)
    {
        // Object names repeat, since 2 and 3 each occur twice, so a box can't be told apart by
        // name.
        var lip = UiBuilder.Image("Box" + Multipliers[index] + "X", row, SpriteFactory.RoundedRect(26f), BoxLips[index], ImageType.Sliced);
        lip.RaycastTarget = false;
        lip.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(BoxWidth, 120f));
        var face = UiBuilder.Image("Face", lip, SpriteFactory.RoundedRect(26f), BoxColors[index], ImageType.Sliced);
        face.RaycastTarget = false;
        // The face stops 10 units above the lip's bottom edge, which leaves a darker strip visible
        // below it.
        face.RectTransform.Stretch(new Vector2(0f, 10f), Vector2.Zero);
        var text = ScreenWidgets.Label("Label", face, "", 58f, Color.White);
        text.RectTransform.Stretch();
        var box = lip.SceneObject.AddComponent<MultiplierUIElement>();
        box.multiplier = Multipliers[index];
        box.text = text;
        box.textHighlightColor = ScreenPalette.Gold;
        return box;
    }
}
