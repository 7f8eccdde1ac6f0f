/*
 * Draws text labels in the 3D scene from a single font atlas that the constructor loads, so the
 * Raylib window must already be open. Draw walks the shared WorldText registry, works out the
 * top-left corner of each visible label and hands the string to DrawLine, once per outline copy
 * and then once for the fill. MeasureWidth and DrawLine both step by Advance, which keeps the
 * centring in line with the drawn glyphs. Draw sets no camera matrices, so the caller must have
 * its 3D view active.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the live <see cref="WorldText"/> labels as textured glyph quads in 3D, turned to the
/// camera, with an optional outline. Glyphs are read from the font straight from each string's
/// characters, so nothing is marshalled or allocated per frame.
/// </summary>
internal sealed unsafe class WorldTextPainter : IDisposable
{
    private static readonly string[] FontFiles =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    };

    private static readonly Vector2[] OutlineOffsets =
    {
        new(-1, 0), new(1, 0), new(0, -1), new(0, 1), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    };

    private Font font;
    private readonly bool ownsFont;

    public WorldTextPainter()
    {
        foreach (var file in FontFiles)
        {
            if (!File.Exists(file)) continue;
            // Codes 32 to 126 are printable ASCII, and four extra symbols follow. A label that
            // needs another character needs it added here, with the array size raised to match.
            var codepoints = new int[95 + 4];
            for (int i = 0; i < 95; i++) codepoints[i] = 32 + i;
            codepoints[95] = '×';
            codepoints[96] = '•';
            codepoints[97] = '…';
            codepoints[98] = '°';
            font = LoadFontEx(file, 96, codepoints, codepoints.Length);
            if (font.Texture.Id != 0 && font.GlyphCount > 0)
            {
                ownsFont = true;
                break;
            }
        }
        // The default font belongs to Raylib, so ownsFont stays false and Dispose leaves it
        // loaded.
        if (!ownsFont) font = GetFontDefault();
        // Trilinear filtering blends between mipmap levels, so the levels have to be generated
        // first.
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
    }

    public void Draw(Vector3 right, Vector3 up, Vector3 cameraPosition)
    {
        var labels = WorldText.Registry.Items;
        if (labels.Count == 0) return;
        // Depth writes stay off so the transparent parts of a quad don't hide what is drawn behind
        // it later. It also lets the fill cover its outline, which lies in the same plane.
        Rlgl.DisableDepthMask();
        for (int i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            var text = label.Text;
            if (text.Length == 0 || label.Color.A <= 0f) continue;
            var position = label.Transform.Position;
            // Keeps only labels on the side of the camera that right × up points to. With right
            // (1,0,0) and up (0,1,0) that is +Z, so a label at the camera's own depth or at lower
            // Z is skipped.
            if (Vector3.Dot(position - cameraPosition, Vector3.Cross(right, up)) <= 0f) continue;
            float size = label.Size * MathF.Abs(label.Transform.LossyScale.Y);
            if (size <= 0f) continue;
            // Rlgl batches quads and applies the depth state when the batch is flushed. Flushing
            // before each switch keeps earlier labels depth-tested and this one not.
            if (label.AlwaysOnTop) { Rlgl.DrawRenderBatchActive(); Rlgl.DisableDepthTest(); }
            // World units per font pixel: a size of 0.48 with a base size of 96 gives 0.005.
            float scale = size / font.BaseSize;
            float width = MeasureWidth(text) * scale;
            var origin = position - right * (width * 0.5f) + up * (size * 0.5f);
            var outline = label.OutlineColor;
            if (outline.A > 0f)
            {
                float o = size * 0.045f;
                var oc = RaylibConvert.ToRaylib(outline, label.Color.A);
                // Eight shifted copies go down first, each offset by up to 4.5% of the text size,
                // and the fill is drawn over them.
                for (int k = 0; k < OutlineOffsets.Length; k++)
                    DrawLine(text, origin + right * (OutlineOffsets[k].X * o) + up * (OutlineOffsets[k].Y * o), right, up, scale, oc);
            }
            DrawLine(text, origin, right, up, scale, RaylibConvert.ToRaylib(label.Color));
            if (label.AlwaysOnTop) { Rlgl.DrawRenderBatchActive(); Rlgl.EnableDepthTest(); }
        }
        // Flushes the remaining quads while depth writes are still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private float MeasureWidth(string text)
    {
        float x = 0f;
        for (int i = 0; i < text.Length; i++)
        {
            int g = GetGlyphIndex(font, text[i]);
            x += Advance(g);
        }
        return x;
    }

    /// <summary>
    /// Pen step in font pixels. Raylib's default font stores an advance of 0, in which case the
    /// glyph's atlas width is used.
    /// </summary>
    private float Advance(int g)
    {
        int advance = font.Glyphs[g].AdvanceX;
        return advance != 0 ? advance : font.Recs[g].Width;
    }

    private void DrawLine(string text, Vector3 origin, Vector3 right, Vector3 up, float scale, Raylib_cs.Color colour)
    {
        float texW = font.Texture.Width, texH = font.Texture.Height;
        float pad = font.GlyphPadding;
        float pen = 0f;
        Rlgl.SetTexture(font.Texture.Id);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            int g = GetGlyphIndex(font, c);
            var rec = font.Recs[g];
            var glyph = font.Glyphs[g];
            // Blank glyphs draw nothing, but the pen still moves past them below.
            if (c != ' ' && c != '\t' && rec.Width > 0)
            {
                // The quad and its texture rectangle both grow by the padding on every side, so
                // glyph edges aren't cut and the scale holds. With padding 4, a glyph 40 pixels
                // wide gets a quad 48 wide.
                float x0 = (pen + glyph.OffsetX - pad) * scale;
                float y0 = (glyph.OffsetY - pad) * scale;
                float w = (rec.Width + 2f * pad) * scale;
                float h = (rec.Height + 2f * pad) * scale;
                float u0 = (rec.X - pad) / texW, v0 = (rec.Y - pad) / texH;
                float u1 = (rec.X + rec.Width + pad) / texW, v1 = (rec.Y + rec.Height + pad) / texH;
                // Glyph offsets count downwards from the top of the line, hence the minus on up.
                var tl = origin + right * x0 - up * y0;
                var tr = tl + right * w;
                var bl = tl - up * h;
                var br = bl + right * w;
                // Flushes first if four more vertices wouldn't fit, so a quad is never split
                // between batches.
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
                Rlgl.Normal3f(0f, 0f, -1f);
                Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
                Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
                Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(br.X, br.Y, br.Z);
                Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
                Rlgl.End();
            }
            pen += Advance(g);
        }
        Rlgl.SetTexture(0);
    }

    public void Dispose()
    {
        if (ownsFont) UnloadFont(font);
        font = default;
    }
}
