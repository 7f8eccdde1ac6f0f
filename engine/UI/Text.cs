using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A label: a string with optional rich-text tags (<c>&lt;color=…&gt;</c>, <c>&lt;b&gt;</c>), a font size in
/// canvas units, a colour, one of nine alignments, word wrap, optional best fit, and an optional
/// outline and drop shadow. Layout (lines and glyph positions) is computed here with
/// <see cref="FontMetrics.Current"/> and cached until the text, the settings or the rectangle change;
/// the window host only draws the placed glyphs.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private static readonly List<TextGlyph> ScratchGlyphs = new();
    private static readonly List<TextLine> ScratchLines = new();

    private readonly List<TextRun> runs = new(4);
    private readonly List<TextGlyph> glyphs = new(32);
    private readonly List<TextLine> lines = new(2);
    private string value = "";
    private float fontSize = 48f;
    private bool bold;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private bool wrap = true;
    private bool bestFit;
    private float minFontSize = 12f;
    private float maxFontSize;
    private float lineSpacing = 1f;
    private bool richText = true;

    private int contentVersion;
    private int settingsVersion;
    private int parsedContent = -1;
    private int parsedSettings = -1;
    private int laidContent = -1;
    private int laidSettings = -1;
    private int laidMetrics = -1;
    private Vector2 laidSize = new(float.NaN);
    private int preferredContent = -1;
    private int preferredSettings = -1;
    private int preferredMetrics = -1;
    private float preferredWidth;
    private float resolvedFontSize;
    private Vector2 caret;

    public Text() { }

    public Text(string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        this.value = value ?? "";
        this.fontSize = fontSize;
        this.alignment = alignment;
        Color = color;
    }

    /// <summary>The string shown, tags included.</summary>
    public string Value
    {
        get => value;
        set
        {
            value ??= "";
            if (string.Equals(this.value, value, StringComparison.Ordinal)) return;
            this.value = value;
            contentVersion++;
        }
    }

    /// <summary>Font size in canvas units (the height of a glyph cell).</summary>
    public float FontSize { get => fontSize; set => Set(ref fontSize, MathF.Max(0f, value)); }
    /// <summary>Draws the whole text in the bold face (tags can bold parts).</summary>
    public bool Bold { get => bold; set => Set(ref bold, value); }
    public TextAnchor Alignment { get => alignment; set { if (alignment != value) { alignment = value; settingsVersion++; } } }
    /// <summary>Wraps words onto new lines at the rectangle's width; off, only '\n' breaks lines.</summary>
    public bool Wrap { get => wrap; set => Set(ref wrap, value); }
    /// <summary>Shrinks the font, from <see cref="MaxFontSize"/> (or <see cref="FontSize"/>) down to <see cref="MinFontSize"/>, until the text fits.</summary>
    public bool BestFit { get => bestFit; set => Set(ref bestFit, value); }
    public float MinFontSize { get => minFontSize; set => Set(ref minFontSize, MathF.Max(1f, value)); }
    /// <summary>The largest best-fit size; 0 uses <see cref="FontSize"/>.</summary>
    public float MaxFontSize { get => maxFontSize; set => Set(ref maxFontSize, MathF.Max(0f, value)); }
    /// <summary>A multiplier of the font's line height.</summary>
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }
    /// <summary>Whether tags are read (otherwise shown literally).</summary>
    public bool RichText { get => richText; set => Set(ref richText, value); }

    /// <summary>Outline thickness in canvas units; 0 draws none.</summary>
    public float OutlineWidth { get; set; }
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.85f);
    /// <summary>Drop shadow offset in canvas units (x right, y up); zero draws none.</summary>
    public Vector2 ShadowOffset { get; set; }
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.45f);

    /// <summary>Set by an input field while it shows its blinking caret.</summary>
    internal bool CaretVisible;

    /// <summary>The styled runs of the current string.</summary>
    public IReadOnlyList<TextRun> Runs { get { EnsureParsed(); return runs; } }
    /// <summary>The placed glyphs (positions from the rectangle's top-left, y down).</summary>
    public IReadOnlyList<TextGlyph> Glyphs { get { EnsureLayout(); return glyphs; } }
    public IReadOnlyList<TextLine> Lines { get { EnsureLayout(); return lines; } }
    internal List<TextGlyph> GlyphList { get { EnsureLayout(); return glyphs; } }
    public int LineCount { get { EnsureLayout(); return lines.Count; } }
    /// <summary>The font size used after best fit.</summary>
    public float ResolvedFontSize { get { EnsureLayout(); return resolvedFontSize; } }
    /// <summary>The caret's top-left after the last character, from the rectangle's top-left, y down.</summary>
    public Vector2 CaretPosition { get { EnsureLayout(); return caret; } }
    public float LineHeight => ResolvedFontSize * FontMetrics.Current.LineHeight * lineSpacing;
    /// <summary>The height of all lines.</summary>
    public float TextHeight { get { EnsureLayout(); return lines.Count * LineHeight; } }

    /// <summary>The characters of one line, tags removed (allocates; for tests and logs).</summary>
    public string LineString(int index)
    {
        EnsureLayout();
        var line = lines[index];
        var sb = new System.Text.StringBuilder(line.GlyphCount);
        for (int i = 0; i < line.GlyphCount; i++) sb.Append(char.ConvertFromUtf32(glyphs[line.FirstGlyph + i].Codepoint));
        return sb.ToString().TrimEnd();
    }

    /// <summary>The colour of a run: its tag colour with the text's alpha, or the text colour.</summary>
    public Color RunColor(int run, Color baseColor)
    {
        var r = runs[run];
        return r.HasColor ? new Color(r.Color.R, r.Color.G, r.Color.B, r.Color.A * baseColor.A) : baseColor;
    }

    // ILayoutElement: preferred width is the unwrapped width; preferred height the wrapped height at the current width.
    public float MinWidth => 0f;
    public float MinHeight => 0f;
    public float PreferredWidth
    {
        get
        {
            EnsureParsed();
            int mv = FontMetrics.Version;
            if (preferredContent != contentVersion || preferredSettings != settingsVersion || preferredMetrics != mv)
            {
                preferredWidth = TextLayout.Build(value, runs, fontSize, float.MaxValue, false, FontMetrics.Current, ScratchGlyphs, ScratchLines, out _);
                preferredContent = contentVersion;
                preferredSettings = settingsVersion;
                preferredMetrics = mv;
            }
            return preferredWidth;
        }
    }
    public float PreferredHeight { get { EnsureLayout(); return lines.Count * LineHeight; } }
    public float FlexibleWidth => -1f;
    public float FlexibleHeight => -1f;

    /// <summary>Lays the text out again if the string, a setting, the metric or the rectangle's size changed.</summary>
    public void EnsureLayout()
    {
        EnsureParsed();
        var size = RectTransform.Size;
        int mv = FontMetrics.Version;
        if (laidContent == contentVersion && laidSettings == settingsVersion && laidMetrics == mv && laidSize == size) return;
        laidContent = contentVersion;
        laidSettings = settingsVersion;
        laidMetrics = mv;
        laidSize = size;

        var metrics = FontMetrics.Current;
        float size0 = fontSize;
        if (bestFit)
        {
            int hi = (int)MathF.Floor(maxFontSize > 0f ? maxFontSize : fontSize);
            int lo = (int)MathF.Ceiling(MathF.Min(minFontSize, hi));
            if (!Fits(hi, size, metrics))
            {
                int best = lo;
                int a = lo, b = hi - 1;
                while (a <= b)
                {
                    int mid = (a + b) / 2;
                    if (Fits(mid, size, metrics)) { best = mid; a = mid + 1; }
                    else b = mid - 1;
                }
                size0 = best;
            }
            else size0 = hi;
        }
        resolvedFontSize = size0;
        TextLayout.Build(value, runs, size0, size.X, wrap, metrics, glyphs, lines, out _);
        Place(size, size0, metrics);
    }

    private bool Fits(float size, Vector2 rect, IFontMetrics metrics)
    {
        float widest = TextLayout.Build(value, runs, size, rect.X, wrap, metrics, ScratchGlyphs, ScratchLines, out bool broke);
        float height = ScratchLines.Count * size * metrics.LineHeight * lineSpacing;
        if (height > rect.Y + 1e-3f) return false;
        if (wrap) return !broke;
        return widest <= rect.X + 1e-3f;
    }

    private void Place(Vector2 rect, float size, IFontMetrics metrics)
    {
        float lineH = size * metrics.LineHeight * lineSpacing;
        float total = lines.Count * lineH;
        int row = (int)alignment / 3;
        int col = (int)alignment % 3;
        float top = row == 0 ? 0f : row == 1 ? (rect.Y - total) * 0.5f : rect.Y - total;
        float cellInset = (lineH - size) * 0.5f;
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            float left = col == 0 ? 0f : col == 1 ? (rect.X - line.Width) * 0.5f : rect.X - line.Width;
            float y = top + li * lineH + cellInset;
            for (int gi = line.FirstGlyph; gi < line.FirstGlyph + line.GlyphCount; gi++)
            {
                var g = glyphs[gi];
                g.X += left;
                g.Y = y;
                glyphs[gi] = g;
            }
            if (li == lines.Count - 1)
            {
                float cx = left;
                if (line.GlyphCount > 0)
                {
                    var last = glyphs[line.FirstGlyph + line.GlyphCount - 1];
                    cx = last.X + last.Advance;
                }
                caret = new Vector2(cx, y);
            }
        }
    }

    private void EnsureParsed()
    {
        if (parsedContent == contentVersion && parsedSettings == settingsVersion) return;
        ParseRuns();
        parsedContent = contentVersion;
        parsedSettings = settingsVersion;
    }

    private void ParseRuns() => UI.RichText.Parse(value, runs, richText, bold);

    private void Set<T>(ref T field, T v) where T : IEquatable<T>
    {
        if (field.Equals(v)) return;
        field = v;
        settingsVersion++;
    }
}
