namespace Engine.Rendering;

/// <summary>
/// An RGBA image made in code; the window host uploads it (with mipmaps) and uploads it again when
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Texture
{
    public string Name { get; set; } = "Texture";
    public int Width { get; }
    public int Height { get; }
    /// <summary>Pixels row by row from the top, 4 bytes each (RGBA).</summary>
    public byte[] Pixels { get; }
    public int Version { get; private set; }
    /// <summary>Repeat (tile) outside 0..1; otherwise clamp to the edge.</summary>
    public bool Repeat { get; set; } = true;
    /// <summary>Smooth sampling with mipmaps; false gives crisp, blocky texels.</summary>
    public bool Smooth { get; set; } = true;

    public Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture sizes must be positive");
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, c);
    }

    public Texture Clone()
    {
        var copy = new Texture(Width, Height) { Name = Name, Repeat = Repeat, Smooth = Smooth };
        Buffer.BlockCopy(Pixels, 0, copy.Pixels, 0, Pixels.Length);
        return copy;
    }

    public void MarkChanged() => Version++;

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
