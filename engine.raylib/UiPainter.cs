using System.Numerics;
using Engine.Raylib.Ui;
using Engine.UI;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RColor = Raylib_cs.Color;
using UiImage = Engine.UI.Image;

namespace Engine.Raylib;

/// <summary>
/// Draws the UI canvases over the 3D scene. Called by the window renderer after the scene,
/// inside the frame's drawing, with no 3D mode active. It walks the draw list the UI system
/// built this frame (canvases by sort order, then hierarchy order) and draws each graphic with
/// its canvas-group alpha, in its rectangle's own space: the rectangle's full transform (anchors,
/// scale, rotation, pressed scale, canvas scale and the flip from y-up UI to Raylib's y-down
/// screen) goes on Raylib's matrix stack, so rotated and scaled UI draws like any other.
/// Everything is created lazily on the first draw, on the main thread, once the window exists.
/// </summary>
public sealed unsafe class UiPainter : IDisposable
{
    private readonly UiTextureCache textures = new();
    private readonly UiFonts fonts = new();
    private Texture2D white;
    private bool initialized;
    private bool disposed;

    public UiPainter() { }

    public void Draw()
    {
        if (disposed || !EngineRuntime.IsBooted) return;
        var list = EngineRuntime.Current.Ui.DrawList;
        EnsureInitialized();
        if (list.Count == 0) { textures.EndFrame(); return; }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        float screenHeight = Device.ScreenHeight;
        var flipIn = Matrix3x2.CreateScale(1f, -1f);
        var flipOut = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, screenHeight);

        for (int i = 0; i < list.Count; i++)
        {
            var entry = list[i];
            var g = entry.Graphic;
            if (g.IsDestroyed || !g.IsActiveAndEnabled) continue;
            var color = g.DrawColor;
            float alpha = color.A * entry.Alpha;
            if (alpha <= 0.002f) continue;

            var m = flipIn * g.RectTransform.DrawToScreen * flipOut;
            var m4 = new Matrix4x4(
                m.M11, m.M12, 0f, 0f,
                m.M21, m.M22, 0f, 0f,
                0f, 0f, 1f, 0f,
                m.M31, m.M32, 0f, 1f);
            Rlgl.PushMatrix();
            Rlgl.LoadIdentity();
            Rlgl.MultMatrixf(&m4.M11);
            try
            {
                if (g is UiImage image) DrawImage(image, color.WithAlpha(alpha));
                else if (g is Text text) DrawText(text, color.WithAlpha(alpha), entry.Alpha);
            }
            finally
            {
                Rlgl.PopMatrix();
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        textures.EndFrame();
    }

    private void EnsureInitialized()
    {
        if (initialized) return;
        initialized = true;
        var img = GenImageColor(1, 1, new RColor((byte)255, (byte)255, (byte)255, (byte)255));
        white = LoadTextureFromImage(img);
        UnloadImage(img);
        fonts.Load();
        FontMetrics.Current = fonts;
    }

    // Rectangles are drawn in the graphic's own space with y pointing down (y negated), so a
    // rectangle (x, y, w, h) with y up becomes (x, -(y + h), w, h).
    private static Rectangle Down(Rect r) => new(r.X, -(r.Y + r.Height), r.Width, r.Height);

    private static RColor ToRaylib(Engine.Color c) => new(
        (byte)Math.Clamp((int)(c.R * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.G * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.B * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.A * 255f + 0.5f), 0, 255));

    private void DrawImage(UiImage image, Engine.Color color)
    {
        var tint = ToRaylib(color);
        var sprite = image.Sprite;
        Texture2D tex;
        Rectangle src;
        if (sprite == null)
        {
            tex = white;
            src = new Rectangle(0, 0, 1, 1);
        }
        else
        {
            tex = textures.Get(sprite.Texture);
            var pr = sprite.PixelRect;
            src = new Rectangle(pr.X, pr.Y, pr.Width, pr.Height);
        }

        switch (image.Type)
        {
            case ImageType.Sliced when sprite != null && sprite.HasBorder:
                DrawSliced(image, sprite, tex, src, tint, image.GetDrawRect());
                break;
            case ImageType.Filled when image.FillMethod == FillMethod.Radial360 && !image.IsFullyFilled:
                DrawRadial(image, tex, src, tint);
                break;
            case ImageType.Filled:
            {
                image.GetLinearFill(out var drawn, out var uv);
                if (drawn.Width <= 0f || drawn.Height <= 0f) return;
                if (sprite != null && sprite.HasBorder)
                {
                    // A sliced sprite filled along a line keeps its rounded ends: the slices are
                    // laid over the filled part.
                    DrawSliced(image, sprite, tex, src, tint, drawn);
                    return;
                }
                var part = new Rectangle(
                    src.X + uv.X * src.Width,
                    src.Y + (1f - uv.Y - uv.Height) * src.Height,
                    uv.Width * src.Width,
                    uv.Height * src.Height);
                DrawTexturePro(tex, part, Down(drawn), Vector2.Zero, 0f, tint);
                break;
            }
            default:
            {
                var r = image.GetDrawRect();
                if (r.Width <= 0f || r.Height <= 0f) return;
                DrawTexturePro(tex, src, Down(r), Vector2.Zero, 0f, tint);
                break;
            }
        }
    }

    private static void DrawSliced(UiImage image, Sprite sprite, Texture2D tex, Rectangle src, RColor tint, Rect r)
    {
        if (r.Width <= 0f || r.Height <= 0f) return;
        var d = Down(r);
        // DrawTextureNPatch keeps the borders at their pixel size; scale the space so one sprite
        // pixel covers BorderScale canvas units.
        float k = image.BorderScale;
        if (k <= 0f) return;
        var b = sprite.Border;
        var info = new NPatchInfo
        {
            Source = src,
            Left = (int)b.X,
            Bottom = (int)b.Y,
            Right = (int)b.Z,
            Top = (int)b.W,
            Layout = NPatchLayout.NinePatch,
        };
        Rlgl.PushMatrix();
        Rlgl.Translatef(d.X, d.Y, 0f);
        Rlgl.Scalef(k, k, 1f);
        DrawTextureNPatch(tex, info, new Rectangle(0f, 0f, d.Width / k, d.Height / k), Vector2.Zero, 0f, tint);
        Rlgl.PopMatrix();
    }

    private static void DrawRadial(UiImage image, Texture2D tex, Rectangle src, RColor tint)
    {
        Span<Vector2> pts = stackalloc Vector2[UiImage.MaxRadialPoints];
        int n = image.GetRadialFill(pts);
        if (n < 3) return;
        var dr = image.GetDrawRect();
        if (dr.Width <= 0f || dr.Height <= 0f) return;
        float tw = MathF.Max(1f, tex.Width), th = MathF.Max(1f, tex.Height);

        // Each fan triangle goes out as a quad with its last corner repeated, the way Raylib draws
        // its own textured triangles, so it batches with the sprites around it.
        Rlgl.CheckRenderBatchLimit(4 * (n - 2));
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (int i = 1; i < n - 1; i++)
        {
            Vertex(pts[0]);
            Vertex(pts[i + 1]);
            Vertex(pts[i]);
            Vertex(pts[i]);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);

        void Vertex(Vector2 p)
        {
            float u = (p.X - dr.X) / dr.Width;
            float v = 1f - (p.Y - dr.Y) / dr.Height;
            Rlgl.TexCoord2f((src.X + u * src.Width) / tw, (src.Y + v * src.Height) / th);
            Rlgl.Vertex2f(p.X, -p.Y);
        }
    }

    private void DrawText(Text text, Engine.Color color, float groupAlpha)
    {
        var glyphs = text.GlyphList;
        float size = text.ResolvedFontSize;
        if (size <= 0f) return;
        var rect = text.RectTransform.LocalRect;
        var origin = new Vector2(rect.X, -rect.YMax);

        if (glyphs.Count > 0)
        {
            if (text.ShadowOffset != Vector2.Zero)
            {
                var sc = text.ShadowColor;
                var shadow = ToRaylib(sc.WithAlpha(sc.A * color.A));
                DrawGlyphs(glyphs, origin + new Vector2(text.ShadowOffset.X, -text.ShadowOffset.Y), size, shadow, null, color);
            }
            if (text.OutlineWidth > 0f)
            {
                var oc = text.OutlineColor;
                var outline = ToRaylib(oc.WithAlpha(oc.A * color.A));
                float w = text.OutlineWidth;
                const float diag = 0.7071f;
                DrawGlyphs(glyphs, origin + new Vector2(-w, 0f), size, outline, null, color);
                DrawGlyphs(glyphs, origin + new Vector2(w, 0f), size, outline, null, color);
                DrawGlyphs(glyphs, origin + new Vector2(0f, -w), size, outline, null, color);
                DrawGlyphs(glyphs, origin + new Vector2(0f, w), size, outline, null, color);
                DrawGlyphs(glyphs, origin + new Vector2(-w, -w) * diag, size, outline, null, color);
                DrawGlyphs(glyphs, origin + new Vector2(w, -w) * diag, size, outline, null, color);
                DrawGlyphs(glyphs, origin + new Vector2(-w, w) * diag, size, outline, null, color);
                DrawGlyphs(glyphs, origin + new Vector2(w, w) * diag, size, outline, null, color);
            }
            DrawGlyphs(glyphs, origin, size, default, text, color);
        }

        if (text.CaretVisible)
        {
            var caret = text.CaretPosition;
            float w = MathF.Max(size * 0.07f, 2f);
            DrawRectangleRec(new Rectangle(origin.X + caret.X, origin.Y + caret.Y + size * 0.08f, w, size * 0.84f), ToRaylib(color));
        }
    }

    /// <summary>Draws the glyphs at an offset: in one colour, or with each run's colour when <paramref name="runs"/> is given.</summary>
    private void DrawGlyphs(List<TextGlyph> glyphs, Vector2 origin, float size, RColor single, Text? runs, Engine.Color baseColor)
    {
        int lastRun = -1;
        RColor runColor = single;
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.Codepoint == ' ' || g.Codepoint == 0x3000) continue;
            if (runs != null && g.Run != lastRun)
            {
                lastRun = g.Run;
                runColor = ToRaylib(runs.RunColor(g.Run, baseColor));
            }
            var pos = new Vector2(origin.X + g.X, origin.Y + g.Y);
            if (g.Bold && !fonts.HasBold)
            {
                DrawTextCodepoint(fonts.Regular, g.Codepoint, pos, size, runColor);
                DrawTextCodepoint(fonts.Regular, g.Codepoint, pos + new Vector2(size * 0.035f, 0f), size, runColor);
            }
            else DrawTextCodepoint(g.Bold ? fonts.Bold : fonts.Regular, g.Codepoint, pos, size, runColor);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (!initialized) return;
        if (ReferenceEquals(FontMetrics.Current, fonts)) FontMetrics.Current = new ApproximateFontMetrics();
        if (!IsWindowReady()) return;
        textures.Dispose();
        fonts.Dispose();
        if (white.Id != 0) UnloadTexture(white);
        white = default;
    }
}
