using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Sprites drawn in code, anti-aliased, so screens look finished without image files: rounded
/// rectangles (9-sliced, with an optional outline), outlines, circles, rings, soft shadows,
/// gradients, stars, polygons and simple icons. Shapes are white unless a colour is given, so an
/// <see cref="Image"/>'s colour tints them. Sizes are in sprite pixels, which are canvas units at
/// the default 100 pixels per unit. Identical requests return the same sprite.
/// </summary>
public static class SpriteFactory
{
    private static readonly Dictionary<string, Sprite> Cache = new();

    /// <summary>A delegate giving the signed distance in pixels (negative inside) at a point measured from the texture centre, y up.</summary>
    public delegate float DistanceFunction(Vector2 p);

    /// <summary>
    /// A 9-sliced rounded rectangle with corner radius <paramref name="radius"/>. With an outline,
    /// the outer <paramref name="outlineWidth"/> pixels take <paramref name="outlineColor"/> and the inside <paramref name="fill"/>.
    /// </summary>
    public static Sprite RoundedRect(float radius, float outlineWidth = 0f, Color? outlineColor = null, Color? fill = null)
    {
        radius = MathF.Max(0f, radius);
        outlineWidth = MathF.Max(0f, outlineWidth);
        var fillColor = fill ?? Color.White;
        var lineColor = outlineColor ?? Color.Black;
        string key = $"rr:{radius}:{outlineWidth}:{lineColor}:{fillColor}";
        if (Cache.TryGetValue(key, out var cached)) return cached;

        int border = (int)MathF.Ceiling(MathF.Max(radius, outlineWidth)) + 1;
        int size = border * 2 + 2;
        var half = new Vector2(size * 0.5f);
        var tex = new Texture(size, size) { Repeat = false };
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var p = new Vector2(x + 0.5f, size - y - 0.5f) - half;
            float d = Sdf.RoundedBox(p, half, radius);
            float outer = Sdf.Coverage(d);
            Color c = fillColor;
            if (outlineWidth > 0f)
            {
                float inner = Sdf.Coverage(d + outlineWidth);
                c = Color.Lerp(lineColor, fillColor, inner);
            }
            tex.SetPixel(x, y, c.WithAlpha(c.A * outer));
        }
        tex.MarkChanged();
        var sprite = new Sprite(tex, null, new Vector4(border), 100f, $"RoundedRect({radius})");
        Cache[key] = sprite;
        return sprite;
    }

    /// <summary>Only the outline of a rounded rectangle, transparent inside; 9-sliced.</summary>
    public static Sprite RoundedRectOutline(float radius, float width)
    {
        radius = MathF.Max(0f, radius);
        width = MathF.Max(0.5f, width);
        string key = $"rro:{radius}:{width}";
        if (Cache.TryGetValue(key, out var cached)) return cached;
        int border = (int)MathF.Ceiling(MathF.Max(radius, width)) + 1;
        int size = border * 2 + 2;
        var half = new Vector2(size * 0.5f);
        var tex = new Texture(size, size) { Repeat = false };
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var p = new Vector2(x + 0.5f, size - y - 0.5f) - half;
            float d = Sdf.RoundedBox(p, half, radius);
            float a = Sdf.Coverage(d) * (1f - Sdf.Coverage(d + width));
            tex.SetPixel(x, y, Color.White.WithAlpha(a));
        }
        tex.MarkChanged();
        var sprite = new Sprite(tex, null, new Vector4(border), 100f, $"RoundedRectOutline({radius},{width})");
        Cache[key] = sprite;
        return sprite;
    }

    /// <summary>A filled circle filling the sprite.</summary>
    public static Sprite Circle(float diameter = 128f)
    {
        int size = Math.Max(2, (int)MathF.Ceiling(diameter));
        return FromSdf(size, size, p => Sdf.Circle(p, size * 0.5f - 0.5f), Color.White, default, $"circle:{size}");
    }

    /// <summary>A ring of line width <paramref name="width"/> filling the sprite.</summary>
    public static Sprite Ring(float diameter, float width)
    {
        int size = Math.Max(2, (int)MathF.Ceiling(diameter));
        float r = size * 0.5f - 0.5f;
        float hw = MathF.Max(0.5f, width) * 0.5f;
        return FromSdf(size, size, p => MathF.Abs(Sdf.Circle(p, r - hw)) - hw, Color.White, default, $"ring:{size}:{width}");
    }

    /// <summary>
    /// A soft shadow for a rounded panel, 9-sliced: black fading out over <paramref name="blur"/>
    /// pixels on each side of the shape's edge. Draw it <paramref name="blur"/> units larger than the
    /// panel on every side (e.g. <c>Stretch(-blur)</c> on a child or sibling), usually a little lower, and
    /// set the image colour's alpha for its strength.
    /// </summary>
    public static Sprite SoftShadow(float radius, float blur)
    {
        radius = MathF.Max(0f, radius);
        blur = MathF.Max(1f, blur);
        string key = $"shadow:{radius}:{blur}";
        if (Cache.TryGetValue(key, out var cached)) return cached;
        int border = (int)MathF.Ceiling(radius + blur * 2f) + 1;
        int size = border * 2 + 2;
        var half = new Vector2(size * 0.5f);
        var shapeHalf = half - new Vector2(blur);
        var tex = new Texture(size, size) { Repeat = false };
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            var p = new Vector2(x + 0.5f, size - y - 0.5f) - half;
            float d = Sdf.RoundedBox(p, shapeHalf, radius);
            float t = Mathx.Clamp01((d + blur) / (2f * blur));
            float a = 1f - t * t * (3f - 2f * t);
            tex.SetPixel(x, y, new Color(0, 0, 0, a));
        }
        tex.MarkChanged();
        var sprite = new Sprite(tex, null, new Vector4(border), 100f, $"SoftShadow({radius},{blur})");
        Cache[key] = sprite;
        return sprite;
    }

    /// <summary>A vertical gradient from <paramref name="bottom"/> to <paramref name="top"/>; stretch it over any rectangle.</summary>
    public static Sprite VerticalGradient(Color bottom, Color top, int steps = 128)
    {
        steps = Math.Clamp(steps, 2, 1024);
        string key = $"vg:{bottom}:{top}:{steps}";
        if (Cache.TryGetValue(key, out var cached)) return cached;
        var tex = new Texture(2, steps) { Repeat = false };
        for (int y = 0; y < steps; y++)
        {
            var c = Color.Lerp(top, bottom, (y + 0.5f) / steps);
            tex.SetPixel(0, y, c);
            tex.SetPixel(1, y, c);
        }
        tex.MarkChanged();
        var sprite = new Sprite(tex, new Rect(0, 0.5f, 2, steps - 1), default, 100f, "VerticalGradient");
        Cache[key] = sprite;
        return sprite;
    }

    /// <summary>A horizontal gradient from <paramref name="left"/> to <paramref name="right"/>.</summary>
    public static Sprite HorizontalGradient(Color left, Color right, int steps = 128)
    {
        steps = Math.Clamp(steps, 2, 1024);
        string key = $"hg:{left}:{right}:{steps}";
        if (Cache.TryGetValue(key, out var cached)) return cached;
        var tex = new Texture(steps, 2) { Repeat = false };
        for (int x = 0; x < steps; x++)
        {
            var c = Color.Lerp(left, right, (x + 0.5f) / steps);
            tex.SetPixel(x, 0, c);
            tex.SetPixel(x, 1, c);
        }
        tex.MarkChanged();
        var sprite = new Sprite(tex, new Rect(0.5f, 0, steps - 1, 2), default, 100f, "HorizontalGradient");
        Cache[key] = sprite;
        return sprite;
    }

    /// <summary>A star with <paramref name="points"/> points; <paramref name="innerRatio"/> is the inner radius over the outer.</summary>
    public static Sprite Star(float size = 128f, int points = 5, float innerRatio = 0.48f)
    {
        int s = Math.Max(4, (int)MathF.Ceiling(size));
        points = Math.Clamp(points, 3, 16);
        var verts = new Vector2[points * 2];
        float outer = s * 0.5f - 1f, inner = outer * Mathx.Clamp01(innerRatio);
        for (int i = 0; i < verts.Length; i++)
        {
            float a = MathF.PI * 0.5f + i * MathF.PI / points;
            float r = (i & 1) == 0 ? outer : inner;
            verts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return FromSdf(s, s, p => Sdf.Polygon(p, verts), Color.White, default, $"star:{s}:{points}:{innerRatio}");
    }

    /// <summary>A regular polygon with a vertex at the top (3 for a play triangle pointing up, 6 for a hexagon).</summary>
    public static Sprite RegularPolygon(float size, int sides, float rotationDegrees = 0f)
    {
        int s = Math.Max(4, (int)MathF.Ceiling(size));
        sides = Math.Clamp(sides, 3, 32);
        var verts = new Vector2[sides];
        float r = s * 0.5f - 1f;
        for (int i = 0; i < sides; i++)
        {
            float a = MathF.PI * 0.5f + rotationDegrees * Mathx.Deg2Rad + i * 2f * MathF.PI / sides;
            verts[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return FromSdf(s, s, p => Sdf.Polygon(p, verts), Color.White, default, $"poly:{s}:{sides}:{rotationDegrees}");
    }

    /// <summary>A check mark drawn with a round stroke.</summary>
    public static Sprite Check(float size = 96f, float stroke = 0.14f)
    {
        int s = Math.Max(8, (int)MathF.Ceiling(size));
        float hw = s * stroke * 0.5f;
        var a = new Vector2(-0.32f, 0.02f) * s;
        var b = new Vector2(-0.1f, -0.22f) * s;
        var c = new Vector2(0.34f, 0.26f) * s;
        return FromSdf(s, s, p => MathF.Min(Sdf.Segment(p, a, b, hw), Sdf.Segment(p, b, c, hw)), Color.White, default, $"check:{s}:{stroke}");
    }

    /// <summary>A cross (close icon) drawn with a round stroke.</summary>
    public static Sprite Cross(float size = 96f, float stroke = 0.14f)
    {
        int s = Math.Max(8, (int)MathF.Ceiling(size));
        float hw = s * stroke * 0.5f;
        float e = s * 0.3f;
        return FromSdf(s, s, p => MathF.Min(Sdf.Segment(p, new(-e, -e), new(e, e), hw), Sdf.Segment(p, new(-e, e), new(e, -e), hw)),
            Color.White, default, $"cross:{s}:{stroke}");
    }

    /// <summary>
    /// Rasterises a shape given by its signed distance (pixels, negative inside, measured from the
    /// texture centre with y up) into a sprite of <paramref name="color"/>, anti-aliased.
    /// A non-null <paramref name="cacheKey"/> returns the same sprite for the same key.
    /// </summary>
    public static Sprite FromSdf(int width, int height, DistanceFunction sdf, Color color, Vector4 border = default, string? cacheKey = null)
    {
        if (cacheKey != null && Cache.TryGetValue(cacheKey, out var cached)) return cached;
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        var tex = new Texture(width, height) { Repeat = false };
        var half = new Vector2(width * 0.5f, height * 0.5f);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            var p = new Vector2(x + 0.5f, height - y - 0.5f) - half;
            float a = Sdf.Coverage(sdf(p));
            tex.SetPixel(x, y, color.WithAlpha(color.A * a));
        }
        tex.MarkChanged();
        var sprite = new Sprite(tex, null, border, 100f, cacheKey ?? "Sdf");
        if (cacheKey != null) Cache[cacheKey] = sprite;
        return sprite;
    }

    /// <summary>A sprite over a whole texture (for textures drawn in code by the caller).</summary>
    public static Sprite FromTexture(Texture texture, Vector4 border = default, float pixelsPerUnit = 100f) =>
        new(texture, null, border, pixelsPerUnit, "Texture");
}
