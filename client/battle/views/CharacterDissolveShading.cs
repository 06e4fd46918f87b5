using System.Runtime.CompilerServices;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Rendering.Effects;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// How a fallen hero leaves the arena: a short warm tint, then its picture burns away under a noise with a glowing
/// rim. Heroes are drawn with the plain shader; only a dissolving one is drawn with the dissolve shader, so the
/// battle's usual frames draw as before.
/// </summary>
public static class CharacterDissolveShading
{
    public const string ShaderName = "character-dissolve";

    public const float TintSeconds = 0.2f;
    public const float DissolveSeconds = 0.9f;

    /// <summary>Noise cells per world unit: a hero is about two units tall.</summary>
    public const float NoiseScale = 6f;

    public const float RimWidth = 0.12f;

    public static readonly Color TintBefore = new(1f, 0.9f, 0.78f);
    public static readonly Color RimAtCut = new(1f, 0.62f, 0.2f, 1f);
    public static readonly Color RimInside = new(1f, 0.93f, 0.6f, 0.8f);

    private static readonly ConditionalWeakTable<ShaderLibrary, Material> Materials = [];

    /// <summary>The dissolve material, one per shader library.</summary>
    public static Material For(ShaderLibrary shaders) =>
        Materials.GetValue(shaders, library => new Material(library.Get(ShaderName), "character dissolve"));

    /// <summary>Gives a hero's block the dissolve's timings and colours.</summary>
    public static void SetUp(CharacterPropertyBlock block)
    {
        block.ColorTintBeforeDissolve = TintBefore;
        block.TimePlayTintBeforeDissolve = TintSeconds;
        block.TimePlayDissolve = DissolveSeconds;
        block.SizeTextureDissolve = NoiseScale;
        block.EdgeSizeMidDissolve = RimWidth;
        block.EdgeColorStartDissolve = RimAtCut;
        block.EdgeColorEndDissolve = RimInside;
    }

    /// <summary>Makes sure the block draws its hero with the dissolve material once a dissolve starts.</summary>
    public static void Prepare(CharacterPropertyBlock block, SceneObject owner)
    {
        if (block.DissolveMaterial is null && owner.Scene is { } scene)
            block.DissolveMaterial = For(RenderSystem.For(scene.Manager.Loop).Shaders);
    }
}
