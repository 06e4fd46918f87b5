using System.Numerics;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Skeletons;
using Pellar.Tweens;
using Pellar.UI;

namespace Quellmark.Client.Rendering.Effects;

/// <summary>
/// The look of one battle hero or pet drawn by the character shader: fade, tint, colour fill, overlay, outline,
/// dissolve and ground shadow, animated with tweens and laid over the skeleton renderer's overrides, so that no
/// material is copied. The hero's attached effects fade and tint with it.
/// </summary>
public sealed class CharacterPropertyBlock : SceneComponent
{
    public static readonly int OffsetProjSettings = ShaderProperty.Id("_OffsetProjSettings");
    public static readonly int ShadowClipLevel = ShaderProperty.Id("_ShadowClipLevel");
    public static readonly int ShadowHide = ShaderProperty.Id("_ShadowHide");
    public static readonly int BoundingBox = ShaderProperty.Id("_BoundingBox");
    public static readonly int Alpha = ShaderProperty.Id("_Alpha");
    public static readonly int ColorTint = ShaderProperty.Id("_ColorTint");
    public static readonly int ColorFill = ShaderProperty.Id("_ColorFill");
    public static readonly int ColorFillInvisible = ShaderProperty.Id("_ColorFillInvisible");
    public static readonly int DissolveTex = ShaderProperty.Id("_DissolveTex");
    public static readonly int DissolveTexScale = ShaderProperty.Id("_DissolveTexScale");
    public static readonly int DissolveProgress = ShaderProperty.Id("_DissolveProgress");
    public static readonly int DissolveEdgeSizeStart = ShaderProperty.Id("_DissolveEdgeSizeStart");
    public static readonly int DissolveEdgeSizeMid = ShaderProperty.Id("_DissolveEdgeSizeMid");
    public static readonly int DissolveEdgeSizeEnd = ShaderProperty.Id("_DissolveEdgeSizeEnd");
    public static readonly int DissolveEdgeColorStart = ShaderProperty.Id("_DissolveEdgeColorStart");
    public static readonly int DissolveEdgeColorMid = ShaderProperty.Id("_DissolveEdgeColorMid");
    public static readonly int DissolveEdgeColorEnd = ShaderProperty.Id("_DissolveEdgeColorEnd");
    public static readonly int DissolveEnable = ShaderProperty.Id("_EnableDissolve");
    public static readonly int OutlineSize = ShaderProperty.Id("_OutlineSize");
    public static readonly int OutlineSoftness = ShaderProperty.Id("_OutlineSoftness");
    public static readonly int OutlineColor = ShaderProperty.Id("_OutlineColor");

    public const float FadeAlphaDuration = 0.75f;
    public const float TintColorDuration = 0.25f;
    public const float FillColorDuration = 0.5f;
    public const float OutlineDuration = 0.25f;

    private static readonly Color Clear = new(0f, 0f, 0f, 0f);

    // The ways the copies under an outlined hero are shifted: round it, at its outline's width.
    private static readonly Vector3[] OutlineDirections =
    [
        new(1f, 0f, 0f),
        new(-1f, 0f, 0f),
        new(0f, 1f, 0f),
        new(0f, -1f, 0f),
        new(0.7071f, 0.7071f, 0f),
        new(-0.7071f, 0.7071f, 0f),
        new(0.7071f, -0.7071f, 0f),
        new(-0.7071f, -0.7071f, 0f),
    ];

    private PropertyBlock? _propertyBlock;
    private Tween? _animTweenAlpha;
    private Tween? _animTweenAlphaUi;
    private Tween? _animTweenTint;
    private Tween? _animTweenFill;
    private Tween? _animTweenOutline;
    private Tween? _animTweenOverlay;
    private Sequence? _dissolveSequence;
    private Material? _materialBeforeDissolve;
    private CharacterMaterials? _materials;
    private readonly Vector3[] _outlineOffsets = new Vector3[OutlineDirections.Length];
    private bool _dissolveMaterialShown;
    private bool _disableVfx;
    private Color _colorTint = Color.White;
    private Color _colorFill = Clear;
    private Color _colorFillInvisible = Clear;
    private float _toSizeOutline;
    private Color _toColorOutline;

    public TextureHandle? MainTex { get; set; }

    public TextureHandle? MaskTex { get; set; }

    /// <summary>The ground shadow spot under the hero, when it has one.</summary>
    public SpriteComponent? ShadowSpot { get; set; }

    public float OffsetProjection { get; set; }

    public float ShadowClipLevelValue { get; set; }

    public bool ShadowHidden { get; set; }

    public float CharacterAlpha { get; set; } = 1f;

    public float UiAlpha { get; set; } = 1f;

    public Color ColorTint1 { get; set; } = Color.White;

    public Color ColorTint2 { get; set; } = Color.White;

    public Color ColorTint3 { get; set; } = Color.White;

    public Color ColorFill1 { get; set; } = Color.White;

    public Color ColorFill2 { get; set; } = Color.White;

    public Color ColorFill3 { get; set; } = Color.White;

    /// <summary>Whether the hero's effects may be switched off by shading and the animation graph.</summary>
    public bool VfxTurnOff { get; set; }

    public SceneObject? VfxRootObject { get; set; }

    public VfxPropertyBlock[] VfxForTint { get; set; } = [];

    public Animator? AnimatorVfx { get; set; }

    /// <summary>The hero's skeleton renderer.</summary>
    public SkeletonRenderer? Renderer { get; set; }

    /// <summary>The object the renderer is on, switched off while the hero is hidden; the block's own object by default.</summary>
    public SceneObject? RendererObject { get; set; }

    /// <summary>The UI over the hero (health bar and the like), faded through its group alpha.</summary>
    public CanvasGroup? CharacterUiGroup { get; set; }

    public float ProgressDissolve { get; set; }

    public TextureHandle? TextureDissolve { get; set; }

    public float SizeTextureDissolve { get; set; }

    public float EdgeSizeStartDissolve { get; set; }

    public float EdgeSizeMidDissolve { get; set; }

    public float EdgeSizeEndDissolve { get; set; }

    public Color ColorTintBeforeDissolve { get; set; } = Color.White;

    public Color EdgeColorStartDissolve { get; set; }

    public Color EdgeColorMidDissolve { get; set; }

    public Color EdgeColorEndDissolve { get; set; }

    public float DelayStartTintBeforeDissolve { get; set; }

    public float DelayStartDissolve { get; set; }

    public float TimePlayTintBeforeDissolve { get; set; }

    public float TimePlayDissolve { get; set; }

    /// <summary>The outline's size, counting down to the ring: 1, at rest, draws none and 0 the whole ring.</summary>
    public float SizeOutline { get; set; } = 1f;

    public float SoftnessOutline { get; set; }

    public Color ColorOutline { get; set; }

    /// <summary>
    /// The material the hero is drawn with from the start of a dissolve until a reset, one that reads the dissolve's
    /// values; the hero's own material, usually the plain one, draws it otherwise. None leaves the material alone.
    /// </summary>
    public Material? DissolveMaterial { get; set; }

    /// <summary>
    /// The character shader's materials the hero is drawn with: the plain one, the dissolve's, and the outline's
    /// under the hero while it is outlined. Found in the scene's shaders once the block is enabled in one.
    /// </summary>
    public CharacterMaterials? Materials
    {
        get => _materials;
        set
        {
            _materials = value;
            if (value is null)
                return;
            DissolveMaterial = value.Dissolving;
            if (Renderer is { } renderer && !_dissolveMaterialShown)
                renderer.Material = value.Plain;
            ShowOutline();
        }
    }

    /// <summary>How wide the outline stands out of the hero when whole (size 0), in world units.</summary>
    public float OutlineWidth { get; set; } = 0.03f;

    public bool IsDissolving => _dissolveSequence is not null;

    /// <summary>
    /// Whether a dissolve runs on the hero drawn by <paramref name="renderer"/>: from its start until a reset, as the
    /// hero's values say, so that the passes that draw the hero again cut it as its picture is cut.
    /// </summary>
    public static bool DissolvesIn(WorldRenderer renderer) =>
        renderer.Properties is { } values && values.GetFloat(DissolveEnable) > 0f;

    private SceneObject Shown => RendererObject ?? SceneObject;

    public void HideCharacter()
    {
        SetShadow(hidden: true);
        CharacterAlpha = 0f;
        UpdateCharacterProperty();
        Shown.SetActive(false);
    }

    public void ShowCharacter()
    {
        SetShadow(hidden: false);
        Stop(ref _animTweenAlpha);
        CharacterAlpha = 1f;
        UpdateCharacterProperty();
        Shown.SetActive(true);
    }

    public void HideCharacterSmooth()
    {
        SetShadow(hidden: true);
        Stop(ref _animTweenAlpha);
        Tween? tween = null;
        tween = Tweening
            .Value(CharacterAlpha, 0f, FadeAlphaDuration, StepAlpha)
            .OnComplete(() =>
            {
                Forget(ref _animTweenAlpha, tween);
                Shown.SetActive(false);
            });
        _animTweenAlpha = tween;
    }

    public void ShowCharacterSmooth()
    {
        SetShadow(hidden: false);
        // A running smooth hide ends by switching the renderer off, so it is stopped before the switch goes on.
        Stop(ref _animTweenAlpha);
        Shown.SetActive(true);
        Tween? tween = null;
        tween = Tweening
            .Value(CharacterAlpha, 1f, FadeAlphaDuration, StepAlpha)
            .OnComplete(() => Forget(ref _animTweenAlpha, tween));
        _animTweenAlpha = tween;
    }

    public void HideCharacterUi() => SetUiAlphaNow(0f);

    public void ShowCharacterUi() => SetUiAlphaNow(1f);

    public void HideCharacterUiSmooth() => FadeUi(0f);

    public void ShowCharacterUiSmooth() => FadeUi(1f);

    public void TintCharacterOn(Color color) =>
        TweenColor(ref _animTweenTint, () => _colorTint, c => _colorTint = c, color, TintColorDuration);

    public void TintCharacterPreset1() => TintCharacterOn(ColorTint1);

    public void TintCharacterPreset2() => TintCharacterOn(ColorTint2);

    public void TintCharacterPreset3() => TintCharacterOn(ColorTint3);

    public void TintCharacterOff() => TintCharacterOn(Color.White);

    public void FillCharacterOn(Color color, float duration) =>
        TweenColor(ref _animTweenFill, () => _colorFill, c => _colorFill = c, color, duration);

    public void FillCharacterPreset1() => FillCharacterOn(ColorFill1, 0f);

    public void FillCharacterPreset2() => FillCharacterOn(ColorFill2, 0f);

    public void FillCharacterPreset3() => FillCharacterOn(ColorFill3, 0f);

    public void FillCharacterOff() => FillCharacterOn(Clear, 0f);

    public void SoftFillCharacterOn(Color color, float duration) => FillCharacterOn(color, duration);

    public void SoftFillCharacterPreset1() => FillCharacterOn(ColorFill1, FillColorDuration);

    public void SoftFillCharacterPreset2() => FillCharacterOn(ColorFill2, FillColorDuration);

    public void SoftFillCharacterPreset3() => FillCharacterOn(ColorFill3, FillColorDuration);

    public void SoftFillCharacterOff() => FillCharacterOn(Clear, FillColorDuration);

    /// <summary>Moves the overlay colour, drawn over the hero while it is shaded, to <paramref name="color"/>.</summary>
    public void SetOverlayColor(Color color, float durationTime) =>
        TweenColor(ref _animTweenOverlay, () => _colorFillInvisible, c => _colorFillInvisible = c, color, durationTime);

    /// <summary>
    /// Moves the outline towards size 1 − <paramref name="size"/> and <paramref name="color"/>: 1 rings the hero
    /// whole in that colour and 0 takes the ring away; a call with the targets already set changes nothing.
    /// </summary>
    public void OutlineCharacter(float size, Color color)
    {
        var toSize = Math.Clamp(1f - size, 0f, 1f);
        if (MathF.Abs(toSize - _toSizeOutline) < float.Epsilon && SquaredDistance(color, _toColorOutline) < 1e-10f)
            return;
        _toSizeOutline = toSize;
        _toColorOutline = color;
        Stop(ref _animTweenOutline);
        var fromColor = ColorOutline;
        var fromSize = SizeOutline;
        Tween? tween = null;
        tween = Tweening
            .Value(
                0f,
                1f,
                OutlineDuration,
                progress =>
                {
                    var t = Math.Clamp(progress, 0f, 1f);
                    ColorOutline = Color.LerpUnclamped(fromColor, color, t);
                    SizeOutline = fromSize + (toSize - fromSize) * t;
                    Write(block =>
                    {
                        block.SetFloat(OutlineSize, SizeOutline);
                        block.SetColor(OutlineColor, ShaderGradient.ToVector(ColorOutline));
                    });
                    ShowOutline();
                }
            )
            .OnComplete(() => Forget(ref _animTweenOutline, tween));
        _animTweenOutline = tween;
    }

    public void SwitchVfxState(string triggerName) => AnimatorVfx?.SetTrigger(triggerName);

    /// <summary>
    /// Hides the attached effects: for good with <paramref name="disable"/>, otherwise only on a hero whose effects
    /// may be switched off, and then until <see cref="ShowCharacterVfx"/>.
    /// </summary>
    public void HideCharacterVfx(bool disable)
    {
        if (!(disable || VfxTurnOff) || _disableVfx)
            return;
        VfxRootObject?.SetActive(false);
        _disableVfx = disable;
    }

    public void ShowCharacterVfx()
    {
        if (!_disableVfx)
            VfxRootObject?.SetActive(true);
    }

    public void SetVfxTint(Color color) => SetVfxTintColor(color);

    /// <summary>Gives every listed effect the context tint colour and, from its alpha, the context tint alpha.</summary>
    public void SetVfxTintColor(Color color)
    {
        foreach (var vfx in VfxForTint)
        {
            vfx.SetTintColor(color);
            vfx.SetTintAlpha(color.A);
        }
    }

    /// <summary>Tints the skeleton, then dissolves the hero away, then calls <paramref name="endAction"/>.</summary>
    public void PlayCharacterDissolve(SkeletonAnimation skeleton, Action? endAction)
    {
        var sequence = Tweening.Sequence();
        _dissolveSequence = sequence;
        ShowDissolveMaterial();
        Write(block => block.SetFloat(DissolveEnable, 1f));
        var tintFrom = skeleton.Color;
        var tintTo = ColorTintBeforeDissolve;
        sequence
            .AppendInterval(DelayStartTintBeforeDissolve)
            .Append(
                Tweening.Value(
                    0f,
                    1f,
                    TimePlayTintBeforeDissolve,
                    t => skeleton.Color = Color.LerpUnclamped(tintFrom, tintTo, Math.Clamp(t, 0f, 1f))
                )
            )
            .AppendInterval(DelayStartDissolve)
            .Append(Tweening.Value(0f, 1f, TimePlayDissolve, StepDissolve));
        sequence.OnComplete(() =>
        {
            if (ReferenceEquals(_dissolveSequence, sequence))
                _dissolveSequence = null;
            endAction?.Invoke();
        });
    }

    /// <summary>
    /// Brings the hero back to full alpha, white tint and no dissolve. Running changes are ended first, so that a
    /// dissolve or a smooth hide that jumps to its end cannot leave the hero tinted or hidden afterwards.
    /// </summary>
    public void Reset(SkeletonAnimation skeleton)
    {
        var wasShown = Shown.ActiveSelf;
        if (_dissolveSequence is { } dissolve)
        {
            _dissolveSequence = null;
            dissolve.Kill(complete: true);
        }
        StopChannels();
        skeleton.Color = Color.White;
        _colorTint = Color.White;
        CharacterAlpha = 1f;
        UiAlpha = 1f;
        ProgressDissolve = 0f;
        if (CharacterUiGroup is { } group)
            group.Alpha = 1f;
        HideDissolveMaterial();
        Write(block =>
        {
            block.SetFloat(DissolveEnable, 0f);
            block.SetFloat(DissolveProgress, 0f);
            block.SetFloat(Alpha, 1f);
            block.SetColor(ColorTint, ShaderGradient.ToVector(Color.White));
        });
        if (wasShown)
            Shown.SetActive(true);
    }

    protected override void OnCreated()
    {
        _propertyBlock = new PropertyBlock();
        ProgressDissolve = 0f;
        SetUp();
    }

    protected override void OnEnabled()
    {
        if (Materials is null && SceneObject.Scene is { } scene)
            Materials = CharacterMaterials.For(RenderSystem.For(scene.Manager.Loop).Shaders);
    }

    protected override void OnDestroyed() => StopChannels();

    // The outline's size counts down to it: 0 is the whole ring and 1 none, so that the battle's highlight, which
    // asks for size 1 on the hero chosen as a target, rings that hero. It is drawn only while it shows: the copies
    // under the hero cost a read of its picture each.
    private void ShowOutline()
    {
        if (Renderer is not { } renderer)
            return;
        var shown = 1f - Math.Clamp(SizeOutline, 0f, 1f);
        if (Materials is not { } materials || shown <= 0.001f || ColorOutline.A <= 0.001f)
        {
            renderer.UnderlayMaterial = null;
            renderer.UnderlayOffsets = [];
            return;
        }
        var width = shown * OutlineWidth;
        for (var i = 0; i < OutlineDirections.Length; i++)
            _outlineOffsets[i] = OutlineDirections[i] * width;
        renderer.UnderlayMaterial = materials.Outline;
        renderer.UnderlayOffsets = _outlineOffsets;
    }

    private void SetUp()
    {
        _toSizeOutline = SizeOutline;
        _toColorOutline = ColorOutline;
        var bounds = Renderer is { } renderer ? SkeletonBounds.Local(renderer) : default;
        Write(block =>
        {
            SetTexture(block, RenderingConst.MainTex, MainTex);
            SetTexture(block, RenderingConst.MaskTex, MaskTex);
            SetTexture(block, DissolveTex, TextureDissolve);
            block.SetFloat(OffsetProjSettings, OffsetProjection);
            block.SetFloat(ShadowClipLevel, ShadowClipLevelValue);
            block.SetFloat(ShadowHide, ShadowHidden ? 0f : 1f);
            block.SetVector(BoundingBox, new Vector4(bounds.Min.X, bounds.Min.Y, bounds.Max.X, bounds.Max.Y));
            block.SetFloat(Alpha, CharacterAlpha);
            block.SetColor(ColorTint, ShaderGradient.ToVector(_colorTint));
            block.SetColor(ColorFillInvisible, ShaderGradient.ToVector(_colorFillInvisible));
            block.SetFloat(DissolveProgress, ProgressDissolve);
            block.SetFloat(DissolveTexScale, SizeTextureDissolve);
            block.SetFloat(DissolveEdgeSizeStart, EdgeSizeStartDissolve);
            block.SetFloat(DissolveEdgeSizeMid, EdgeSizeMidDissolve);
            block.SetFloat(DissolveEdgeSizeEnd, EdgeSizeEndDissolve);
            block.SetColor(DissolveEdgeColorStart, ShaderGradient.ToVector(EdgeColorStartDissolve));
            block.SetColor(DissolveEdgeColorMid, ShaderGradient.ToVector(EdgeColorMidDissolve));
            block.SetColor(DissolveEdgeColorEnd, ShaderGradient.ToVector(EdgeColorEndDissolve));
            block.SetFloat(DissolveEnable, 0f);
            block.SetFloat(OutlineSize, SizeOutline);
            block.SetFloat(OutlineSoftness, SoftnessOutline);
            block.SetColor(OutlineColor, ShaderGradient.ToVector(ColorOutline));
        });
    }

    private void ShowDissolveMaterial()
    {
        if (_dissolveMaterialShown || DissolveMaterial is not { } material || Renderer is not { } renderer)
            return;
        _materialBeforeDissolve = renderer.Material;
        renderer.Material = material;
        _dissolveMaterialShown = true;
    }

    private void HideDissolveMaterial()
    {
        if (!_dissolveMaterialShown || Renderer is not { } renderer)
            return;
        renderer.Material = _materialBeforeDissolve;
        _materialBeforeDissolve = null;
        _dissolveMaterialShown = false;
    }

    private void UpdateCharacterProperty() =>
        Write(block =>
        {
            block.SetFloat(Alpha, CharacterAlpha);
            block.SetColor(ColorTint, ShaderGradient.ToVector(_colorTint));
            block.SetColor(ColorFillInvisible, ShaderGradient.ToVector(_colorFillInvisible));
            block.SetColor(ColorFill, ShaderGradient.ToVector(_colorFill));
            block.SetFloat(ShadowHide, ShadowHidden ? 0f : 1f);
        });

    private void StepAlpha(float alpha)
    {
        CharacterAlpha = alpha;
        UpdateCharacterProperty();
    }

    private void StepDissolve(float progress)
    {
        ProgressDissolve = progress;
        if (Renderer is not null)
            Write(block => block.SetFloat(DissolveProgress, ProgressDissolve));
    }

    private void SetShadow(bool hidden)
    {
        ShadowHidden = hidden;
        if (ShadowSpot is { } spot)
            spot.Enabled = !hidden;
    }

    private void SetUiAlphaNow(float alpha)
    {
        UiAlpha = alpha;
        ApplyUiAlpha();
    }

    private void FadeUi(float to)
    {
        Stop(ref _animTweenAlphaUi);
        Tween? tween = null;
        tween = Tweening
            .Value(
                UiAlpha,
                to,
                FadeAlphaDuration,
                alpha =>
                {
                    UiAlpha = alpha;
                    ApplyUiAlpha();
                }
            )
            .OnComplete(() => Forget(ref _animTweenAlphaUi, tween));
        _animTweenAlphaUi = tween;
    }

    private void ApplyUiAlpha()
    {
        if (CharacterUiGroup is { } group)
            group.Alpha = UiAlpha;
    }

    private void TweenColor(ref Tween? channel, Func<Color> current, Action<Color> set, Color target, float duration)
    {
        Stop(ref channel);
        var from = current();
        Tween? tween = null;
        tween = Tweening.Value(
            0f,
            1f,
            duration,
            progress =>
            {
                set(Color.LerpUnclamped(from, target, Math.Clamp(progress, 0f, 1f)));
                UpdateCharacterProperty();
            }
        );
        channel = tween;
        // Each colour channel has its own field; the completion forgets whichever of them still holds this tween.
        tween.OnComplete(() =>
        {
            Forget(ref _animTweenTint, tween);
            Forget(ref _animTweenFill, tween);
            Forget(ref _animTweenOverlay, tween);
        });
    }

    private void StopChannels()
    {
        Stop(ref _animTweenAlpha);
        Stop(ref _animTweenAlphaUi);
        Stop(ref _animTweenTint);
        Stop(ref _animTweenFill);
        Stop(ref _animTweenOutline);
        Stop(ref _animTweenOverlay);
    }

    /// <summary>Ends a channel's running tween at its end value, running its completion.</summary>
    private static void Stop(ref Tween? channel)
    {
        var running = channel;
        channel = null;
        if (running is { IsActive: true })
            running.Kill(complete: true);
    }

    private static void Forget(ref Tween? channel, Tween? tween)
    {
        if (ReferenceEquals(channel, tween))
            channel = null;
    }

    private void Write(Action<PropertyBlock> set)
    {
        if (Renderer is not { } renderer)
            return;
        var block = _propertyBlock ??= new PropertyBlock();
        RendererLinks.Read(renderer, block);
        set(block);
        RendererLinks.Write(renderer, block);
    }

    private static void SetTexture(PropertyBlock block, int id, TextureHandle? texture)
    {
        if (texture is { } assigned)
            block.SetTexture(id, assigned);
    }

    private static float SquaredDistance(Color a, Color b)
    {
        float r = a.R - b.R,
            g = a.G - b.G,
            bl = a.B - b.B,
            al = a.A - b.A;
        return r * r + g * g + bl * bl + al * al;
    }
}
