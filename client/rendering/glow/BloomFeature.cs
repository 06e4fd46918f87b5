using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.Glow;

/// <summary>Makes the bright parts of the camera's picture glow.</summary>
public sealed class BloomFeature : PassFeature<BloomSettings>
{
    protected override GameRenderPass MakePass(BloomSettings settings) =>
        new BloomPass(settings, Renderer.Shaders, Renderer.Textures, Renderer.ScreenWidth)
        {
            RenderPassEvent = settings.RenderPassEvent,
        };
}
