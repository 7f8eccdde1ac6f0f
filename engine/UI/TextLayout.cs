/*
 * Turns parsed runs into glyphs and lines in one pass, keeping only the current line's start, its
 * last space and the pen position x. Build closes each line through EndLine, which records its
 * glyph range and width. Text calls Build for real layout, then sets Y and adds the alignment
 * offset to X; it also calls Build with scratch lists to measure.
 */
namespace Engine.UI;

/// <summary>
/// Breaks styled runs into lines with a glyph metric: greedy word wrap at spaces, a word longer
/// than the line is broken between characters, '\n' always breaks. Glyph x positions are
/// relative to their line's start; <see cref="Text"/> aligns the lines.
/// </summary>
internal static class TextLayout
{
    /// <summary>Lays out the runs; returns the widest line. <paramref name="brokeWord"/> tells whether a word had to be split.</summary>
    public static float Build(string source, List<TextRun> runs, float fontSize, float maxWidth, bool wrap, IFontMetrics metrics,
        List<TextGlyph> glyphs, List<TextLine> lines, out bool brokeWord)
    {
        glyphs.Clear();
        lines.Clear();
        brokeWord = false;
        int lineStart = 0;
        int lastSpace = -1;
        float x = 0f;
        float widest = 0f;

        for (int ri = 0; ri < runs.Count; ri++)
        {
            var run = runs[ri];
            int end = run.Start + run.Length;
            for (int k = run.Start; k < end; k++)
            {
                char ch = source[k];
                int cp = ch;
                // A surrogate pair becomes one glyph, and the extra k++ skips its second half;
                // both halves must lie in the same run.
                if (char.IsHighSurrogate(ch) && k + 1 < end && char.IsLowSurrogate(source[k + 1]))
                {
                    cp = char.ConvertToUtf32(ch, source[k + 1]);
                    k++;
                }
                if (cp == '\r') continue;
                if (cp == '\n')
                {
                    widest = MathF.Max(widest, EndLine(glyphs, lines, lineStart, glyphs.Count));
                    lineStart = glyphs.Count;
                    lastSpace = -1;
                    x = 0f;
                    continue;
                }
                if (cp == '\t') cp = ' ';
                bool isSpace = cp == ' ' || cp == 0x3000;
                float adv = metrics.Advance(cp, run.Bold) * fontSize;
                // Spaces never trigger a wrap, so they may hang past maxWidth. Requiring a glyph
                // on the line keeps a character wider than maxWidth from producing empty lines.
                if (wrap && !isSpace && x + adv > maxWidth + 1e-3f && glyphs.Count > lineStart)
                {
                    if (lastSpace >= lineStart)
                    {
                        // Glyphs after the last space move to the new line. With advances of 10
                        // and maxWidth 45, the second b of "aa bb" would end at 50, so the first b
                        // shifts from 30 to 0 and x becomes 10.
                        int next = lastSpace + 1;
                        widest = MathF.Max(widest, EndLine(glyphs, lines, lineStart, next));
                        float shift = next < glyphs.Count ? glyphs[next].X : x;
                        for (int j = next; j < glyphs.Count; j++)
                        {
                            var g = glyphs[j];
                            g.X -= shift;
                            glyphs[j] = g;
                        }
                        x -= shift;
                        lineStart = next;
                    }
                    else
                    {
                        brokeWord = true;
                        widest = MathF.Max(widest, EndLine(glyphs, lines, lineStart, glyphs.Count));
                        lineStart = glyphs.Count;
                        x = 0f;
                    }
                    lastSpace = -1;
                }
                glyphs.Add(new TextGlyph { Codepoint = cp, X = x, Advance = adv, Run = ri, Bold = run.Bold });
                if (isSpace) lastSpace = glyphs.Count - 1;
                x += adv;
            }
        }
        // Closes the last line even when it has no glyphs, so empty text still yields one line,
        // which Text needs to place its caret.
        widest = MathF.Max(widest, EndLine(glyphs, lines, lineStart, glyphs.Count));
        return widest;
    }

    /// <summary>
    /// Scans backwards past trailing spaces for the width, yet keeps them in GlyphCount; a line of
    /// only spaces has width 0.
    /// </summary>
    private static float EndLine(List<TextGlyph> glyphs, List<TextLine> lines, int start, int end)
    {
        float width = 0f;
        for (int j = end - 1; j >= start; j--)
        {
            var g = glyphs[j];
            if (g.Codepoint == ' ' || g.Codepoint == 0x3000) continue;
            width = g.X + g.Advance;
            break;
        }
        lines.Add(new TextLine { FirstGlyph = start, GlyphCount = end - start, Width = width });
        return width;
    }
}
