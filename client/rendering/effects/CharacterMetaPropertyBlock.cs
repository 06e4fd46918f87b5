using System.Numerics;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;

namespace Quellmark.Client.Rendering.Effects;

/// <summary>
/// The look of one lobby hero drawn by the character shader: its bounding box for the dithered fade, alpha, tint and
/// blend colour, set at once and laid over the skeleton renderer's overrides. The hero's attached effects take its tint.
/// </summary>
public sealed class CharacterMetaPropertyBlock : SceneComponent
{
    public static readonly int BoundingBox = ShaderProperty.Id("_BoundingBox");
    public static readonly int Alpha = ShaderProperty.Id("_Alpha");
    public static readonly int ColorTint = ShaderProperty.Id("_ColorTint");
    public static readonly int ColorMixAlpha = ShaderProperty.Id("_ColorMixAlpha");
    public static readonly int DitheringTex = ShaderProperty.Id("_DitheringTex");

    // The box of a hero whose pictures give none: about the size of a standing figure, feet at the origin.
    private static readonly Vector4 FallbackBox = new(-20f, 20f, 0f, 35f);

    public SkeletonRenderer? Renderer { get; set; }

    /// <summary>The dithered texture the shader fades the hero with.</summary>
    public TextureHandle DitheringTexture { get; set; }

    public bool OverrideBoundingBox { get; set; }

    /// <summary>The box to use instead of the pictures' one, as (minimum x, maximum x, minimum y, maximum y).</summary>
    public Vector4 OverrideBoundingBoxVec { get; set; }

    public VfxPropertyBlock[] VfxForTint { get; set; } = [];

    /// <summary>The overrides this block writes, made on first use.</summary>
    public PropertyBlock PropertyBlock => field ??= new PropertyBlock();

    /// <summary>Sets the bounding box and the fade texture anew, as after the hero's pose changed its bounds.</summary>
    public void InitProperty()
    {
        SetUpBoundingBox();
        Write(block => block.SetTexture(DitheringTex, DitheringTexture));
    }

    public void SetAlpha(float alpha) => Write(block => block.SetFloat(Alpha, alpha));

    public void SetColorTint(Color color) => Write(block => block.SetColor(ColorTint, ShaderGradient.ToVector(color)));

    public void SetColorMixAlpha(Color color) =>
        Write(block => block.SetColor(ColorMixAlpha, ShaderGradient.ToVector(color)));

    /// <summary>Gives every listed effect the context tint colour; their alpha stays as it is.</summary>
    public void SetVfxTintColor(Color color)
    {
        foreach (var vfx in VfxForTint)
            vfx.SetTintColor(color);
    }

    public void SetVfxTintAlpha(float alpha)
    {
        foreach (var vfx in VfxForTint)
            vfx.SetTintAlpha(alpha);
    }

    protected override void OnEnabled() => InitProperty();

    private void SetUpBoundingBox()
    {
        Vector4 box;
        if (OverrideBoundingBox)
            box = OverrideBoundingBoxVec;
        else
        {
            var bounds = Renderer is { } renderer ? SkeletonBounds.Local(renderer) : default;
            box = new Vector4(bounds.Min.X, bounds.Max.X, bounds.Min.Y, bounds.Max.Y);
        }
        if (box == Vector4.Zero)
            box = FallbackBox;
        Write(block => block.SetVector(BoundingBox, new Vector4(box.X, box.Z, box.Y, box.W)));
    }

    private void Write(Action<PropertyBlock> set)
    {
        if (Renderer is not { } renderer)
            return;
        var block = PropertyBlock;
        RendererLinks.Read(renderer, block);
        set(block);
        RendererLinks.Write(renderer, block);
    }
}
