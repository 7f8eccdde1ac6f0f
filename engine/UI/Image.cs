using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Draws a sprite (or a plain rectangle of its colour when it has none) over its rectangle:
/// simple, 9-sliced, or filled by a fraction horizontally, vertically or as a radial pie.
/// The geometry is computed here so it can be checked without a window; the painter draws it.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>The most points <see cref="GetRadialFill"/> writes: the centre, two ends and four corners.</summary>
    public const int MaxRadialPoints = 7;

    private float fillAmount = 1f;
    private int fillOrigin;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin
    {
        get => fillOrigin;
        set => fillOrigin = Math.Clamp(value, 0, 3);
    }

    /// <summary>The drawn fraction, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Mathx.Clamp01(value);
    }

    /// <summary>Radial fills sweep clockwise on screen when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Keeps the sprite's aspect ratio inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Divides the size of a sliced image's borders: 2 draws them at half size.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public Image() { }

    public Image(Sprite? sprite, Color color)
    {
        Sprite = sprite;
        Color = color;
    }

    /// <summary>Canvas units per sprite pixel for sliced borders.</summary>
    public float BorderScale
    {
        get
        {
            float ppu = (Sprite?.PixelsPerUnit ?? 100f) * MathF.Max(1e-4f, PixelsPerUnitMultiplier);
            return Sprite.ReferencePixelsPerUnit / ppu;
        }
    }

    /// <summary>Sizes the rectangle to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        RectTransform.SetSize(Sprite.Size);
    }

    /// <summary>The rectangle the sprite covers, in the rect transform's own space (pivot-relative).</summary>
    public Rect GetDrawRect()
    {
        var r = RectTransform.LocalRect;
        if (!PreserveAspect || Sprite == null || Type == ImageType.Sliced || r.Width <= 0f || r.Height <= 0f) return r;
        float spriteAspect = Sprite.Aspect;
        float rectAspect = r.Width / r.Height;
        var pivot = RectTransform.Pivot;
        if (spriteAspect > rectAspect)
        {
            float h = r.Width / spriteAspect;
            return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
        }
        float w = r.Height * spriteAspect;
        return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
    }

    /// <summary>
    /// For horizontal and vertical fills: the drawn part of the draw rectangle (own space) and the
    /// matching part of the sprite as fractions (u right, v up). False for other types or methods.
    /// </summary>
    public bool GetLinearFill(out Rect drawn, out Rect uv)
    {
        var r = GetDrawRect();
        float f = fillAmount;
        if (Type != ImageType.Filled || FillMethod == FillMethod.Radial360)
        {
            drawn = r;
            uv = new Rect(0, 0, 1, 1);
            return false;
        }
        if (FillMethod == FillMethod.Horizontal)
        {
            if (fillOrigin == 1)
            {
                drawn = new Rect(r.X + r.Width * (1f - f), r.Y, r.Width * f, r.Height);
                uv = new Rect(1f - f, 0f, f, 1f);
            }
            else
            {
                drawn = new Rect(r.X, r.Y, r.Width * f, r.Height);
                uv = new Rect(0f, 0f, f, 1f);
            }
        }
        else
        {
            if (fillOrigin == 1)
            {
                drawn = new Rect(r.X, r.Y + r.Height * (1f - f), r.Width, r.Height * f);
                uv = new Rect(0f, 1f - f, 1f, f);
            }
            else
            {
                drawn = new Rect(r.X, r.Y, r.Width, r.Height * f);
                uv = new Rect(0f, 0f, 1f, f);
            }
        }
        return true;
    }

    /// <summary>
    /// For a radial fill of less than the whole: the pie as a fan in own space, the centre first,
    /// then the boundary points in sweep order (corners included, so each triangle is exact).
    /// Returns the number of points written (0 when nothing shows, at most <see cref="MaxRadialPoints"/>).
    /// A fill of 1 returns 0 too; draw the whole rectangle then (see <see cref="IsFullyFilled"/>).
    /// </summary>
    public int GetRadialFill(Span<Vector2> points)
    {
        if (Type != ImageType.Filled || FillMethod != FillMethod.Radial360) return 0;
        float f = fillAmount;
        if (f <= 0f || f >= 1f) return 0;
        var r = GetDrawRect();
        var c = r.Center;
        float hw = r.Width * 0.5f, hh = r.Height * 0.5f;
        if (hw <= 0f || hh <= 0f) return 0;

        float start = fillOrigin switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
        float sweep = f * 360f;
        float dir = FillClockwise ? -1f : 1f;

        Span<float> cornerAngles = stackalloc float[4];
        float cornerDeg = MathF.Atan2(hh, hw) * Mathx.Rad2Deg;
        cornerAngles[0] = cornerDeg;            // upper right
        cornerAngles[1] = 180f - cornerDeg;     // upper left
        cornerAngles[2] = -180f + cornerDeg;    // lower left
        cornerAngles[3] = -cornerDeg;           // lower right

        Span<float> along = stackalloc float[4];
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            float d = Mathx.Repeat((cornerAngles[i] - start) * dir, 360f);
            if (d > 1e-4f && d < sweep - 1e-4f)
            {
                int j = n++;
                along[j] = d;
                while (j > 0 && along[j - 1] > along[j]) { (along[j - 1], along[j]) = (along[j], along[j - 1]); j--; }
            }
        }

        int count = 0;
        points[count++] = c;
        points[count++] = c + Boundary(start, hw, hh);
        for (int i = 0; i < n; i++) points[count++] = c + Boundary(start + dir * along[i], hw, hh);
        points[count++] = c + Boundary(start + dir * sweep, hw, hh);
        return count;
    }

    /// <summary>True when the whole draw rectangle shows (not filled, or filled to 1).</summary>
    public bool IsFullyFilled => Type != ImageType.Filled || fillAmount >= 1f;

    private static Vector2 Boundary(float degrees, float hw, float hh)
    {
        float rad = degrees * Mathx.Deg2Rad;
        float cx = MathF.Cos(rad), cy = MathF.Sin(rad);
        float tx = MathF.Abs(cx) > 1e-6f ? hw / MathF.Abs(cx) : float.MaxValue;
        float ty = MathF.Abs(cy) > 1e-6f ? hh / MathF.Abs(cy) : float.MaxValue;
        float t = MathF.Min(tx, ty);
        return new Vector2(cx * t, cy * t);
    }
}
