using Pellar.Rendering;
using Raylib_cs;

namespace Pellar.Raylib;

/// <summary>The GPU copy of a texture: its GL name, the version it was uploaded at and, for a target, its framebuffer.</summary>
internal sealed unsafe class GlTexture(uint id, int version, uint framebuffer) : IDisposable
{
    public uint Id { get; } = id;

    public int Version { get; } = version;

    public uint Framebuffer { get; } = framebuffer;

    public static GlTexture Upload(Texture texture)
    {
        uint id;
        if (texture.Pixels is { } pixels)
            id = Rlgl.LoadTexture(
                (void*)pixels.GetPixels(),
                texture.Width,
                texture.Height,
                PixelFormat.UncompressedR8G8B8A8,
                1
            );
        else
            id = Rlgl.LoadTexture(null, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
        var filter = texture.Filter == TextureFilter.Point ? GlConstants.Nearest : GlConstants.Linear;
        Rlgl.TextureParameters(id, GlConstants.TextureMinFilter, filter);
        Rlgl.TextureParameters(id, GlConstants.TextureMagFilter, filter);
        Rlgl.TextureParameters(id, GlConstants.TextureWrapS, GlConstants.ClampToEdge);
        Rlgl.TextureParameters(id, GlConstants.TextureWrapT, GlConstants.ClampToEdge);
        if (!texture.IsRenderTarget)
            return new GlTexture(id, texture.Version, 0);
        var framebuffer = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(texture.Width, texture.Height, true);
        Rlgl.FramebufferAttach(
            framebuffer,
            id,
            FramebufferAttachType.ColorChannel0,
            FramebufferAttachTextureType.Texture2D,
            0
        );
        Rlgl.FramebufferAttach(
            framebuffer,
            depth,
            FramebufferAttachType.Depth,
            FramebufferAttachTextureType.Renderbuffer,
            0
        );
        if (!Rlgl.FramebufferComplete(framebuffer))
            throw new InvalidOperationException($"the GPU refuses {texture} as a render target");
        return new GlTexture(id, texture.Version, framebuffer);
    }

    public void Dispose()
    {
        // Unloading the framebuffer frees its attached depth buffer too.
        if (Framebuffer != 0)
            Rlgl.UnloadFramebuffer(Framebuffer);
        Rlgl.UnloadTexture(Id);
    }
}
