using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Color;

namespace Core.Ui;

/// <summary>
/// The chapter pictures of the progress bar, drawn in code: a glossy disc in the chapter's colour
/// with a white emblem that gains a point with every chapter.
/// </summary>
public static class ChapterPictures
{
    /// <summary>One picture per five authored levels.</summary>
    public const int Count = 8;

    private const int Size = 128;

    private static readonly Color[] Hues =
    {
        Color.FromHex("#36C2FF"), Color.FromHex("#45D67A"), Color.FromHex("#FFB21E"), Color.FromHex("#FF6B9A"),
        Color.FromHex("#9D7BFF"), Color.FromHex("#FF7A45"), Color.FromHex("#2ED3B7"), Color.FromHex("#F25CD8"),
    };

    private static List<Texture>? pictures;

    /// <summary>The <see cref="Count"/> pictures, made on first use.</summary>
    public static IReadOnlyList<Texture> All => pictures ??= Make();

    private static List<Texture> Make()
    {
        var list = new List<Texture>(Count);
        for (int i = 0; i < Count; i++) list.Add(Picture(i));
        return list;
    }

    private static Texture Picture(int index)
    {
        var hue = Hues[index % Hues.Length];
        int points = 3 + index;
        var emblem = new Vector2[points * 2];
        for (int i = 0; i < emblem.Length; i++)
        {
            float a = MathF.PI * 0.5f + i * MathF.PI / points;
            float r = (i & 1) == 0 ? 0.27f : 0.13f + 0.01f * index;
            emblem[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        var texture = IconPainter.PaintTexture(Size, Size,
            p => Sdf.Circle(p, 0.47f),
            p =>
            {
                if (Sdf.Polygon(p - new Vector2(0f, -0.01f), emblem) < 0f) return Color.White;
                float ring = p.Length();
                if (ring > 0.41f) return Color.White;
                float light = Mathx.Clamp01(0.5f + p.Y * 1.2f);
                return Color.Lerp(hue * new Color(0.62f, 0.62f, 0.7f), Color.Lerp(hue, Color.White, 0.25f), light);
            },
            0.025f, ScreenPalette.TextOutline);
        texture.Name = "Chapter" + (index + 1);
        return texture;
    }
}
