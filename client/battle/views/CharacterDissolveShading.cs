using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Rendering.Effects;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// How a fallen hero leaves the arena: a short warm tint, then its picture burns away under a noise with a glowing
/// rim. Only a dissolving hero is drawn with the character shader's dissolve variant, so the battle's usual frames
/// pay nothing for it.
/// </summary>
public static class CharacterDissolveShading
{
    public const float TintSeconds = 0.2f;
    public const float DissolveSeconds = 0.9f;

    /// <summary>Noise cells per world unit: a hero is about two units tall.</summary>
    public const float NoiseScale = 6f;

    public const float RimWidth = 0.12f;

    public static readonly Color TintBefore = new(1f, 0.9f, 0.78f);
    public static readonly Color RimAtCut = new(1f, 0.62f, 0.2f, 1f);
    public static readonly Color RimInside = new(1f, 0.93f, 0.6f, 0.8f);

    /// <summary>The dissolve material, one per shader library.</summary>
    public static Material For(ShaderLibrary shaders) => CharacterMaterials.For(shaders).Dissolving;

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

    /// <summary>Makes sure the block draws its hero with the character shader, the dissolve's once a dissolve starts.</summary>
    public static void Prepare(CharacterPropertyBlock block, SceneObject owner)
    {
        if (block.Materials is null && owner.Scene is { } scene)
            block.Materials = CharacterMaterials.For(RenderSystem.For(scene.Manager.Loop).Shaders);
    }
}
