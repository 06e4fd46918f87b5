using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.ColorLookup;

/// <summary>Grades the camera's picture through a colour lookup texture.</summary>
public sealed class ColorLut : PassFeature<ColorLutSettings>
{
    protected override GameRenderPass MakePass(ColorLutSettings settings) =>
        new ColorLutPass(settings, Renderer.Shaders, Renderer.Textures) { RenderPassEvent = settings.RenderPassEvent };
}
