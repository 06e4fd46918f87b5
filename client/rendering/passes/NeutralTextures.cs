using System.Runtime.CompilerServices;
using Pellar.Rendering;

namespace Quellmark.Client.Rendering.Passes;

/// <summary>
/// One transparent texel per texture store, published in place of a pass's picture while the pass does not draw,
/// so that floors and planes reading it show nothing rather than a stale picture or whatever a sampler last held.
/// </summary>
public static class NeutralTextures
{
    private static readonly ConditionalWeakTable<TextureStore, Texture> Clear = [];

    /// <summary>The globals that surfaces of the arena read from the passes.</summary>
    public static readonly int[] PassPictures =
    [
        ShaderProperty.Id("_ShadowTex2D"),
        ShaderProperty.Id("_CharacterReflectionBuffer"),
        ShaderProperty.Id("_BackgroundBlurTex"),
        ShaderProperty.Id("_DistortionTexture"),
    ];

    public static TextureHandle Transparent(TextureStore textures) =>
        Clear.GetValue(textures, store => store.AddBlank("transparent", 1, 1, TextureFilter.Point)).Handle;

    /// <summary>Publishes the transparent texel for every pass picture not yet published.</summary>
    public static void PublishMissing(TextureStore textures)
    {
        foreach (var id in PassPictures)
            if (!ShaderGlobals.Values.Has(id) || textures.TryGet(ShaderGlobals.Values.GetTexture(id)) is null)
                ShaderGlobals.Values.SetTexture(id, Transparent(textures));
    }
}
