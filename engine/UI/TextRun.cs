namespace Engine.UI;

/// <summary>A stretch of a text's source string drawn in one style (tags removed).</summary>
public readonly record struct TextRun(int Start, int Length, bool HasColor, Color Color, bool Bold)
{
    public string Slice(string source) => source.Substring(Start, Length);
}
