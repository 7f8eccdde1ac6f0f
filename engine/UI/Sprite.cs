using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A region of a texture drawn by an <see cref="Image"/>: the pixel rectangle (origin at the
/// texture's top-left corner, as its pixel rows are stored), a 9-slice border in pixels
/// (left, bottom, right, top) and pixels per unit (100 pixels make 100 canvas units at the default).
/// </summary>
public sealed class Sprite
{
    /// <summary>Canvas units per sprite pixel are <see cref="ReferencePixelsPerUnit"/> / <see cref="PixelsPerUnit"/>.</summary>
    public const float ReferencePixelsPerUnit = 100f;

    public Texture Texture { get; }
    /// <summary>The pixel rectangle within the texture, x and y from the top-left corner.</summary>
    public Rect PixelRect { get; }
    /// <summary>9-slice border in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; set; }

    public Sprite(Texture texture, Rect? pixelRect = null, Vector4 border = default, float pixelsPerUnit = 100f, string name = "Sprite")
    {
        Texture = texture;
        PixelRect = pixelRect ?? new Rect(0, 0, texture.Width, texture.Height);
        Border = border;
        PixelsPerUnit = pixelsPerUnit > 0f ? pixelsPerUnit : 100f;
        Name = name;
    }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>The natural size in canvas units.</summary>
    public Vector2 Size => PixelRect.Size * (ReferencePixelsPerUnit / PixelsPerUnit);

    public float Aspect => PixelRect.Height > 0f ? PixelRect.Width / PixelRect.Height : 1f;

    public override string ToString() => Name;
}
