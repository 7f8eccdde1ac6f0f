/*
 * Loads the regular and bold faces and tabulates how far each glyph moves the pen, as a fraction
 * of the font size. Load has to run before Advance, which only reads the tables that Fill builds.
 * The same Font values serve drawing and measuring, so replacing a face means filling its tables
 * again.
 */
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>
/// The UI's fonts: DejaVu Sans and its bold face from the system when installed (loaded once at a
/// 64-pixel base size with mipmaps and trilinear filtering), else Raylib's own font. It also
/// serves as the glyph metric for text layout, so layout matches what is drawn.
/// </summary>
internal sealed unsafe class UiFonts : IFontMetrics, IDisposable
{
    public const string RegularPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string BoldPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    private const int BaseSize = 64;
    /// <summary>
    /// Codepoints below this index an array directly; higher ones, such as 0x20AC, go to a
    /// dictionary.
    /// </summary>
    private const int FastRange = 0x800;

    private Font regular;
    private Font bold;
    /// <summary>
    /// The two flags mark faces loaded from a file. Without a bold file, bold is a copy of regular
    /// sharing its GPU texture, and the flags keep Dispose from unloading that twice.
    /// </summary>
    private bool ownsRegular;
    private bool ownsBold;
    private readonly float[] regularFast = new float[FastRange];
    private readonly float[] boldFast = new float[FastRange];
    private readonly Dictionary<int, float> regularSlow = new();
    private readonly Dictionary<int, float> boldSlow = new();
    private float regularFallback = 0.5f;
    private float boldFallback = 0.5f;
    private float extraAdvance;

    public Font Regular => regular;
    public Font Bold => bold;
    /// <summary>True when a real bold face is loaded (else bold is faked by drawing twice).</summary>
    public bool HasBold { get; private set; }
    public bool IsSystemFont { get; private set; }
    public float LineHeight => 1.2f;

    public void Load()
    {
        var codepoints = Codepoints();
        if (File.Exists(RegularPath))
        {
            regular = LoadFontEx(RegularPath, BaseSize, codepoints, codepoints.Length);
            ownsRegular = regular.Texture.Id != 0 && regular.GlyphCount > 0;
        }
        if (!ownsRegular)
        {
            regular = GetFontDefault();
            Log.Warning("UI font: DejaVu Sans not found; using Raylib's default font.");
            extraAdvance = 0.1f;
        }
        else
        {
            IsSystemFont = true;
            Smooth(ref regular);
        }

        // Bold is tried only beside a loaded regular face, so Raylib's default font is never
        // paired with DejaVu's bold.
        if (ownsRegular && File.Exists(BoldPath))
        {
            bold = LoadFontEx(BoldPath, BaseSize, codepoints, codepoints.Length);
            ownsBold = bold.Texture.Id != 0 && bold.GlyphCount > 0;
        }
        if (ownsBold)
        {
            HasBold = true;
            Smooth(ref bold);
        }
        else bold = regular;

        Fill(regular, regularFast, regularSlow, ref regularFallback);
        // Needed even when bold is a copy of regular, since Advance picks the table by isBold
        // alone.
        Fill(bold, boldFast, boldSlow, ref boldFallback);
    }

    public float Advance(int codepoint, bool isBold)
    {
        var fast = isBold ? boldFast : regularFast;
        float v;
        // The uint cast turns a negative codepoint into a huge number, which misses the array
        // instead of indexing out of range.
        if ((uint)codepoint < FastRange) v = fast[codepoint];
        else if (!(isBold ? boldSlow : regularSlow).TryGetValue(codepoint, out v)) v = float.NaN;
        // NaN marks a glyph the font lacks; it gets the width of '?', the glyph Raylib draws in
        // its place.
        if (float.IsNaN(v)) v = isBold ? boldFallback : regularFallback;
        return v + extraAdvance;
    }

    private static void Smooth(ref Font font)
    {
        // Passed by ref because the call records the new mipmap count in the texture, and
        // trilinear filtering needs those levels.
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }

    private static void Fill(Font font, float[] fast, Dictionary<int, float> slow, ref float fallback)
    {
        Array.Fill(fast, float.NaN);
        slow.Clear();
        float baseSize = MathF.Max(1f, font.BaseSize);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var g = font.Glyphs[i];
            // A zero advance falls back to the glyph's width in the atlas. At base size 64, an
            // advance of 40 is stored as 0.625, which makes 12.5 units at font size 20.
            float adv = (g.AdvanceX != 0 ? g.AdvanceX : font.Recs[i].Width) / baseSize;
            if ((uint)g.Value < FastRange) fast[g.Value] = adv;
            else slow[g.Value] = adv;
            if (g.Value == '?') fallback = adv;
        }
    }

    private static int[] Codepoints()
    {
        var list = new List<int>(600);
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 0xA0; c <= 0x17F; c++) list.Add(c);
        for (int c = 0x2010; c <= 0x2027; c++) list.Add(c);
        int[] extra =
        {
            0x011E, 0x011F, 0x0130, 0x0131, 0x015E, 0x015F, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2605, 0x2606, 0x2665, 0x2713, 0x2714, 0x2715, 0x2716, 0x25B6, 0x25C0, 0x25CF, 0x2022, 0x2039, 0x203A,
            0x221E, 0x00D7, 0x2264, 0x2265,
        };
        // Some extras, such as 0x011E, already lie in the ranges above, so duplicates are skipped.
        foreach (var c in extra) if (!list.Contains(c)) list.Add(c);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (ownsBold) UnloadFont(bold);
        if (ownsRegular) UnloadFont(regular);
        ownsBold = ownsRegular = false;
        HasBold = false;
    }
}
