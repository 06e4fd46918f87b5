using System.Numerics;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;

namespace Quellmark.Client.Rendering.Characters;

/// <summary>
/// The look of a lobby figure's skeleton renderer: fade, tint and the mixed-in overlay colour, written straight into
/// the renderer's own values so that other writers' values on the same renderer stay.
/// </summary>
public sealed class CharacterMetaPropertyBlock : SceneComponent
{
    public static readonly int BoundingBox = ShaderProperty.Id("_BoundingBox");
    public static readonly int Alpha = ShaderProperty.Id("_Alpha");
    public static readonly int ColorTint = ShaderProperty.Id("_ColorTint");
    public static readonly int ColorMixAlpha = ShaderProperty.Id("_ColorMixAlpha");
    public static readonly int DitheringTex = ShaderProperty.Id("_DitheringTex");

    /// <summary>The box used when neither the template nor the renderer gives one.</summary>
    private static readonly Vector4 FallbackBox = new(-20f, 20f, 0f, 35f);

    private SkeletonAnimation? _renderer;
    private TextureHandle? _ditheringTex;
    private bool _overrideBoundingBox;
    private Vector4 _overrideBoundingBoxVec;
    private PropertyBlock? _propertyBlock;

    /// <summary>The renderer's values, made on first use.</summary>
    public PropertyBlock PropertyBlock => _propertyBlock ??= new PropertyBlock();

    /// <summary>
    /// The template's parts: the skeleton it draws, the dithered fade texture and, optionally, a fixed box laid out
    /// as minimum x, maximum x, minimum y, maximum y.
    /// </summary>
    public void Wire(SkeletonAnimation renderer, TextureHandle? ditheringTex = null, Vector4? boundingBox = null)
    {
        _renderer = renderer;
        _ditheringTex = ditheringTex;
        _overrideBoundingBox = boundingBox is not null;
        _overrideBoundingBoxVec = boundingBox ?? default;
    }

    protected override void OnEnabled() => InitProperty();

    /// <summary>Writes the box the fade texture spans and the fade texture itself.</summary>
    public void InitProperty()
    {
        var box = _overrideBoundingBox ? _overrideBoundingBoxVec : RendererBox();
        if (box == Vector4.Zero)
            box = FallbackBox;
        Write(values => values.SetVector(BoundingBox, new Vector4(box.X, box.Z, box.Y, box.W)));
        if (_ditheringTex is { } texture)
            Write(values => values.SetTexture(DitheringTex, texture));
    }

    public void SetAlpha(float alpha) => Write(values => values.SetFloat(Alpha, alpha));

    public void SetColorTint(Color color) =>
        Write(values => values.SetColor(ColorTint, new Vector4(color.R, color.G, color.B, color.A)));

    public void SetColorMixAlpha(Color color) =>
        Write(values => values.SetColor(ColorMixAlpha, new Vector4(color.R, color.G, color.B, color.A)));

    /// <summary>The skeleton's extent in its object's space, laid out as minimum x, maximum x, minimum y, maximum y.</summary>
    private Vector4 RendererBox()
    {
        if (_renderer is null || !_renderer.SceneObject.TryGetBounds(out var bounds))
            return Vector4.Zero;
        var min = _renderer.Transform.InverseTransformPoint(bounds.Min);
        var max = _renderer.Transform.InverseTransformPoint(bounds.Max);
        return new Vector4(
            MathF.Min(min.X, max.X),
            MathF.Max(min.X, max.X),
            MathF.Min(min.Y, max.Y),
            MathF.Max(min.Y, max.Y)
        );
    }

    private void Write(Action<PropertyBlock> change)
    {
        var block = PropertyBlock;
        if (_renderer?.Renderer.Properties is { } current && !ReferenceEquals(current, block))
            block.CopyFrom(current);
        change(block);
        if (_renderer is not null)
            _renderer.Renderer.Properties = block;
    }
}
