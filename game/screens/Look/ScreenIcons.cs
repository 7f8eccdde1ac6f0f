using System.Numerics;
using Engine;
using Engine.UI;
using Color = Engine.Color;

namespace Core.Ui;

/// <summary>The icons of the screens, drawn once in code and shared.</summary>
public static class ScreenIcons
{
    private static readonly Color GemOutlineColor = Color.FromHex("#0B3F75");
    private static Sprite? gem, gear, shirt, video, hand, needle, spinner, sunburst;

    /// <summary>A cut gem in three shades with a dark rim.</summary>
    public static Sprite Gem => gem ??= IconPainter.Paint(112, 100, IconShapes.Gem, GemShade, 0.045f, GemOutlineColor, "Gem");

    public static Sprite Gear => gear ??= IconPainter.Paint(96, 96, IconShapes.Gear, White, 0f, default, "Gear");

    public static Sprite Shirt => shirt ??= IconPainter.Paint(104, 96, IconShapes.Shirt, White, 0f, default, "Shirt");

    public static Sprite Video => video ??= IconPainter.Paint(104, 80, IconShapes.Video, White, 0f, default, "Video");

    /// <summary>The white hand of the drag hint, with a dark rim.</summary>
    public static Sprite Hand => hand ??= IconPainter.Paint(120, 150, p => IconShapes.Hand(p, 1f), HandShade, 0.03f, ScreenPalette.TextOutline, "Hand");

    public static Sprite Needle => needle ??= IconPainter.Paint(80, 80, IconShapes.Needle, White, 0.08f, ScreenPalette.TextOutline, "Needle");

    public static Sprite Spinner => spinner ??= IconPainter.Paint(96, 96, IconShapes.SpinnerDots, p => Color.White.WithAlpha(IconShapes.SpinnerDotBrightness(p)), 0f, default, "Spinner");

    /// <summary>Soft golden rays fading outwards, to turn slowly behind a reward.</summary>
    public static Sprite Sunburst => sunburst ??= IconPainter.Paint(256, 256, IconShapes.Rays,
        p => ScreenPalette.Gold.WithAlpha(0.55f * Mathx.Clamp01(1f - p.Length() * 2f)), 0f, default, "Sunburst");

    public static Color White(Vector2 p) => Color.White;

    /// <summary>The hand's fill: white, shaded a little towards the wrist.</summary>
    public static Color HandShade(Vector2 p) => Color.Lerp(Color.FromHex("#E4E0F5"), Color.White, Mathx.Clamp01(p.Y + 0.5f));

    private static Color GemShade(Vector2 p)
    {
        const float girdle = 0.12f;
        if (p.Y >= girdle)
        {
            // the table in the middle, the crown's side facets either side of it
            float edge = 0.26f - (0.36f - p.Y) * (0.08f / 0.24f);
            if (MathF.Abs(p.X) < edge - 0.1f) return ScreenPalette.GemLight;
            return p.X < 0f ? Color.Lerp(ScreenPalette.Gem, ScreenPalette.GemLight, 0.35f) : ScreenPalette.Gem;
        }
        float split = 0.18f * (p.Y + 0.46f) / (girdle + 0.46f);
        if (p.X < -split) return ScreenPalette.Gem;
        if (p.X > split) return ScreenPalette.GemDeep;
        return Color.Lerp(ScreenPalette.Gem, ScreenPalette.GemLight, 0.5f);
    }
}
