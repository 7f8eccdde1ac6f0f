/*
 * Decodes a PNG file into RGBA bytes so that a test can look at single pixels, mean colours and
 * the number of colours. Decode is the only way to get an instance: it walks the chunks, joins and
 * inflates the image data, undoes the row filters and widens each pixel to four channels. Files it
 * can't read give an InvalidDataException with the reason. The chunk checksums are skipped and not
 * compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace App.Tests;

/// <summary>A small PNG reader for the window test: 8-bit greyscale, RGB and RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA, rows from the top.</summary>
    public byte[] Rgba { get; }

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    /// <summary>
    /// The length is tested first because slicing a shorter span would throw.
    /// </summary>
    public static bool HasSignature(ReadOnlySpan<byte> file) => file.Length >= 8 && file[..8].SequenceEqual(Signature);

    /// <summary>
    /// x must be below Width: an x equal to Width lands on the first pixel of the next row. In a
    /// 10-wide image, (3, 2) starts at byte (2 * 10 + 3) * 4 = 92.
    /// </summary>
    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Mean colour of a rectangle (top-left origin).</summary>
    public (double R, double G, double B) Mean(int x0, int y0, int width, int height)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
            {
                var p = Pixel(x, y);
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        // An empty rectangle gives black instead of dividing by zero.
        return n == 0 ? (0, 0, 0) : (r / n, g / n, b / n);
    }

    /// <summary>
    /// Alpha is ignored. Counting ends once the limit is reached, so a result equal to the limit
    /// means "at least that many".
    /// </summary>
    public int DistinctColours(int limit = 1 << 20)
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Rgba.Length && seen.Count < limit; i += 4)
            seen.Add(Rgba[i] << 16 | Rgba[i + 1] << 8 | Rgba[i + 2]);
        return seen.Count;
    }

    public static PngImage Decode(byte[] file)
    {
        if (!HasSignature(file)) throw new InvalidDataException("not a PNG file");
        int pos = 8;
        int width = 0, height = 0, bitDepth = 0, colourType = 0, interlace = 0;
        using var idat = new MemoryStream();
        // A chunk starts with a four-byte length and a four-byte type, so fewer than eight bytes
        // left can't be another one.
        while (pos + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            var data = file.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    // Width and height are bytes 0 to 3 and 4 to 7 of the header, big-endian like
                    // all PNG integers.
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    bitDepth = data[8];
                    colourType = data[9];
                    interlace = data[12];
                    break;
                case "IDAT":
                    // The compressed data may be split over several IDAT chunks at any byte, so
                    // they are joined before inflating.
                    idat.Write(data);
                    break;
            }
            // The 12 bytes are length, type and checksum, four each; the length field counts the
            // data alone.
            pos += 12 + length;
            if (type == "IEND") break;
        }
        // Both are still 0 when no IHDR chunk was found.
        if (width <= 0 || height <= 0) throw new InvalidDataException("no image header");
        if (bitDepth != 8 || interlace != 0) throw new InvalidDataException($"unsupported PNG: depth {bitDepth}, interlace {interlace}");
        // Samples per pixel: grey, RGB, grey with alpha, RGBA. Palette images (type 3) are
        // refused.
        int channels = colourType switch { 0 => 1, 2 => 3, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"unsupported colour type {colourType}") };
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = width * channels;
        // Each row has one filter byte in front of its samples, hence stride + 1.
        if (bytes.Length < (stride + 1) * height) throw new InvalidDataException("image data is short");
        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = bytes[y * (stride + 1)];
            var src = bytes.AsSpan(y * (stride + 1) + 1, stride);
            var dst = pixels.AsSpan(y * stride, stride);
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (int i = 0; i < stride; i++)
            {
                // a is the same channel of the pixel to the left, b the one above, c the one above
                // left; outside the image they count as 0. They come from the decoded output, not
                // from src, so rows and bytes must be handled in this order.
                int a = i >= channels ? dst[i - channels] : 0;
                int b = y > 0 ? up[i] : 0;
                int c = i >= channels && y > 0 ? up[i - channels] : 0;
                int value = filter switch
                {
                    0 => src[i],
                    1 => src[i] + a,
                    2 => src[i] + b,
                    3 => src[i] + (a + b) / 2,
                    4 => src[i] + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad filter {filter}"),
                };
                // The cast keeps the low eight bits, as the filters need: 200 + 100 = 300 becomes
                // 44.
                dst[i] = (byte)value;
            }
        }
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            int s = p * channels;
            // Opaque unless the image has an alpha channel of its own.
            byte r, g, bl, al = 255;
            switch (channels)
            {
                case 1: r = g = bl = pixels[s]; break;
                case 2: r = g = bl = pixels[s]; al = pixels[s + 1]; break;
                case 3: r = pixels[s]; g = pixels[s + 1]; bl = pixels[s + 2]; break;
                default: r = pixels[s]; g = pixels[s + 1]; bl = pixels[s + 2]; al = pixels[s + 3]; break;
            }
            rgba[p * 4] = r;
            rgba[p * 4 + 1] = g;
            rgba[p * 4 + 2] = bl;
            rgba[p * 4 + 3] = al;
        }
        return new PngImage(width, height, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, the distances are 5, 5 and 0, and the result is c.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
