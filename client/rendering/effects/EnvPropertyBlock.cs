/*
 * Copies the look set on a scene object's properties into the shader overrides of that object's
 * renderer. OnCreated starts from the overrides the renderer already has, adds the fixed values
 * through SetUp and the blend colours and alpha through UpdateAnimated, then hands the block over.
 * OnUpdate repeats the read and the write with the same block, but refreshes only the blend
 * colours and alpha, and only while UpdateColorProperty is set. Renderer therefore has to be set,
 * by FindLinks or directly, before OnCreated runs, as SetUp is called nowhere else.
 */
using System.Numerics;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Quellmark.Client.Rendering.Effects;

/// <summary>
/// Feeds one environment piece's renderer the values of the environment shaders: textures, reflection settings, the
/// colour of received shadows, levels, light influence, blend colours, alpha and a gradient ramp. Values are laid
/// over the renderer's current overrides, so that others' values survive.
/// </summary>
public sealed class EnvPropertyBlock : SceneComponent
{
    public static readonly int ReflectColorTex = ShaderProperty.Id("_ReflectColorTex");
    public static readonly int MaskReflectionTex = ShaderProperty.Id("_ReflectMaskTex");
    public static readonly int Slot1TexId = ShaderProperty.Id("_1Slot_Tex");
    public static readonly int Slot2TexId = ShaderProperty.Id("_2Slot_Tex");
    public static readonly int CharacterReflectionSettings = ShaderProperty.Id("_CharacterReflectionSettings");
    public static readonly int ReceiveShadowColor = ShaderProperty.Id("_ReceiveShadowColor");
    public static readonly int Levels = ShaderProperty.Id("_Levels");
    public static readonly int LightAffectPower = ShaderProperty.Id("_LightAffectPower");
    public static readonly int ReflectMaskOpacity = ShaderProperty.Id("_ReflectMaskOpacity");
    public static readonly int ColorMixAlpha = ShaderProperty.Id("_ColorMixAlpha");
    public static readonly int ColorMixAdd = ShaderProperty.Id("_ColorMixAdd");
    public static readonly int ColorMixMultiply = ShaderProperty.Id("_ColorMixMultiply");
    public static readonly int ColorMixColor = ShaderProperty.Id("_ColorMixColor");
    public static readonly int Alpha = ShaderProperty.Id("_Alpha");

    private static readonly Color Unblended = new(1f, 1f, 1f, 0f);

    /// <summary>
    /// Null until OnCreated or OnUpdate first finds a renderer; later frames reuse the same block.
    /// </summary>
    private PropertyBlock? _propertyBlock;

    public TextureHandle? MainTex { get; set; }

    public Color ReceiveShadowColorValue { get; set; }

    public float LightAffectPowerValue { get; set; } = 1f;

    public TextureHandle? Slot1BlendTex { get; set; }

    public TextureHandle? Slot2BlendTex { get; set; }

    public TextureHandle? ColorReflectionTex { get; set; }

    public TextureHandle? MaskReflectionTexValue { get; set; }

    public float ReflectMaskOpacityValue { get; set; } = 1f;

    public float CharacterReflectionMipmap { get; set; }

    public float CharacterReflectionDisplacePower { get; set; } = 1f;

    public float CharacterReflectionOpacity { get; set; } = 1f;

    /// <summary>
    /// The four levels go to the shader as they stand, not divided by 255, so the defaults arrive
    /// as (255, 0, 255, 0).
    /// </summary>
    public float LevelsInHigh { get; set; } = 255f;

    public float LevelsInLow { get; set; }

    public float LevelsOutHigh { get; set; } = 255f;

    public float LevelsOutLow { get; set; }

    /// <summary>Whether the blend colours and alpha are written every frame, not only when the piece is created.</summary>
    public bool UpdateColorProperty { get; set; }

    /// <summary>
    /// A new value set after creation reaches the renderer only in a frame where
    /// UpdateColorProperty is true; the same holds for the other blend colours and EnvAlpha.
    /// </summary>
    public Color AlphaBlendColor { get; set; } = Unblended;

    public Color AdditiveBlendColor { get; set; } = Unblended;

    public Color MultiplyBlendColor { get; set; } = Unblended;

    public Color ColorBlendColor { get; set; } = Unblended;

    public float EnvAlpha { get; set; } = 1f;

    /// <summary>
    /// Read once, at creation: switching it on or replacing GradientRamp later doesn't change the
    /// ramp already written.
    /// </summary>
    public bool UseGradientRamp { get; set; }

    public Gradient? GradientRamp { get; set; }

    /// <summary>The renderer whose overrides this block writes; <see cref="FindLinks"/> takes the object's own.</summary>
    public WorldRenderer? Renderer { get; set; }

    /// <summary>Takes the renderer on the same object.</summary>
    public void FindLinks() => Renderer = RendererLinks.Find(SceneObject);

    protected override void OnCreated()
    {
        if (Renderer is not { } renderer)
            return;
        _propertyBlock = new PropertyBlock();
        RendererLinks.Read(renderer, _propertyBlock);
        SetUp(_propertyBlock);
        UpdateAnimated(_propertyBlock);
        RendererLinks.Write(renderer, _propertyBlock);
    }

    protected override void OnUpdate()
    {
        if (Renderer is not { } renderer)
            return;
        // Covers a renderer that was assigned only after OnCreated had returned early.
        _propertyBlock ??= new PropertyBlock();
        // Has to come before UpdateAnimated, or values copied from the renderer could replace the
        // colours just written. Read copies nothing when the renderer already holds this very
        // block.
        RendererLinks.Read(renderer, _propertyBlock);
        if (UpdateColorProperty)
            UpdateAnimated(_propertyBlock);
        RendererLinks.Write(renderer, _propertyBlock);
    }

    private void SetUp(PropertyBlock block)
    {
        SetTexture(block, RenderingConst.MainTex, MainTex);
        SetTexture(block, ReflectColorTex, ColorReflectionTex);
        SetTexture(block, MaskReflectionTex, MaskReflectionTexValue);
        SetTexture(block, Slot1TexId, Slot1BlendTex);
        SetTexture(block, Slot2TexId, Slot2BlendTex);
        // A set flag with a null gradient is harmless: ToShaderVector returns an empty list and
        // Write then sets no element. A real gradient fills 129 elements.
        if (UseGradientRamp)
            ShaderGradient.Write(block, ShaderGradient.ToShaderVector(GradientRamp));
        // Packs three settings into one vector in the order mipmap, displace power, opacity, with
        // the last component always 0; the defaults give (0, 1, 1, 0).
        block.SetVector(
            CharacterReflectionSettings,
            new Vector4(CharacterReflectionMipmap, CharacterReflectionDisplacePower, CharacterReflectionOpacity, 0f)
        );
        block.SetColor(ReceiveShadowColor, ShaderGradient.ToVector(ReceiveShadowColorValue));
        block.SetVector(Levels, new Vector4(LevelsInHigh, LevelsInLow, LevelsOutHigh, LevelsOutLow));
        block.SetFloat(LightAffectPower, LightAffectPowerValue);
        block.SetFloat(ReflectMaskOpacity, ReflectMaskOpacityValue);
    }

    private void UpdateAnimated(PropertyBlock block)
    {
        block.SetColor(ColorMixAlpha, ShaderGradient.ToVector(AlphaBlendColor));
        block.SetColor(ColorMixAdd, ShaderGradient.ToVector(AdditiveBlendColor));
        block.SetColor(ColorMixMultiply, ShaderGradient.ToVector(MultiplyBlendColor));
        block.SetColor(ColorMixColor, ShaderGradient.ToVector(ColorBlendColor));
        block.SetFloat(Alpha, EnvAlpha);
    }

    /// <summary>
    /// A null texture is skipped rather than written, so a texture that Read took over from the
    /// renderer under the same id stays in force.
    /// </summary>
    private static void SetTexture(PropertyBlock block, int id, TextureHandle? texture)
    {
        if (texture is { } assigned)
            block.SetTexture(id, assigned);
    }
}
