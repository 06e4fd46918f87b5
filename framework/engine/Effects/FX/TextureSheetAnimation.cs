using System.Numerics;
using Orlune.Pellar.Scene;
using Pellar.Frames;
using Pellar.Rendering;
using Pellar.Scenes;

namespace Orlune.Pellar.FX;

/// <summary>Plays a grid of frames in one texture on a renderer's own material by moving the texture offset.</summary>
public sealed class TextureSheetAnimation : SceneComponent
{
    private float _animationTime;
    private int _frame;
    private float _frameTime;
    private Material? _material;

    public string TexName { get; set; } = "_MainTex";

    public (int X, int Y) Dimensions { get; set; } = (2, 2);

    public float Fps { get; set; } = 30f;

    public int StartFrame { get; set; }

    public int NumFrames => Dimensions.X * Dimensions.Y;

    public int CurrentFrame => _frame;

    public void Initialize()
    {
        _frameTime = 1f / Fps;
        if (_material != null)
            Renderers.SetTextureScale(_material, TexName, new Vector2(1f / Dimensions.X, 1f / Dimensions.Y));
    }

    /// <summary>Advances by a scaled time step; a long step skips frames and keeps the remainder.</summary>
    public void Step(float delta)
    {
        var t = _animationTime + delta;
        var steps = (int)MathF.Floor(t / _frameTime);
        _animationTime = t % _frameTime;
        _frame = (_frame + steps) % NumFrames;
        UpdateFrame();
    }

    protected override void OnCreated()
    {
        _material = Renderers.OwnMaterial(Renderers.Required(SceneObject));
        Initialize();
    }

    protected override void OnEnabled()
    {
        _animationTime = 0f;
        _frame = StartFrame;
        UpdateFrame();
    }

    protected override void OnUpdate() => Step(Frame.Loop.Time.DeltaTime);

    // Frames run along a row and rows follow upwards: frame 0 sits at texture coordinate (0, 0).
    private void UpdateFrame()
    {
        if (_material == null)
            return;
        var offset = new Vector2(
            (float)(_frame % Dimensions.X) / Dimensions.X,
            (float)(_frame / Dimensions.X) / Dimensions.Y
        );
        Renderers.SetTextureOffset(_material, TexName, offset);
    }
}
