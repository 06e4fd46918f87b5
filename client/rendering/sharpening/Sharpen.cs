using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.Sharpening;

/// <summary>Sharpens the camera's picture against a blurred mip level of a copy of it.</summary>
public sealed class Sharpen : PassFeature<SharpenSettings>
{
    protected override GameRenderPass MakePass(SharpenSettings settings) =>
        new SharpenPass(settings, Renderer.Shaders, Renderer.Textures) { RenderPassEvent = settings.RenderPassEvent };
}
