using System.Numerics;
using Pellar.Particles;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Orlune.Pellar.Scene;

/// <summary>The world renderer on an object, whatever draws it, and the per-object material and texture transform.</summary>
internal static class Renderers
{
    public static WorldRenderer? Find(SceneObject obj)
    {
        foreach (var component in obj.Components)
        {
            WorldRenderer? renderer = component switch
            {
                MeshComponent mesh => mesh.Renderer,
                SpriteComponent sprite => sprite.Renderer,
                LineComponent line => line.Renderer,
                ParticleComponent particles => particles.Renderer,
                _ => null,
            };
            if (renderer != null)
                return renderer;
        }
        return null;
    }

    /// <summary>The object's renderer; a missing one is an error that names the object.</summary>
    public static WorldRenderer Required(SceneObject obj) =>
        Find(obj)
        ?? throw new InvalidOperationException(obj.GetFullPath() + ": required component not found: WorldRenderer");

    /// <summary>The renderer's own copy of its material, made on first use so that changes stay on this object.</summary>
    public static Material? OwnMaterial(WorldRenderer renderer)
    {
        if (renderer.Material is not { } shared)
            return null;
        if (!OwnCopies.TryGetValue(renderer, out var own))
        {
            own = shared.Copy(shared.Name + " (Instance)");
            OwnCopies.Add(renderer, own);
            renderer.Material = own;
        }
        return own;
    }

    /// <summary>A texture's scale in the material's "{name}_ST" vector (scale in x, y; offset in z, w).</summary>
    public static void SetTextureScale(Material material, string texture, Vector2 scale)
    {
        var st = material.GetVector(ShaderProperty.Id(texture + "_ST"), new Vector4(1f, 1f, 0f, 0f));
        material.SetVector(texture + "_ST", new Vector4(scale.X, scale.Y, st.Z, st.W));
    }

    public static void SetTextureOffset(Material material, string texture, Vector2 offset)
    {
        var st = material.GetVector(ShaderProperty.Id(texture + "_ST"), new Vector4(1f, 1f, 0f, 0f));
        material.SetVector(texture + "_ST", new Vector4(st.X, st.Y, offset.X, offset.Y));
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<WorldRenderer, Material> OwnCopies =
    [];
}
