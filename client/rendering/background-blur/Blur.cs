using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.BackgroundBlur;

/// <summary>Keeps a blurred copy of the picture so far, which the battle's blur plane shows behind the heroes.</summary>
public sealed class Blur : PassFeature<BlurSettings>
{
    protected override GameRenderPass MakePass(BlurSettings settings) =>
        new BlurPass(settings, Renderer.Shaders, Renderer.Textures) { RenderPassEvent = settings.RenderPassEvent };
}
