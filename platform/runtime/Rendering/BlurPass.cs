using System.Numerics;

namespace Pellar.Rendering;

/// <summary>
/// Blurs a camera's picture into <see cref="Output"/>, a texture that blurred interface panels draw from. The blur
/// runs at a fraction of the camera's size, across and then down, as many times as asked; with no passes or no size
/// it is neutral and costs nothing.
/// </summary>
public sealed class BlurPass : RenderPass, IDisposable
{
    private static readonly int Direction = ShaderProperty.Id("_BlurDirection");

    private readonly TextureStore _textures;
    private readonly Material _material;
    private readonly PropertyBlock _across = new();
    private readonly PropertyBlock _down = new();
    private Texture? _output;

    public BlurPass(TextureStore textures, ShaderLibrary shaders, Camera source)
        : base("blur", RenderPassEvent.AfterRenderingTransparents)
    {
        _textures = textures;
        Source = source;
        _material = new Material(shaders.Get("blur")) { Blend = BlendMode.Opaque };
    }

    /// <summary>The camera whose picture is blurred.</summary>
    public Camera Source { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>How much smaller than the camera the blur works, 4 for a quarter each way.</summary>
    public int Downscale { get; set; } = 4;

    /// <summary>How many times the picture is blurred across and down; each adds to the spread.</summary>
    public int Iterations { get; set; } = 2;

    /// <summary>The spread of one tap in texels of the small picture.</summary>
    public float Size { get; set; } = 1f;

    /// <summary>The blurred picture, kept from frame to frame; empty until the pass first runs.</summary>
    public TextureHandle Output => _output?.Handle ?? TextureHandle.White;

    public override bool IsActive => Enabled && Iterations > 0 && Size > 0f;

    public override bool AppliesTo(Camera camera) => ReferenceEquals(camera, Source);

    public override void Execute(RenderPassContext context)
    {
        var width = Math.Max(1, context.TargetSize.Width / Math.Max(1, Downscale));
        var height = Math.Max(1, context.TargetSize.Height / Math.Max(1, Downscale));
        var output = EnsureOutput(width, height);
        var scratch = context.Temporary(width, height);
        _across.SetVector(Direction, new Vector4(Size / width, 0f, 0f, 0f));
        _down.SetVector(Direction, new Vector4(0f, Size / height, 0f, 0f));
        context.Blit(context.ColorTarget, output);
        for (var i = 0; i < Iterations; i++)
        {
            context.Blit(output, scratch, _material, _across);
            context.Blit(scratch, output, _material, _down);
        }
    }

    private TextureHandle EnsureOutput(int width, int height)
    {
        if (_output is null)
            _output = _textures.AddTarget("blurred background", width, height);
        else
            _output.ResizeTarget(width, height);
        return _output.Handle;
    }

    public void Dispose()
    {
        if (_output is not null)
            _textures.Release(_output.Handle);
        _output = null;
    }
}
