using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.DistortionCopy;

/// <summary>Copies the picture so far for the effects that bend what lies behind them.</summary>
public sealed class Distortion : PassFeature<DistortionSettings>
{
    protected override GameRenderPass MakePass(DistortionSettings settings) =>
        new DistortionPass(settings, Renderer.Shaders, Renderer.Textures)
        {
            RenderPassEvent = settings.RenderPassEvent,
        };
}
