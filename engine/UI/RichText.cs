/*
 * Scans a marked-up string once and describes it as runs of start and length that index into the
 * source, so tags are skipped over rather than cut out and no text is copied. Parse does the
 * scanning and hands the value of a colour tag to TryParseColor, which reads hex digits through
 * Hex or searches the name table. Strip rebuilds plain text by joining the runs that Parse yields.
 * The class keeps no changing state between calls; the caller owns the run list and must keep the
 * same source string to resolve the offsets.
 */
namespace Engine.UI;

/// <summary>
/// Splits rich text into styled runs. Understood tags: <c>&lt;color=name&gt;</c>, <c>&lt;color=#RRGGBB&gt;</c>,
/// <c>&lt;color=#RRGGBBAA&gt;</c> (quotes allowed) closed by <c>&lt;/color&gt;</c>, <c>&lt;b&gt;…&lt;/b&gt;</c>, and
/// <c>&lt;i&gt;…&lt;/i&gt;</c> (accepted, drawn upright). Tags nest. Anything else, an unknown colour or a
/// closing tag without its opening one, is kept as literal text.
/// </summary>
public static class RichText
{
    /// <summary>
    /// Bounds the stack buffer in Parse. With 16 colours open, a further opening colour tag is kept
    /// as literal text.
    /// </summary>
    private const int MaxDepth = 16;

    private static readonly (string Name, Color Color)[] Names =
    {
        ("black", Color.FromBytes(0, 0, 0)),
        ("white", Color.FromBytes(255, 255, 255)),
        ("red", Color.FromBytes(255, 0, 0)),
        ("green", Color.FromBytes(0, 128, 0)),
        ("blue", Color.FromBytes(0, 0, 255)),
        ("yellow", Color.FromBytes(255, 255, 0)),
        ("orange", Color.FromBytes(255, 165, 0)),
        ("purple", Color.FromBytes(128, 0, 128)),
        ("cyan", Color.FromBytes(0, 255, 255)),
        ("aqua", Color.FromBytes(0, 255, 255)),
        ("magenta", Color.FromBytes(255, 0, 255)),
        ("fuchsia", Color.FromBytes(255, 0, 255)),
        ("olive", Color.FromBytes(128, 128, 0)),
        ("darkgreen", Color.FromBytes(0, 100, 0)),
        ("darkred", Color.FromBytes(139, 0, 0)),
        ("darkorange", Color.FromBytes(255, 140, 0)),
        ("gold", Color.FromBytes(255, 215, 0)),
        ("violet", Color.FromBytes(238, 130, 238)),
        ("lightblue", Color.FromBytes(173, 216, 230)),
        ("darkblue", Color.FromBytes(0, 0, 160)),
        ("brown", Color.FromBytes(165, 42, 42)),
        ("grey", Color.FromBytes(128, 128, 128)),
        ("gray", Color.FromBytes(128, 128, 128)),
        ("lime", Color.FromBytes(0, 255, 0)),
        ("maroon", Color.FromBytes(128, 0, 0)),
        ("navy", Color.FromBytes(0, 0, 128)),
        ("silver", Color.FromBytes(192, 192, 192)),
        ("teal", Color.FromBytes(0, 128, 128)),
        ("pink", Color.FromBytes(255, 192, 203)),
    };

    /// <summary>
    /// Parses <paramref name="source"/> into <paramref name="runs"/> (cleared first). With
    /// <paramref name="enabled"/> false the whole string is one plain run.
    /// </summary>
    public static void Parse(string source, List<TextRun> runs, bool enabled = true, bool baseBold = false)
    {
        // Cleared before the empty check, so a null or empty source leaves no stale runs behind.
        runs.Clear();
        if (string.IsNullOrEmpty(source)) return;
        if (!enabled || source.IndexOf('<') < 0)
        {
            runs.Add(new TextRun(0, source.Length, false, default, baseBold));
            return;
        }

        Span<Color> colors = stackalloc Color[MaxDepth];
        int colorDepth = 0;
        int boldDepth = 0;
        int italicDepth = 0;
        int segStart = 0;
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] != '<') { i++; continue; }
            int close = source.IndexOf('>', i + 1);
            if (close < 0) break;
            // The text between the brackets; for "<b>" at index 1, close is 3 and the slice is the
            // single character at 2.
            var tag = source.AsSpan(i + 1, close - i - 1);
            Color parsed = default;
            // Closing tags count only while a matching one is open, which keeps every depth at
            // zero or above. The depth test on colour tags keeps the later write inside the
            // buffer.
            int kind =
                tag.Equals("b", StringComparison.OrdinalIgnoreCase) ? 1 :
                tag.Equals("/b", StringComparison.OrdinalIgnoreCase) && boldDepth > 0 ? 2 :
                tag.Equals("i", StringComparison.OrdinalIgnoreCase) ? 3 :
                tag.Equals("/i", StringComparison.OrdinalIgnoreCase) && italicDepth > 0 ? 4 :
                tag.Equals("/color", StringComparison.OrdinalIgnoreCase) && colorDepth > 0 ? 5 :
                tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && colorDepth < MaxDepth && TryParseColor(tag[6..], out parsed) ? 6 :
                0;
            // Steps past just the '<', not to the '>', so a real tag further on is still found: in
            // "a < b <b>x" the first bracket pairs with the final '>' and fails, then "<b>" is
            // recognised.
            if (kind == 0) { i++; continue; }

            // Text before the tag is emitted before the depths change, so it keeps the old style.
            // "a<b>c</b>d" gives runs (0,1), (4,1) bold and (9,1); adjacent tags give no empty
            // run.
            if (i > segStart)
            {
                bool hasColor = colorDepth > 0;
                runs.Add(new TextRun(segStart, i - segStart, hasColor, hasColor ? colors[colorDepth - 1] : default, baseBold || boldDepth > 0));
            }
            switch (kind)
            {
                case 1: boldDepth++; break;
                case 2: boldDepth--; break;
                // Italic depth only decides whether a closing tag is recognised; it never reaches
                // a run.
                case 3: italicDepth++; break;
                case 4: italicDepth--; break;
                case 5: colorDepth--; break;
                // Pushing keeps the outer colour below, so a later closing tag brings it back.
                case 6: colors[colorDepth++] = parsed; break;
            }
            i = close + 1;
            segStart = i;
        }
        // Emits the tail, including an unfinished tag that ended the loop. Tags left open style
        // the text up to here.
        if (source.Length > segStart)
        {
            bool hasColor = colorDepth > 0;
            runs.Add(new TextRun(segStart, source.Length - segStart, hasColor, hasColor ? colors[colorDepth - 1] : default, baseBold || boldDepth > 0));
        }
    }

    /// <summary>The text with every understood tag removed (allocates; for logs and tests).</summary>
    public static string Strip(string source)
    {
        var runs = new List<TextRun>();
        Parse(source, runs);
        var sb = new System.Text.StringBuilder(source.Length);
        foreach (var r in runs) sb.Append(source, r.Start, r.Length);
        return sb.ToString();
    }

    /// <summary>Parses a colour name (see the table of standard names) or #RGB, #RRGGBB, #RRGGBBAA; quotes allowed.</summary>
    public static bool TryParseColor(ReadOnlySpan<char> value, out Color color)
    {
        value = value.Trim();
        // Removes one matching pair of quotes; the length test stops a lone quote from matching
        // itself.
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0]) value = value[1..^1];
        color = default;
        if (value.Length == 0) return false;
        if (value[0] == '#')
        {
            var hex = value[1..];
            if (hex.Length == 3)
            {
                if (!Hex(hex[0], out int r) || !Hex(hex[1], out int g) || !Hex(hex[2], out int b)) return false;
                // Multiplying by 17 repeats the digit: 8 becomes 136 (hex 88) and F becomes 255.
                color = Color.FromBytes((byte)(r * 17), (byte)(g * 17), (byte)(b * 17));
                return true;
            }
            if (hex.Length != 6 && hex.Length != 8) return false;
            Span<byte> bytes = stackalloc byte[4];
            // Six digits fill only the first three bytes, so alpha stays opaque unless eight
            // digits overwrite it.
            bytes[3] = 255;
            for (int k = 0; k < hex.Length / 2; k++)
            {
                if (!Hex(hex[k * 2], out int hi) || !Hex(hex[k * 2 + 1], out int lo)) return false;
                bytes[k] = (byte)(hi * 16 + lo);
            }
            color = Color.FromBytes(bytes[0], bytes[1], bytes[2], bytes[3]);
            return true;
        }
        for (int k = 0; k < Names.Length; k++)
        {
            if (value.Equals(Names[k].Name, StringComparison.OrdinalIgnoreCase))
            {
                color = Names[k].Color;
                return true;
            }
        }
        return false;
    }

    private static bool Hex(char c, out int v)
    {
        if (c >= '0' && c <= '9') { v = c - '0'; return true; }
        if (c >= 'a' && c <= 'f') { v = c - 'a' + 10; return true; }
        if (c >= 'A' && c <= 'F') { v = c - 'A' + 10; return true; }
        v = 0;
        return false;
    }
}
