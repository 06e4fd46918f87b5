using System.Numerics;
using Pellar.Rendering;

namespace Pellar.UI;

/// <summary>
/// Takes a blurred picture of what a camera drew, at a quarter of its size, after its transparent geometry;
/// blurred panels on canvases above show it. Add it to the pipeline and point panels at it.
/// </summary>
public sealed class BlurSource : RenderPass
{
    private readonly Camera _camera;
    private readonly TextureStore _textures;
    private readonly Material _across;
    private readonly Material _down;
    private Texture? _picture;

    public BlurSource(Camera camera, TextureStore textures, ShaderLibrary shaders)
        : base("ui-blur " + camera.Name, RenderPassEvent.AfterRenderingTransparents)
    {
        _camera = camera;
        _textures = textures;
        _across = UiMaterials.Blur(shaders);
        _down = UiMaterials.Blur(shaders);
    }

    /// <summary>How far the blur reaches, in texels of the quarter-size picture per tap.</summary>
    public float Size { get; set; } = 1.5f;

    /// <summary>Off while no panel shows the picture, so that the camera draws without the extra passes.</summary>
    public bool Enabled { get; set; } = true;

    public override bool IsActive => Enabled;

    /// <summary>The blurred picture, or null before the first frame that drew it.</summary>
    public TextureHandle? Picture => _picture?.Handle;

    public override bool AppliesTo(Camera camera) => ReferenceEquals(camera, _camera);

    public override void Execute(RenderPassContext context)
    {
        var width = Math.Max(1, context.TargetSize.Width / 4);
        var height = Math.Max(1, context.TargetSize.Height / 4);
        if (_picture is null)
            _picture = _textures.AddTarget(Name, width, height, depth: false);
        else
            _picture.ResizeTarget(width, height);
        var half = context.Temporary(width, height);
        _across.SetVector("_BlurDirection", new Vector4(Size / width, 0f, 0f, 0f));
        _down.SetVector("_BlurDirection", new Vector4(0f, Size / height, 0f, 0f));
        context.Blit(context.ColorTarget, _picture.Handle);
        context.Blit(_picture.Handle, half, _across);
        context.Blit(half, _picture.Handle, _down);
    }
}
