using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Raylib.Ui;

/// <summary>
/// The GPU copies of the textures UI sprites use: uploaded on first use (with mipmaps, smooth,
/// clamped at the edges), uploaded again when the texture's version changes, and released
/// after a while unused.
/// </summary>
internal sealed class UiTextureCache : IDisposable
{
    private const int EvictAfterFrames = 600;

    private readonly Dictionary<EngineTexture, GpuTexture> entries = new(ReferenceEqualityComparer.Instance);
    private int frame;

    public int Count => entries.Count;

    public Texture2D Get(EngineTexture texture)
    {
        if (!entries.TryGetValue(texture, out var e))
        {
            e = new GpuTexture();
            entries[texture] = e;
        }
        e.LastUsedFrame = frame;
        e.Sync(texture, clampEdges: true);
        return e.Native;
    }

    /// <summary>Advances the frame counter and now and then releases textures not drawn for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        foreach (var pair in entries)
        {
            if (frame - pair.Value.LastUsedFrame < EvictAfterFrames) continue;
            pair.Value.Dispose();
            entries.Remove(pair.Key);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) e.Dispose();
        entries.Clear();
    }
}
