namespace Engine.Rendering;

/// <summary>
/// Textures drawn in code: the same arguments always give the same pixels. Every texture tiles
/// seamlessly. Results are shared per argument set (many materials may use one texture): clone one
/// before editing its pixels.
/// </summary>
public static class ProceduralTextures
{
    private readonly record struct Key(string Kind, int W, int H, int N, int Seed, Color A, Color B, Color C, float F, bool Flag);

    private static readonly Dictionary<Key, Texture> Cache = new();
    private static readonly object Gate = new();

    /// <summary>Squares of two colours, <paramref name="cells"/> across.</summary>
    public static Texture Checker(int size, int cells, Color a, Color b) =>
        Cached(new Key("checker", size, size, cells, 0, a, b, default, 0, false), static k =>
        {
            int size = k.W;
            var t = new Texture(size, size) { Name = "Checker" };
            int n = Math.Max(1, k.N);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    int cx = x * n / size, cy = y * n / size;
                    t.SetPixel(x, y, ((cx + cy) & 1) == 0 ? k.A : k.B);
                }
            return t;
        });

    public static Texture Checker() => Checker(64, 8, new Color(0.92f, 0.92f, 0.92f), new Color(0.62f, 0.64f, 0.68f));

    /// <summary>Bands of two colours, <paramref name="count"/> pairs across; horizontal bands unless <paramref name="vertical"/>.</summary>
    public static Texture Stripes(int size, int count, Color a, Color b, bool vertical = false) =>
        Cached(new Key("stripes", size, size, count, 0, a, b, default, 0, vertical), static k =>
        {
            int size = k.W;
            var t = new Texture(size, size) { Name = "Stripes" };
            int n = Math.Max(1, k.N) * 2;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    int band = (k.Flag ? x : y) * n / size;
                    t.SetPixel(x, y, (band & 1) == 0 ? k.A : k.B);
                }
            return t;
        });

    /// <summary>Smooth fractal value noise between two colours; <paramref name="scale"/> lattice cells across.</summary>
    public static Texture Noise(int size, int seed, Color a, Color b, int scale = 8) =>
        Cached(new Key("noise", size, size, scale, seed, a, b, default, 0, false), static k =>
        {
            int size = k.W;
            var t = new Texture(size, size) { Name = "Noise" };
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float v = Fractal(x / (float)size, y / (float)size, Math.Max(1, k.N), k.Seed, 4);
                    t.SetPixel(x, y, Color.Lerp(k.A, k.B, v));
                }
            return t;
        });

    /// <summary>
    /// Wood planks running along v (up the image): <paramref name="planks"/> boards across with dark
    /// seams, each with its own tone, a long grain along v and an occasional knot.
    /// </summary>
    public static Texture Wood(int size, int seed, Color light, Color dark, int planks = 4) =>
        Cached(new Key("wood", size, size, planks, seed, light, dark, default, 0, false), static k =>
        {
            int size = k.W, seed = k.Seed;
            var t = new Texture(size, size) { Name = "Wood" };
            int n = Math.Max(1, k.N);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                    int board = Math.Min(n - 1, (int)(u * n));
                    float across = u * n - board;
                    float tone = Hash(board, 0, seed) * 0.35f;
                    // grain: lines along v, gently warped, thinner and thicker rings
                    float warp = (Fractal(u, v, 4, seed + board * 13, 2) - 0.5f) * 0.6f;
                    float rings = 0.5f + 0.5f * MathF.Sin((across * 7f + warp * 3f + Hash(board, 1, seed) * 6f) * MathF.Tau);
                    rings = MathF.Pow(rings, 4f);
                    float fibre = Fractal(u * 0.25f, v, 64, seed + 5, 2);
                    // a knot now and then
                    float kx = (board + 0.3f + Hash(board, 2, seed) * 0.4f) / n, ky = Hash(board, 3, seed);
                    float dv = MathF.Abs(v - ky);
                    dv = MathF.Min(dv, 1f - dv);
                    float knot = MathF.Max(0f, 1f - MathF.Sqrt((u - kx) * (u - kx) * n * n * 4f + dv * dv * 90f) * 1.6f);
                    float shade = tone + rings * 0.3f + fibre * 0.25f + knot * 0.5f;
                    float seam = MathF.Min(across, 1f - across) * size / n;
                    if (seam < 1.2f) shade = 0.95f;
                    t.SetPixel(x, y, Color.Lerp(k.A, k.B, Math.Clamp(shade, 0f, 1f)));
                }
            return t;
        });

    public static Texture Wood() => Wood(128, 3, new Color(0.82f, 0.62f, 0.40f), new Color(0.46f, 0.29f, 0.15f));

    /// <summary>A soft round spot, white in the middle fading to clear at the edge (particles, glows, blob shadows).</summary>
    public static Texture SoftSpot(int size = 64) =>
        Cached(new Key("spot", size, size, 0, 0, Color.White, default, default, 0, false), static k =>
        {
            int size = k.W;
            var t = new Texture(size, size) { Name = "Spot", Repeat = false };
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                    float d = Math.Clamp(1f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                    t.SetPixel(x, y, new Color(1f, 1f, 1f, d * d * (3f - 2f * d)));
                }
            return t;
        });

    /// <summary>Twisted rope: diagonal strands with dark grooves.</summary>
    public static Texture Rope(int size, Color strand, Color groove, int strands = 4) =>
        Cached(new Key("rope", size, size, strands, 0, strand, groove, default, 0, false), static k =>
        {
            int size = k.W;
            var t = new Texture(size, size) { Name = "Rope" };
            int n = Math.Max(1, k.N);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float u = x / (float)size, v = y / (float)size;
                    float phase = (u + v) * n % 1f;
                    float profile = MathF.Sin(phase * MathF.PI);
                    float fibre = 0.85f + 0.15f * MathF.Sin((u - v) * n * 12f * MathF.Tau);
                    var c = Color.Lerp(k.B, k.A, MathF.Pow(profile, 0.6f) * fibre);
                    t.SetPixel(x, y, c);
                }
            return t;
        });

    public static Texture Rope() => Rope(64, new Color(0.86f, 0.74f, 0.52f), new Color(0.42f, 0.32f, 0.2f));

    /// <summary>
    /// A woven carpet: a field with repeating diamond medallions, a fine weave, and a patterned border
    /// along the top and bottom edges (v near 0 and 1) and, when asked, along the left and right edges.
    /// Tiles seamlessly along u, so it can wrap around a roll with the border at both ends.
    /// </summary>
    public static Texture Carpet(int size, Color field, Color pattern, Color border, int seed = 1, bool borderLeftRight = false, int motifs = 4) =>
        Cached(new Key("carpet", size, size, motifs, seed, field, pattern, border, 0, borderLeftRight), static k =>
        {
            int size = k.W, seed = k.Seed;
            Color field = k.A, pattern = k.B, border = k.C;
            bool borderLeftRight = k.Flag;
            var t = new Texture(size, size) { Name = "Carpet" };
            int n = Math.Max(1, k.N);
            float borderWidth = 0.16f;
            var borderDark = Color.Lerp(border, Color.Black, 0.35f);
            var accent = Color.Lerp(pattern, Color.White, 0.35f);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                    float edgeV = MathF.Min(v, 1f - v);
                    float edgeU = borderLeftRight ? MathF.Min(u, 1f - u) : 1f;
                    float edge = MathF.Min(edgeV, edgeU);
                    Color c;
                    if (edge < borderWidth)
                    {
                        // border: a dark outer line, a band with a small zigzag, a light inner line
                        float along = edgeV <= edgeU ? u : v;
                        float d = edge / borderWidth;
                        if (d < 0.12f) c = borderDark;
                        else if (d > 0.86f) c = accent;
                        else
                        {
                            float zig = MathF.Abs((along * n * 4f % 1f) * 2f - 1f);
                            float mid = (d - 0.12f) / 0.74f;
                            c = MathF.Abs(mid - zig) < 0.18f ? pattern : border;
                        }
                    }
                    else
                    {
                        // field: diamonds with a centre, tiled n times across
                        float fu = u * n % 1f - 0.5f, fv = v * n % 1f - 0.5f;
                        float diamond = MathF.Abs(fu) + MathF.Abs(fv);
                        if (diamond < 0.1f) c = accent;
                        else if (diamond < 0.2f) c = field;
                        else if (diamond < 0.3f) c = pattern;
                        else if (diamond > 0.44f && diamond < 0.5f) c = Color.Lerp(field, pattern, 0.5f);
                        else c = field;
                    }
                    // weave: alternate warp and weft threads, and a little yarn noise
                    bool warp = ((x / 2) + (y / 2)) % 2 == 0;
                    float yarn = Fractal(u, v, 32, seed, 2) - 0.5f;
                    float shade = (warp ? 0.05f : -0.05f) + yarn * 0.12f;
                    t.SetPixel(x, y, Brighten(c, shade));
                }
            return t;
        });

    /// <summary>The default red carpet with a gold border.</summary>
    public static Texture Carpet() => Carpet(256, new Color(0.72f, 0.12f, 0.14f), new Color(0.95f, 0.72f, 0.22f), new Color(0.16f, 0.2f, 0.45f));

    /// <summary>A vertical gradient from <paramref name="top"/> (first row) to <paramref name="bottom"/>.</summary>
    public static Texture SkyGradient(int width, int height, Color top, Color bottom) =>
        Cached(new Key("sky", width, height, 0, 0, top, bottom, default, 0, false), static k =>
        {
            int width = k.W, height = k.H;
            var t = new Texture(width, height) { Name = "Sky", Repeat = false };
            for (int y = 0; y < height; y++)
            {
                float s = height == 1 ? 0f : y / (float)(height - 1);
                var c = Color.Lerp(k.A, k.B, s * s * (3f - 2f * s));
                for (int x = 0; x < width; x++) t.SetPixel(x, y, c);
            }
            return t;
        });

    /// <summary>A plain colour (for tinting with a texture slot).</summary>
    public static Texture Solid(Color c) =>
        Cached(new Key("solid", 4, 4, 0, 0, c, default, default, 0, false), static k =>
        {
            var t = new Texture(4, 4) { Name = "Solid" };
            t.Fill(k.A);
            return t;
        });

    private static Texture Cached(Key key, Func<Key, Texture> make)
    {
        if (key.W <= 0 || key.H <= 0) throw new ArgumentOutOfRangeException(nameof(key), "texture sizes must be positive");
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var t)) return t;
            t = make(key);
            t.MarkChanged();
            Cache[key] = t;
            return t;
        }
    }

    private static Color Brighten(Color c, float amount) =>
        amount >= 0f ? Color.Lerp(c, Color.White, amount).WithAlpha(c.A) : Color.Lerp(c, Color.Black, -amount).WithAlpha(c.A);

    /// <summary>Tileable fractal value noise in 0..1 at (u, v) in 0..1 with <paramref name="period"/> cells across.</summary>
    internal static float Fractal(float u, float v, int period, int seed, int octaves)
    {
        float sum = 0f, amplitude = 0.5f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            int p = period << o;
            sum += ValueNoise(u * p, v * p, p, seed + o * 101) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    private static float ValueNoise(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3f - 2f * fx);
        fy = fy * fy * (3f - 2f * fy);
        float a = Hash(Wrap(x0, period), Wrap(y0, period), seed);
        float b = Hash(Wrap(x0 + 1, period), Wrap(y0, period), seed);
        float c = Hash(Wrap(x0, period), Wrap(y0 + 1, period), seed);
        float d = Hash(Wrap(x0 + 1, period), Wrap(y0 + 1, period), seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    /// <summary>A fixed hash of a lattice point to 0..1 (also handy for scattering props the same way every run).</summary>
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 0x8da6b343u ^ (uint)y * 0xd8163841u ^ (uint)seed * 0xcb1ab31fu;
            h ^= h >> 13;
            h *= 0x5bd1e995u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
