using Pellar.Rendering;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.CharacterShadow;

/// <summary>Draws the heroes' shadows, one per light source, into a shadow map laid over the arena floor.</summary>
public sealed class Shadow2D : PassFeature<Shadow2DSettings>
{
    // Right after the opaque geometry, so that the floor drawn later in the frame reads this frame's shadows.
    private const RenderPassEvent ShadowEvent = RenderPassEvent.AfterRenderingOpaques;

    protected override GameRenderPass MakePass(Shadow2DSettings settings) =>
        new Shadow2DRenderPass(settings, Renderer.Shaders, Renderer.Textures, Renderer.World, Renderer.FloorPictures)
        {
            RenderPassEvent = ShadowEvent,
        };
}
