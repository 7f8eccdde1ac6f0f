namespace Engine.UI;

/// <summary>A laid-out line: a range of glyphs and its width (trailing spaces excluded).</summary>
public struct TextLine
{
    public int FirstGlyph;
    public int GlyphCount;
    public float Width;
}
