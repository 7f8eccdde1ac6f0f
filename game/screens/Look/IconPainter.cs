using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Color = Engine.Color;

namespace Core.Ui;

/// <summary>
/// Draws icon sprites in code: a shape given by its signed distance, filled by a shading
/// function and ringed by an outline, anti-aliased. Coordinates are fractions of the icon's
/// height from its centre, y up, so shapes read the same at any pixel size.
/// </summary>
public static class IconPainter
{
    /// <summary>Signed distance in height fractions (negative inside).</summary>
    public delegate float Shape(Vector2 p);

    /// <summary>The fill colour at a point inside the shape.</summary>
    public delegate Color Shade(Vector2 p);

    public static Sprite Paint(int width, int height, Shape shape, Shade shade, float outline = 0f, Color outlineColor = default, string name = "Icon")
    {
        var texture = PaintTexture(width, height, shape, shade, outline, outlineColor);
        var sprite = SpriteFactory.FromTexture(texture);
        sprite.Name = name;
        return sprite;
    }

    public static Texture PaintTexture(int width, int height, Shape shape, Shade shade, float outline = 0f, Color outlineColor = default)
    {
        var texture = new Texture(width, height) { Repeat = false };
        float unit = height;
        var half = new Vector2(width * 0.5f, height * 0.5f);
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            var p = (new Vector2(x + 0.5f, height - y - 0.5f) - half) / unit;
            float d = shape(p) * unit;
            float cover = Sdf.Coverage(d);
            if (cover <= 0f)
            {
                texture.SetPixel(x, y, Color.Clear);
                continue;
            }
            var c = shade(p);
            if (outline > 0f) c = Color.Lerp(outlineColor, c, Sdf.Coverage(d + outline * unit));
            texture.SetPixel(x, y, c.WithAlpha(c.A * cover));
        }
        texture.MarkChanged();
        return texture;
    }
}
