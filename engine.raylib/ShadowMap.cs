/*
 * Builds an offscreen framebuffer through Rlgl, so the window and its GL context must exist before
 * the constructor runs. Failure doesn't throw: callers have to read Valid, which the constructor
 * settles, before drawing into Target or sampling DepthTextureId. Dispose frees the GPU objects
 * and needs the same context still alive.
 */
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>A square depth texture the scene is drawn into from the light, for the lit shader to compare against.</summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private RenderTexture2D target;

    public int Size { get; }
    public bool Valid { get; }
    public RenderTexture2D Target => target;
    public uint DepthTextureId => target.Depth.Id;

    public ShadowMap(int size)
    {
        Size = size;
        target.Id = Rlgl.LoadFramebuffer();
        if (target.Id == 0) return;
        Rlgl.EnableFramebuffer(target.Id);
        target.Texture.Width = size;
        target.Texture.Height = size;
        // The false asks for a texture instead of a renderbuffer, because a shader can't sample a
        // renderbuffer.
        target.Depth.Id = Rlgl.LoadTextureDepth(size, size, false);
        target.Depth.Width = size;
        target.Depth.Height = size;
        target.Depth.Mipmaps = 1;
        target.Depth.Format = (PixelFormat)19;
        Rlgl.FramebufferAttach(target.Id, target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Valid = Rlgl.FramebufferComplete(target.Id);
        if (!Valid)
        {
            // drivers without depth-only framebuffers get a colour attachment too
            target.Texture.Id = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
            target.Texture.Mipmaps = 1;
            target.Texture.Format = PixelFormat.UncompressedR8G8B8A8;
            Rlgl.FramebufferAttach(target.Id, target.Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            Valid = Rlgl.FramebufferComplete(target.Id);
        }
        // Binds the default framebuffer again on both outcomes, so later drawing reaches the
        // window.
        Rlgl.DisableFramebuffer();
        if (!Valid) Log.Warning("Shadow map framebuffer is incomplete; shadows are off.");
    }

    public void Dispose()
    {
        if (target.Id == 0) return;
        if (target.Texture.Id != 0) Rlgl.UnloadTexture(target.Texture.Id);
        if (target.Depth.Id != 0) Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
        // Zeroed ids make a second Dispose stop at the first check.
        target = default;
    }
}
