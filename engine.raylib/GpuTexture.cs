/*
 * Keeps a GPU copy of an engine texture in step with its pixels. Sync compares version numbers and
 * uploads only on a change, reusing the GPU storage while the size holds. It has to run before
 * Native is read, and Dispose releases the texture.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Raylib;

/// <summary>One engine texture on the GPU, with mipmaps and repeat or clamp wrap; uploaded again when its version changes.</summary>
internal sealed unsafe class GpuTexture : IDisposable
{
    private Texture2D native;

    public int Version { get; private set; } = int.MinValue;
    public int LastUsedFrame { get; set; }
    public Texture2D Native => native;

    /// <param name="clampEdges">Clamp at the edges whatever the texture asks (UI sprites must not bleed).</param>
    public void Sync(EngineTexture texture, bool clampEdges = false)
    {
        // The id is tested as well as the version, so a texture that is not loaded yet, or was
        // disposed, is uploaded even if the versions match.
        if (texture.Version == Version && native.Id != 0) return;
        Version = texture.Version;
        if (native.Id != 0 && (native.Width != texture.Width || native.Height != texture.Height))
        {
            // UpdateTexture writes into storage of a fixed size, so a resize must drop the texture
            // and load a new one.
            UnloadTexture(native);
            native = default;
        }
        fixed (byte* pixels = texture.Pixels)
        {
            if (native.Id == 0)
            {
                var image = new Image
                {
                    Data = pixels,
                    Width = texture.Width,
                    Height = texture.Height,
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
                native = LoadTextureFromImage(image);
            }
            else
            {
                UpdateTexture(native, pixels);
            }
        }
        if (texture.Smooth)
        {
            // UpdateTexture replaces only the base level, so the smaller levels are rebuilt after
            // each upload.
            GenTextureMipmaps(ref native);
            SetTextureFilter(native, TextureFilter.Trilinear);
        }
        else SetTextureFilter(native, TextureFilter.Point);
        SetTextureWrap(native, texture.Repeat && !clampEdges ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public void Dispose()
    {
        if (native.Id != 0) UnloadTexture(native);
        native = default;
    }
}
