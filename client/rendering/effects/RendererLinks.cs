using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;

namespace Quellmark.Client.Rendering.Effects;

/// <summary>Finds the world renderer that a scene object draws with, whichever renderer component it carries.</summary>
public static class RendererLinks
{
    /// <summary>The renderer of the first renderer component on <paramref name="owner"/>, or null.</summary>
    public static WorldRenderer? Find(SceneObject owner) =>
        (WorldRenderer?)owner.GetComponent<SpriteComponent>()?.Renderer
        ?? (WorldRenderer?)owner.GetComponent<MeshComponent>()?.Renderer
        ?? (WorldRenderer?)owner.GetComponent<TrailComponent>()?.Renderer
        ?? (WorldRenderer?)owner.GetComponent<LineComponent>()?.Renderer
        ?? (WorldRenderer?)owner.GetComponent<ParticleComponent>()?.Renderer
        ?? owner.GetComponent<SkeletonAnimation>()?.Renderer;

    /// <summary>Copies the renderer's current overrides into <paramref name="block"/>, so that others' values survive.</summary>
    public static void Read(WorldRenderer renderer, PropertyBlock block)
    {
        if (renderer.Properties is { } current && !ReferenceEquals(current, block))
            block.CopyFrom(current);
    }

    /// <summary>Hands <paramref name="block"/> to the renderer as its overrides.</summary>
    public static void Write(WorldRenderer renderer, PropertyBlock block) => renderer.Properties = block;
}
