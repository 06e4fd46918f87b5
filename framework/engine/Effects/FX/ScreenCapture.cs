using System.Drawing;
using Orlune.Pellar.Utils;
using Pellar.Rendering;

namespace Orlune.Pellar.FX;

/// <summary>
/// Takes a picture of what the screen's cameras see into a texture of the screen's size. The cameras draw at the
/// start of the next frame built, so the picture is there by the time the frame that asked for it is shown.
/// </summary>
public static class ScreenCapture
{
    // What the cameras leave undrawn: the kept picture has no alpha of its own, so that shows black.
    private static readonly PremultipliedColor Discarded = PremultipliedColor.FromStraight(0f, 0f, 0f);

    /// <summary>
    /// Captures the screen into <paramref name="texture"/>, replacing it (and releasing the old one) with a new
    /// texture of the screen's size when it is missing or of another size.
    /// </summary>
    public static void MakeScreenShot(ref Texture? texture, params Camera[] skip) =>
        texture = MakeScreenShot(texture, skip);

    /// <summary>The same capture, giving back the texture that holds it: the one given or the one that replaced it.</summary>
    public static Texture MakeScreenShot(Texture? texture, params Camera[] skip)
    {
        var graphics = RenderSystem.For(global::Pellar.Frames.Frame.Loop);
        var size = GfxUtils.ScreenSize;
        var width = Math.Max(1, size.Width);
        var height = Math.Max(1, size.Height);
        if (texture is null || texture.Width != width || texture.Height != height)
        {
            if (texture is not null && graphics.Textures.TryGet(texture.Handle) == texture)
                graphics.Textures.Release(texture.Handle);
            texture = graphics.Textures.AddTarget($"screen shot {width}x{height}", width, height, depth: false);
        }
        var pipeline = graphics.Pipeline;
        var drawn = pipeline.Temporaries.Get(width, height);
        RenderCameras(drawn, skip);
        pipeline.AddOnce(RenderStep.Blit(drawn, texture.Handle, viewport: new Rectangle(0, 0, width, height)));
        return texture;
    }

    /// <summary>
    /// Has every enabled camera that draws to the screen, other than those in <paramref name="skip"/>, draw into
    /// <paramref name="renderTexture"/> once, over what it held cleared away. The camera of highest depth draws
    /// first and the lowest last, over the others.
    /// </summary>
    public static void RenderCameras(TextureHandle renderTexture, params Camera[] skip)
    {
        var pipeline = RenderSystem.For(global::Pellar.Frames.Frame.Loop).Pipeline;
        pipeline.AddOnce(RenderStep.Clear(renderTexture, Discarded));
        var cameras = pipeline
            .Cameras.Where(camera =>
                camera.Enabled
                && camera.Kind == CameraKind.Base
                && camera.TargetTexture is null
                && Array.IndexOf(skip, camera) < 0
            )
            .OrderByDescending(camera => camera.Depth)
            .ToList();
        foreach (var camera in cameras)
            pipeline.DrawOnce(camera, renderTexture);
    }
}
