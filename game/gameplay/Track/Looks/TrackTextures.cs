using Engine;
using Engine.Rendering;

/// <summary>The track's own patterns, drawn once: hazard stripes, and chevrons that point along the track or against it.</summary>
public static class TrackTextures
{
    public const int Size = 64;

    public static readonly Color HazardYellow = new(0.98f, 0.78f, 0.10f);
    public static readonly Color HazardBlack = new(0.10f, 0.10f, 0.12f);

    private static readonly Color ChevronGround = new(0.62f, 0.62f, 0.62f);
    private static readonly Color BeltRubber = new(0.13f, 0.13f, 0.15f);

    private static Texture? hazard;
    private static Texture? chevrons;
    private static Texture? beltChevrons;

    /// <summary>Diagonal yellow and black bands, two pairs across the tile.</summary>
    public static Texture Hazard() => hazard ??= Draw("Hazard", (u, v) => Frac((u + v) * 2f) < 0.5f ? HazardYellow : HazardBlack);

    /// <summary>White chevrons on grey pointing forward (towards +v); a material's colour tints both.</summary>
    public static Texture Chevrons() => chevrons ??= Draw("Chevrons", (u, v) => IsChevron(u, v) ? Color.White : ChevronGround);

    /// <summary>Yellow chevrons on black rubber pointing back (towards −v), against the runner.</summary>
    public static Texture BeltChevrons() => beltChevrons ??= Draw("BeltChevrons", (u, v) => IsChevron(u, 1f - v) ? HazardYellow : BeltRubber);

    /// <summary>One chevron per tile, its tip towards +v.</summary>
    private static bool IsChevron(float u, float v)
    {
        float s = Frac(v + MathF.Abs(u - 0.5f));
        return s > 0.55f && s < 0.8f && u > 0.12f && u < 0.88f;
    }

    private static Texture Draw(string name, Func<float, float, Color> pixel)
    {
        var t = new Texture(Size, Size) { Name = name };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                // rows are stored from the top: v grows up the image
                t.SetPixel(x, y, pixel((x + 0.5f) / Size, 1f - (y + 0.5f) / Size));
        return t;
    }

    private static float Frac(float v) => v - MathF.Floor(v);
}
