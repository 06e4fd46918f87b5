using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Quellmark.Client.Rendering.SceneEffects;

/// <summary>
/// A sprite animated frame by frame from imported vector-animation data: after all per-frame updates it shows the
/// frame its animation points at, with the frame's skew, scale, tint and alpha written into its property block. It
/// does nothing until the animation's global frame index moves on.
/// </summary>
public sealed class FrameDataViewObject : SceneComponent
{
    public static readonly int ColorMixAlpha = ShaderProperty.Id("_ColorMixAlpha");
    public static readonly int Alpha = ShaderProperty.Id("_Alpha");
    public static readonly int FrameMatrix = ShaderProperty.Id("_FrameMatrix");

    private SpriteComponent? _renderer;
    private SymbolAnimationFrameData[] _framesData = [];
    private Transform? _trCached;
    private PropertyBlock? _pbCached;
    private int _curFrameIdx;
    private int _prevGlobalUpdateFrameIdx = -1;

    public int FrameIdx { get; set; }

    public int GlobalFrameIdx { get; set; }

    public float HorizontalSkew { get; set; }

    public float VerticalSkew { get; set; }

    public float ScaleX { get; set; } = 1f;

    public float ScaleY { get; set; } = 1f;

    public float TintColorR { get; set; }

    public float TintColorG { get; set; }

    public float TintColorB { get; set; }

    public float TintPercent { get; set; }

    public float AlphaValue { get; set; } = 1f;

    public int EndFrame => _framesData.Length - 1;

    public int CurrentFrame => _curFrameIdx;

    public Transform? TR => _trCached;

    public PropertyBlock PropertyBlock => _pbCached ??= new PropertyBlock();

    public void SetFrameData(SymbolAnimationFrameData[] framesData) => _framesData = framesData;

    public void SetupComponents(SpriteComponent renderer)
    {
        _renderer = renderer;
        _trCached = renderer.Transform;
    }

    protected override void OnEnabled() => _prevGlobalUpdateFrameIdx = -1;

    protected override void OnLateUpdate()
    {
        if (_renderer is not { } renderer || !renderer.SceneObject.ActiveInHierarchy)
            return;
        if (GlobalFrameIdx == _prevGlobalUpdateFrameIdx || _framesData.Length == 0)
            return;
        _curFrameIdx = FrameIdx;
        _prevGlobalUpdateFrameIdx = GlobalFrameIdx;
        if (_curFrameIdx < 0 || _curFrameIdx >= _framesData.Length)
            _curFrameIdx %= _framesData.Length;
        if (_curFrameIdx < 0)
            _curFrameIdx += _framesData.Length;
        var frame = _framesData[_curFrameIdx];
        renderer.Renderer.Sprite = frame.Sprite;
        var block = PropertyBlock;
        if (renderer.Renderer.Properties is { } current && !ReferenceEquals(current, block))
            block.CopyFrom(current);
        block.SetVector(ColorMixAlpha, new Vector4(TintColorR, TintColorG, TintColorB, TintPercent));
        block.SetFloat(Alpha, AlphaValue);
        var skew = new Matrix4x4(
            ScaleX,
            -HorizontalSkew,
            0f,
            0f,
            -VerticalSkew,
            ScaleY,
            0f,
            0f,
            0f,
            0f,
            1f,
            0f,
            0f,
            0f,
            0f,
            1f
        );
        var offset = frame.Position - _trCached!.LocalPosition;
        // The shader reads M × T with column vectors: the move first, then the skew. These matrices hold row
        // vectors, so the same product stands transposed, the move on the left.
        block.SetMatrix(FrameMatrix, Matrix4x4.CreateTranslation(offset) * Matrix4x4.Transpose(skew));
        renderer.Renderer.Properties = block;
    }
}
