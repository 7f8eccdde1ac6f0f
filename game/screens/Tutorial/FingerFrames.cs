using System.Numerics;
using Core.Ui;
using Engine;
using Engine.UI;

namespace PELKO.Utils;

/// <summary>
/// The frames of the pointing finger's press, drawn in code: the hand sinks towards the screen
/// while a ripple grows under its tip. Frame 0 is the hand at rest, the last one fully pressed.
/// </summary>
public static class FingerFrames
{
    public const int Count = 11;
    public const int Width = 150;
    public const int Height = 190;

    private static readonly Vector2 Tip = new(0.02f, 0.43f);
    private static List<Sprite>? frames;

    public static IReadOnlyList<Sprite> All => frames ??= Make();

    private static List<Sprite> Make()
    {
        var list = new List<Sprite>(Count);
        for (int i = 0; i < Count; i++) list.Add(Frame(i / (float)(Count - 1), i));
        return list;
    }

    private static Sprite Frame(float press, int index)
    {
        float scale = 1f - 0.14f * press;
        float ringRadius = 0.04f + 0.1f * press;
        float ringAlpha = 0.85f * press;
        // the hand sits a little low in the frame so the ripple around the tip has room
        var offset = new Vector2(0f, -0.04f);
        return IconPainter.Paint(Width, Height,
            p =>
            {
                var q = p - offset;
                float hand = IconShapes.Hand(q, scale);
                if (ringAlpha <= 0f) return hand;
                float ring = MathF.Abs(Sdf.Circle(q - Tip, ringRadius)) - 0.018f;
                return MathF.Min(hand, ring);
            },
            p =>
            {
                var q = p - offset;
                if (IconShapes.Hand(q, scale) <= 0.01f) return ScreenIcons.HandShade(q);
                return ScreenPalette.Gold.WithAlpha(ringAlpha);
            },
            0.025f, ScreenPalette.TextOutline, "finger" + (index + 1));
    }
}
