using System.Numerics;
using Engine;
using Engine.UI;

namespace Core.Ui;

/// <summary>The outlines of the screens' icons as signed distances in height fractions (see <see cref="IconPainter"/>).</summary>
public static class IconShapes
{
    private static readonly Vector2[] GemOutline = { new(-0.26f, 0.36f), new(0.26f, 0.36f), new(0.48f, 0.12f), new(0f, -0.46f), new(-0.48f, 0.12f) };

    private static readonly Vector2[] ShirtOutline =
    {
        new(-0.12f, 0.40f), new(-0.46f, 0.26f), new(-0.50f, 0.04f), new(-0.31f, -0.02f), new(-0.29f, -0.42f),
        new(0.29f, -0.42f), new(0.31f, -0.02f), new(0.50f, 0.04f), new(0.46f, 0.26f), new(0.12f, 0.40f),
        new(0.06f, 0.31f), new(0f, 0.29f), new(-0.06f, 0.31f),
    };

    private static readonly Vector2[] PlayTriangle = { new(-0.12f, 0.16f), new(-0.12f, -0.16f), new(0.17f, 0f) };

    private static readonly Vector2[] NeedleOutline = { new(-0.42f, 0.42f), new(0.42f, 0.42f), new(0f, -0.42f) };

    public static float Gem(Vector2 p) => Sdf.Polygon(p, GemOutline) - 0.01f;

    public static float Shirt(Vector2 p) => Sdf.Polygon(p, ShirtOutline) - 0.015f;

    /// <summary>A downward pointer with a rounded tip.</summary>
    public static float Needle(Vector2 p) => Sdf.Polygon(p * 1.12f, NeedleOutline) - 0.04f;

    /// <summary>A rounded screen with a play triangle cut out: the rewarded-video mark.</summary>
    public static float Video(Vector2 p)
    {
        float screen = Sdf.RoundedBox(p, new Vector2(0.46f, 0.33f), 0.1f);
        float play = Sdf.Polygon(p, PlayTriangle) - 0.02f;
        return MathF.Max(screen, -play);
    }

    /// <summary>A cog of eight teeth with a hole.</summary>
    public static float Gear(Vector2 p)
    {
        const int teeth = 8;
        float body = Sdf.Circle(p, 0.31f);
        float sector = MathF.Tau / teeth;
        float a = MathF.Atan2(p.Y, p.X);
        float local = a - sector * MathF.Round(a / sector);
        float r = p.Length();
        var q = new Vector2(MathF.Cos(local) * r, MathF.Sin(local) * r);
        float tooth = Sdf.RoundedBox(q - new Vector2(0.37f, 0f), new Vector2(0.1f, 0.085f), 0.03f);
        float gear = MathF.Min(body, tooth);
        return MathF.Max(gear, -Sdf.Circle(p, 0.13f));
    }

    /// <summary>A hand pointing up, its tip at about (0.02, 0.43), scaled about the tip by <paramref name="scale"/>.</summary>
    public static float Hand(Vector2 p, float scale)
    {
        var tip = new Vector2(0.02f, 0.43f);
        p = tip + (p - tip) / scale;
        float finger = Sdf.Segment(p, new Vector2(0.02f, -0.05f), new Vector2(0.02f, 0.35f), 0.085f);
        float palm = Sdf.RoundedBox(p - new Vector2(0.08f, -0.2f), new Vector2(0.2f, 0.17f), 0.1f);
        float knuckles = MathF.Min(
            Sdf.Segment(p, new Vector2(0.13f, -0.08f), new Vector2(0.13f, 0.03f), 0.07f),
            Sdf.Segment(p, new Vector2(0.24f, -0.1f), new Vector2(0.24f, -0.01f), 0.065f));
        float thumb = Sdf.Segment(p, new Vector2(-0.1f, -0.2f), new Vector2(-0.2f, -0.04f), 0.07f);
        float cuff = Sdf.RoundedBox(p - new Vector2(0.08f, -0.43f), new Vector2(0.17f, 0.06f), 0.03f);
        float hand = MathF.Min(MathF.Min(finger, palm), MathF.Min(knuckles, MathF.Min(thumb, cuff)));
        return hand * scale;
    }

    /// <summary>Twelve rays from the centre, inside a circle.</summary>
    public static float Rays(Vector2 p)
    {
        const int rays = 12;
        float sector = MathF.Tau / rays;
        float a = MathF.Atan2(p.Y, p.X);
        float local = MathF.Abs(a - sector * MathF.Round(a / sector));
        float r = p.Length();
        float wedge = (local - sector * 0.22f) * r;
        return MathF.Max(wedge, r - 0.5f);
    }

    /// <summary>Eight dots on a circle: the loading spinner.</summary>
    public static float SpinnerDots(Vector2 p)
    {
        const int dots = 8;
        float sector = MathF.Tau / dots;
        float a = MathF.Atan2(p.Y, p.X);
        float nearest = sector * MathF.Round(a / sector);
        var centre = new Vector2(MathF.Cos(nearest), MathF.Sin(nearest)) * 0.36f;
        return Sdf.Circle(p - centre, 0.1f);
    }

    /// <summary>Which spinner dot a point belongs to, 0 (faint) to 1 (bright), going round.</summary>
    public static float SpinnerDotBrightness(Vector2 p)
    {
        float a = MathF.Atan2(p.Y, p.X);
        float turn = Mathx.Repeat(a / MathF.Tau, 1f);
        float dot = MathF.Round(turn * 8f) % 8f;
        return 0.25f + 0.75f * (dot / 7f);
    }
}
