namespace Engine.UI;

/// <summary>
/// One placed character: its code point and the top-left corner of its font-size-high cell,
/// measured from the text rectangle's top-left corner with y down, in canvas units.
/// </summary>
public struct TextGlyph
{
    public int Codepoint;
    public float X;
    public float Y;
    public float Advance;
    public int Run;
    public bool Bold;
}
