using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.CharacterReflection;

/// <summary>Draws the heroes mirrored in the floor into a buffer that reflecting floors show.</summary>
public sealed class Reflection : PassFeature<ReflectionSettings>
{
    protected override GameRenderPass MakePass(ReflectionSettings settings) =>
        new ReflectionPass(settings, Renderer.Shaders, Renderer.Textures, Renderer.World, Renderer.FloorPictures)
        {
            RenderPassEvent = settings.RenderPassEvent,
        };
}
