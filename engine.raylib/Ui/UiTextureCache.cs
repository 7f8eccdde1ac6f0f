using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Raylib.Ui;

/// <summary>
/// The GPU copies of the textures UI sprites use: uploaded on first use (with mipmaps, smooth,
/// clamped at the edges), uploaded again when the texture's version changes, and released
/// after a while unused.
/// </summary>
internal sealed unsafe class UiTextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private sealed class Entry
    {
        public Texture2D Native;
        public int Version = int.MinValue;
        public int LastUsed;
    }

    private readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private int frame;

    public int Count => entries.Count;

    public Texture2D Get(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new Entry();
            entries[texture] = e;
        }
        e.LastUsed = frame;
        if (e.Version != texture.Version || e.Native.Id == 0) Upload(texture, e);
        return e.Native;
    }

    /// <summary>Advances the frame counter and now and then releases textures not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        foreach (var pair in entries)
        {
            if (frame - pair.Value.LastUsed < EvictAfterFrames) continue;
            if (pair.Value.Native.Id != 0) UnloadTexture(pair.Value.Native);
            entries.Remove(pair.Key);
        }
    }

    private static void Upload(EngineTexture texture, Entry e)
    {
        e.Version = texture.Version;
        if (e.Native.Id != 0 && (e.Native.Width != texture.Width || e.Native.Height != texture.Height))
        {
            UnloadTexture(e.Native);
            e.Native = default;
        }
        fixed (byte* pixels = texture.Pixels)
        {
            if (e.Native.Id == 0)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                e.Native = LoadTextureFromImage(image);
            }
            else UpdateTexture(e.Native, pixels);
        }
        GenTextureMipmaps(ref e.Native);
        SetTextureFilter(e.Native, TextureFilter.Trilinear);
        SetTextureWrap(e.Native, TextureWrap.Clamp);
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
            if (e.Native.Id != 0) UnloadTexture(e.Native);
        entries.Clear();
    }
}
