/*
 * Checks rich-text parsing and the layout of text labels. The parsing tests turn the resulting
 * runs into a compact string with Describe and compare that. The layout tests build a label with
 * Label and read its lines, glyphs and caret straight after a change. Their numbers rest on the
 * default font metrics, in which a glyph advances 0.55 and a line takes 1.2 times the font size.
 * Those metrics are held in the static FontMetrics.Current, so a test that swaps them must put the
 * old ones back.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextTests
{
    /// <summary>
    /// Joins the runs with "|" and puts a style in brackets before the text, as #RRGGBBAA followed
    /// by b for bold. Bold red text becomes "[#FF0000FFb]both"; a run without style has no
    /// brackets.
    /// </summary>
    private static string Describe(string source, List<TextRun> runs)
    {
        var parts = new List<string>();
        foreach (var r in runs)
        {
            string style = (r.HasColor ? $"#{(int)MathF.Round(r.Color.R * 255):X2}{(int)MathF.Round(r.Color.G * 255):X2}{(int)MathF.Round(r.Color.B * 255):X2}{(int)MathF.Round(r.Color.A * 255):X2}" : "") + (r.Bold ? "b" : "");
            parts.Add(style.Length > 0 ? $"[{style}]{r.Slice(source)}" : r.Slice(source));
        }
        return string.Join("|", parts);
    }

    /// <summary>
    /// The cases fix these rules: an inner colour gives way to the outer one when it closes, an
    /// unclosed tag lasts to the end, and unknown, malformed or stray tags stay as visible text.
    /// The i tag is recognised and removed but adds no style.
    /// </summary>
    public static TheoryData<string, string> RichTextCases => new()
    {
        { "plain", "plain" },
        { "", "" },
        { "<color=red>Hi</color> there", "[#FF0000FF]Hi| there" },
        { "<color=#00FF0080>half</color>", "[#00FF0080]half" },
        { "<color=#0F0>short</color>", "[#00FF00FF]short" },
        { "<color=\"gold\">quoted</color>", "[#FFD700FF]quoted" },
        { "<COLOR=Cyan>case</COLOR>", "[#00FFFFFF]case" },
        { "<b>bold</b> <b>and</b>", "[b]bold| |[b]and" },
        { "<color=red>r<color=blue>b</color>r</color>", "[#FF0000FF]r|[#0000FFFF]b|[#FF0000FF]r" },
        { "<color=red><b>both</b></color>", "[#FF0000FFb]both" },
        { "<i>slanted</i>", "slanted" },
        { "a < b > c", "a < b > c" },
        { "<x>unknown</x>", "<x>unknown</x>" },
        { "<color=nope>bad</color>", "<color=nope>bad</color>" },
        { "stray</color> close", "stray</color> close" },
        { "<color=red>unclosed", "[#FF0000FF]unclosed" },
        { "tail <", "tail <" },
        { "<color=cyan>[VORN]: ready</color>", "[#00FFFFFF][VORN]: ready" },
    };

    [Theory]
    [MemberData(nameof(RichTextCases))]
    public void RichTextSplitsIntoRuns(string source, string expected)
    {
        var runs = new List<TextRun>();
        RichText.Parse(source, runs);
        Assert.Equal(expected, Describe(source, runs));
    }

    [Fact]
    public void RichTextOffShowsTagsAndStripRemovesThem()
    {
        var runs = new List<TextRun>();
        RichText.Parse("<b>x</b>", runs, enabled: false);
        Assert.Single(runs);
        // With parsing off, the tags count as text, so the single run covers all 8 characters.
        Assert.Equal(8, runs[0].Length);
        Assert.Equal("Level 5 done", RichText.Strip("<color=#fff>Level</color> <b>5</b> done"));
    }

    private static Text Label(UiTestBed bed, string value, Vector2 size, TextAnchor align = TextAnchor.UpperLeft, float fontSize = 100)
    {
        var t = UiBuilder.Text("Label", bed.Canvas, value, fontSize, Color.White, align);
        t.RectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return t;
    }

    [Fact]
    public void WordsWrapAtTheWidthAndLongWordsBreak()
    {
        var bed = new UiTestBed();
        // Each glyph is 55 wide at size 100; 600 fits ten.
        var t = Label(bed, "one two three four", new Vector2(600, 800));
        Assert.Equal(2, t.LineCount);
        // "one two three" would need 13 × 55 = 715, so the line breaks after "two". The space at
        // the break belongs to neither line's text nor its width: 7 × 55 = 385.
        Assert.Equal("one two", t.LineString(0));
        Assert.Equal("three four", t.LineString(1));
        Assert.Equal(7 * 55f, t.Lines[0].Width, 2);

        // With no space to break at, the word is cut after ten letters (550), as eleven would need
        // 605.
        t.Value = "abcdefghijklmnop";
        Assert.Equal(2, t.LineCount);
        Assert.Equal("abcdefghij", t.LineString(0));

        t.Value = "line\nbreak";
        Assert.Equal(2, t.LineCount);

        t.Wrap = false;
        t.Value = "one two three four";
        Assert.Equal(1, t.LineCount);
        Assert.Equal(18 * 55f, t.PreferredWidth, 2);

        t.Wrap = true;
        t.Value = "<color=red>one two</color> three";
        Assert.Equal(2, t.LineCount);
        Assert.Equal("one two", t.LineString(0));
        // Run is an index into the parsed runs. The coloured words are run 0, and the second line
        // starts in run 1.
        Assert.Equal(0, t.Glyphs[0].Run);
        Assert.Equal(1, t.Glyphs[t.Lines[1].FirstGlyph].Run);
        Assert.Equal(new Color(1, 0, 0, 1), t.RunColor(0, Color.White));
    }

    /// <summary>
    /// Y is measured downwards from the top of the box, unlike the rectangles. Centred, x is (600 -
    /// 220) / 2 = 190; in the middle, y is (400 - 120) / 2 + 10 = 150; at the bottom, 400 - 120 +
    /// 10 = 290.
    /// </summary>
    public static TheoryData<TextAnchor, float, float> Alignments => new()
    {
        // A 4-glyph word (220 wide) in a 600 × 400 box; line height 120, glyph cell inset 10 from its line.
        { TextAnchor.UpperLeft, 0, 10 },
        { TextAnchor.UpperCenter, 190, 10 },
        { TextAnchor.UpperRight, 380, 10 },
        { TextAnchor.MiddleLeft, 0, 150 },
        { TextAnchor.MiddleCenter, 190, 150 },
        { TextAnchor.LowerRight, 380, 290 },
        { TextAnchor.LowerLeft, 0, 290 },
    };

    [Theory]
    [MemberData(nameof(Alignments))]
    public void AlignmentPlacesTheLines(TextAnchor align, float x, float y)
    {
        var bed = new UiTestBed();
        var t = Label(bed, "word", new Vector2(600, 400), align);
        Assert.Equal(x, t.Glyphs[0].X, 2);
        Assert.Equal(y, t.Glyphs[0].Y, 2);
        Assert.Equal(x + 220, t.CaretPosition.X, 2);
    }

    [Fact]
    public void BestFitShrinksUntilTheTextFits()
    {
        var bed = new UiTestBed();
        var t = Label(bed, "a fairly long sentence", new Vector2(600, 130));
        t.BestFit = true;
        t.MinFontSize = 10;
        t.MaxFontSize = 100;
        // At 54 the words wrap into "a fairly long" / "sentence" (13 × 0.55 × 54 = 386 wide) and two
        // lines of 1.2 × 54 = 64.8 are 129.6 high; at 55 they are 132 high.
        Assert.Equal(54f, t.ResolvedFontSize);
        Assert.Equal(2, t.LineCount);
        Assert.Equal("a fairly long", t.LineString(0));

        t.Value = "short";
        // At 100 the word is 275 wide and 120 high and fits the 600 × 130 box, so the size stops
        // at MaxFontSize.
        Assert.Equal(100f, t.ResolvedFontSize);
        t.BestFit = false;
        t.Value = "a fairly long sentence";
        // Without best fit the label's own size applies, even though the text no longer fits the
        // box.
        Assert.Equal(100f, t.ResolvedFontSize);
    }

    /// <summary>
    /// The layout must be redone when the rectangle or the current metrics change, although the
    /// text stays the same. At 2000 wide all 18 glyphs (990) fit on one line.
    /// </summary>
    [Fact]
    public void LayoutFollowsTheRectangleAndTheMetric()
    {
        var bed = new UiTestBed();
        var t = Label(bed, "one two three four", new Vector2(600, 800));
        Assert.Equal(2, t.LineCount);
        t.RectTransform.SizeDelta = new Vector2(2000, 800);
        Assert.Equal(1, t.LineCount);

        var old = FontMetrics.Current;
        try
        {
            FontMetrics.Current = new Narrow();
            Assert.Equal(18 * 10f, t.Lines[0].Width, 2);
        }
        finally { FontMetrics.Current = old; }
        Assert.Equal(18 * 55f, t.Lines[0].Width, 2);
    }

    /// <summary>
    /// Advance is a fraction of the font size, so each glyph is 0.1 × 100 = 10 wide.
    /// </summary>
    private sealed class Narrow : IFontMetrics
    {
        public float Advance(int codepoint, bool bold) => 0.1f;
        public float LineHeight => 1f;
    }

    /// <summary>
    /// Empty text still counts as one line, so the caret has a place: half of 600 when centred.
    /// </summary>
    [Fact]
    public void EmptyTextHasACaretAtTheAlignment()
    {
        var bed = new UiTestBed();
        var t = Label(bed, "", new Vector2(600, 400), TextAnchor.MiddleCenter);
        Assert.Empty(t.Glyphs);
        Assert.Equal(1, t.LineCount);
        Assert.Equal(300, t.CaretPosition.X, 2);
    }
}
