using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.FilmNoise;

/// <summary>Lays animated film noise over the camera's picture.</summary>
public sealed class Noise : PassFeature<NoiseSettings>
{
    protected override GameRenderPass MakePass(NoiseSettings settings) =>
        new NoisePass(settings, Renderer.Shaders, Renderer.Textures) { RenderPassEvent = settings.RenderPassEvent };
}
