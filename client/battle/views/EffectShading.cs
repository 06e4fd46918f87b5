using System.Runtime.CompilerServices;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Rendering.Effects;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// Draws the battle's effects with the effect shader, which moves every effect toward the battle's fill colour
/// ("_VfxColorFill"): a skill's graph flashes its effects white or paints them in one colour for a beat, and the
/// resting fill (0, 0, 0, 0) draws them exactly as the default shader does. Each blending has a material of its own,
/// so a glow drawn additively stays additive.
/// </summary>
public static class EffectShading
{
    public const string ShaderName = "effect";

    private static readonly ConditionalWeakTable<ShaderLibrary, Material?[]> Materials = [];

    /// <summary>The effect material of <paramref name="blend"/>, one per shader library.</summary>
    public static Material For(ShaderLibrary shaders, BlendMode blend)
    {
        var materials = Materials.GetValue(shaders, _ => new Material?[Enum.GetValues<BlendMode>().Length]);
        lock (materials)
            return materials[(int)blend] ??= new Material(shaders.Get(ShaderName), "effect " + blend) { Blend = blend };
    }

    /// <summary>
    /// Gives every renderer of <paramref name="root"/> and its children, shown or not, that draws with the default
    /// shader the effect material of its blending; a renderer with a material of its own keeps it. An effect runs it
    /// at every play, so that parts copied for the play are shaded too; renderers shaded before are passed over.
    /// </summary>
    public static void Apply(SceneObject root, ShaderLibrary shaders)
    {
        if (RendererLinks.Find(root) is { Material: null } renderer)
            renderer.Material = For(shaders, renderer.Blend);
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
            Apply(children[i], shaders);
    }
}
