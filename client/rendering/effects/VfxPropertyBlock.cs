using System.Numerics;
using Pellar.Animation;
using Pellar.Graphics;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Quellmark.Client.Rendering.Effects;

/// <summary>
/// Feeds one visual effect's renderer the values of the effect shaders: sprite-sheet frame playback, blend colours,
/// alpha and fade progress, a gradient ramp, a scroll driven by movement, the flip for an owner on the right side and
/// the tint its hero sets. Values are laid over the renderer's current overrides, so that others' values survive.
/// </summary>
public sealed class VfxPropertyBlock : SceneComponent
{
    public static readonly int Frame = ShaderProperty.Id("_Frame");
    public static readonly int ColorMixAlpha = ShaderProperty.Id("_ColorMixAlpha");
    public static readonly int ColorMixAdd = ShaderProperty.Id("_ColorMixAdd");
    public static readonly int ColorMixMultiply = ShaderProperty.Id("_ColorMixMultiply");
    public static readonly int Alpha = ShaderProperty.Id("_Alpha");
    public static readonly int SpriteSheetCountY = ShaderProperty.Id("_SpriteSheetCountY");
    public static readonly int SpriteSheetCountX = ShaderProperty.Id("_SpriteSheetCountX");
    public static readonly int Sprite = ShaderProperty.Id("_Sprite");
    public static readonly int Preview = ShaderProperty.Id("_Preview");
    public static readonly int FlipX = ShaderProperty.Id("_FlipX");
    public static readonly int FlipY = ShaderProperty.Id("_FlipY");
    public static readonly int ContextTintColor = ShaderProperty.Id("_ContextManualTintColor");
    public static readonly int ContextTintAlpha = ShaderProperty.Id("_ContextManualTintAlpha");
    public static readonly int ScrollMove = ShaderProperty.Id("_ScrollMove");
    public static readonly int FadeMaskProgress = ShaderProperty.Id("_FadeMaskProgress");

    private static readonly Color Unblended = new(1f, 1f, 1f, 0f);

    private float _delayTimer;
    private float _playTimer;
    private int _flipForEnemyX;
    private int _flipForEnemyY;
    private Vector3 _oldPosition;
    private float _scrollMove;
    private PropertyBlock? _propertyBlock;
    private Color _contextTintColor = Color.White;
    private float _contextTintAlpha = 1f;
    private List<Vector4>? _gradientVector;

    public bool AutoPlay { get; set; }

    public int FrameCount { get; set; } = 10;

    public bool AutoDestruct { get; set; }

    public bool Loop { get; set; }

    /// <summary>Seconds the renderer stays hidden before playback starts.</summary>
    public float Delay { get; set; }

    public float PlaySpeed { get; set; } = 1f;

    /// <summary>Maps the play timer to the frame, which is its value truncated to a whole number.</summary>
    public Curve SpeedAnimationCurve { get; set; } = Curve.Linear(0f, 0f, 1f, 1f);

    public bool UseTrailSettings { get; set; }

    public bool ResetTrailOnEnable { get; set; } = true;

    public bool UseScrollFromMove { get; set; }

    public float ScrollMoveSpeed { get; set; }

    /// <summary>Whether the blend colours, fade progress and alpha are written each frame.</summary>
    public bool UseAnimationProperty { get; set; }

    public int CurrentFrame { get; set; }

    public int StartFrame { get; set; }

    public int EndFrame { get; set; } = 10;

    public Color AlphaBlendColor { get; set; } = Unblended;

    public Color AdditiveBlendColor { get; set; } = Unblended;

    public Color MultiplyBlendColor { get; set; } = Unblended;

    public float EffectAlpha { get; set; } = 1f;

    public float FadeProgress { get; set; }

    public bool FlipForRightSideX { get; set; }

    public bool FlipForRightSideY { get; set; }

    public bool UseGradientRamp { get; set; }

    public Gradient? GradientRamp { get; set; }

    public float ProportionScaleFactor { get; set; } = 10f;

    /// <summary>The renderer whose overrides this block writes; <see cref="FindLinks"/> takes the object's own.</summary>
    public WorldRenderer? Renderer { get; set; }

    public int FlipXValue => _flipForEnemyX;

    /// <summary>Takes the renderer on the same object.</summary>
    public void FindLinks() => Renderer = RendererLinks.Find(SceneObject);

    /// <summary>Mirrors the effect as its flags say, for an owner that stands on the right side, and applies it now.</summary>
    public void FlipForOwnerInRightSide()
    {
        _flipForEnemyX = FlipForRightSideX ? 1 : 0;
        _flipForEnemyY = FlipForRightSideY ? 1 : 0;
        UpdateProperties();
    }

    /// <summary>Takes back a mirroring for the right side, so that a reused effect draws unmirrored for the left.</summary>
    public void ResetFlip()
    {
        _flipForEnemyX = 0;
        _flipForEnemyY = 0;
        UpdateProperties();
    }

    public void SetTintColor(Color color) => _contextTintColor = color;

    public void SetTintAlpha(float alpha) => _contextTintAlpha = alpha;

    /// <summary>The gradient sampled for the ramp array: 129 samples, or none for no gradient.</summary>
    public static List<Vector4> GradientToShaderVector(Gradient? gradient) => ShaderGradient.ToShaderVector(gradient);

    /// <summary>Sets the frame range to the whole sprite sheet of the renderer's material.</summary>
    public void SetFrameCount()
    {
        if (Renderer?.Material is not { } material)
            return;
        StartFrame = 0;
        EndFrame = (int)(material.GetFloat(SpriteSheetCountX) * material.GetFloat(SpriteSheetCountY));
    }

    /// <summary>Scales the object so that one sprite-sheet cell keeps the proportions of the sheet's cells.</summary>
    public void SetProportionScale(TextureStore textures)
    {
        if (Renderer?.Material is not { } material)
            return;
        var x = material.GetFloat(SpriteSheetCountX);
        var y = material.GetFloat(SpriteSheetCountY);
        var texture = textures.Get(material.GetTexture(Sprite));
        float width = texture.Width,
            height = texture.Height;
        var cellWidth = width / x;
        var cellHeight = height / y;
        var ratio = cellWidth > cellHeight ? cellWidth / cellHeight : cellHeight / cellWidth;
        Transform.LocalScale = new Vector3(
            ProportionScaleFactor,
            ProportionScaleFactor * (x > y ? ratio : 1f / ratio),
            1f
        );
    }

    protected override void OnCreated()
    {
        CurrentFrame = 0;
        _playTimer = 0f;
        _delayTimer = Delay;
        if (Renderer is not { } renderer)
            return;
        _propertyBlock = new PropertyBlock();
        RendererLinks.Read(renderer, _propertyBlock);
        UpdateProperties();
        RendererLinks.Write(renderer, _propertyBlock);
    }

    protected override void OnEnabled()
    {
        if (_propertyBlock is null || Renderer is not { } renderer)
            return;
        RendererLinks.Read(renderer, _propertyBlock);
        if (UseGradientRamp)
        {
            _gradientVector ??= GradientToShaderVector(GradientRamp);
            ShaderGradient.Write(_propertyBlock, _gradientVector);
        }
        RendererLinks.Write(renderer, _propertyBlock);
        if (UseTrailSettings && ResetTrailOnEnable && renderer is TrailRenderer trail)
            trail.Clear();
        _scrollMove = 0f;
    }

    protected override void OnUpdate()
    {
        if (Renderer is not { } renderer)
            return;
        if (AutoPlay && !Advance(renderer, Pellar.Frames.Frame.Time.DeltaTime))
            return;
        _propertyBlock ??= new PropertyBlock();
        RendererLinks.Read(renderer, _propertyBlock);
        UpdateProperties();
        RendererLinks.Write(renderer, _propertyBlock);
    }

    protected override void OnLateUpdate()
    {
        if (Renderer is not { } renderer || _propertyBlock is null)
            return;
        RendererLinks.Read(renderer, _propertyBlock);
        if (UseScrollFromMove)
            AdvanceScroll();
        RendererLinks.Write(renderer, _propertyBlock);
    }

    /// <summary>One frame of playback; false when the effect destroyed itself.</summary>
    private bool Advance(WorldRenderer renderer, float deltaTime)
    {
        if (_delayTimer > 0f)
        {
            renderer.Enabled = false;
            _delayTimer -= deltaTime;
            if (_delayTimer > 0f)
                return true;
            renderer.Enabled = true;
        }
        if (CurrentFrame >= FrameCount)
        {
            if (Loop)
                _playTimer = 0f;
            else if (AutoDestruct)
            {
                SceneObject.Destroy();
                return false;
            }
        }
        _playTimer += deltaTime * 0.1f * PlaySpeed;
        CurrentFrame = (int)SpeedAnimationCurve.Evaluate(_playTimer);
        return true;
    }

    private void AdvanceScroll()
    {
        var position = Transform.Position;
        _scrollMove += Vector3.Distance(position, _oldPosition) * ScrollMoveSpeed;
        _scrollMove %= 1f;
        _propertyBlock!.SetFloat(ScrollMove, _scrollMove);
        _oldPosition = position;
    }

    private void UpdateProperties()
    {
        if (_propertyBlock is not { } block)
            return;
        block.SetFloat(Preview, 1f);
        block.SetFloat(Frame, CurrentFrame);
        block.SetFloat(FlipX, _flipForEnemyX);
        block.SetFloat(FlipY, _flipForEnemyY);
        block.SetColor(ContextTintColor, ShaderGradient.ToVector(_contextTintColor));
        block.SetFloat(ContextTintAlpha, _contextTintAlpha);
        if (!UseAnimationProperty)
            return;
        block.SetColor(ColorMixAlpha, ShaderGradient.ToVector(AlphaBlendColor));
        block.SetColor(ColorMixAdd, ShaderGradient.ToVector(AdditiveBlendColor));
        block.SetColor(ColorMixMultiply, ShaderGradient.ToVector(MultiplyBlendColor));
        block.SetFloat(FadeMaskProgress, FadeProgress);
        block.SetFloat(Alpha, EffectAlpha);
    }
}
