using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.Aberration;

/// <summary>Shifts the camera picture's colour channels apart, for the jolt of a heavy blow or an ultimate.</summary>
public sealed class ChromaticAberration : PassFeature<ChromaticAberrationSettings>
{
    protected override GameRenderPass MakePass(ChromaticAberrationSettings settings) =>
        new ChromaticAberrationPass(settings, Renderer.Shaders, Renderer.Textures)
        {
            RenderPassEvent = settings.RenderPassEvent,
        };
}
