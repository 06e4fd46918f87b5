using Pellar.Rendering;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.ColorLookup;

/// <summary>
/// Publishes the lookup texture and its opacity, draws the camera's picture through the lookup shader into a copy
/// and hands that on as the picture (or copies it back). Switched off, it records nothing and the globals keep their last values.
/// </summary>
public sealed class ColorLutPass(ColorLutSettings settings, ShaderLibrary shaders, TextureStore textures)
    : GameRenderPass(Tag),
        IPictureFilter
{
    public const string Tag = "ColorLut";
    public const string ShaderName = "Brimvale/Special/ColorLut";

    private static readonly int ColorLutTextureId = ShaderProperty.Id("_ColorLutTexture");
    private static readonly int LutOpacityId = ShaderProperty.Id("_LutOpacity");
    private static readonly int ColorLutWideId = ShaderProperty.Id("_ColorLutWide");

    /// <summary>Set while the shader reads the lookup from its widened strip (<see cref="ColorLutTextures.Widen"/>).</summary>
    public const string WideKeyword = "COLOR_LUT_WIDE";

    private Texture? _wide;
    private Texture? _wideOf;
    private int _wideVersion;
    private bool _widened;

    private readonly Material? _material = CreatePictureMaterial(shaders, ShaderName);
    private readonly RenderTargetSlot _tmp = new();

    public override bool ShouldRun => _material is not null && settings.IsEnable;

    public string FilterKeyword => "COLOR_LUT";

    public void ApplyValues(Material material)
    {
        ShaderGlobals.Values.SetTexture(ColorLutTextureId, settings.LutTexture ?? TextureHandle.White);
        ShaderGlobals.Values.SetFloat(LutOpacityId, settings.Opacity);
        if (Widened() is { } wide)
        {
            material.SetTexture(ColorLutWideId, wide.Handle);
            material.EnableKeyword(WideKeyword);
        }
        else
            material.DisableKeyword(WideKeyword);
    }

    // The widened form of the lookup texture, made again when the texture or its pixels change; a strip that cannot
    // be widened is not tried again until then.
    private Texture? Widened()
    {
        var strip = settings.LutTexture is { } handle ? textures.TryGet(handle) : null;
        if (
            _widened
            && ReferenceEquals(strip, _wideOf)
            && (strip?.Version ?? 0) == _wideVersion
            && (_wide is null || IsLive(_wide))
        )
            return _wide;
        ReleaseWide();
        _widened = true;
        _wideOf = strip;
        _wideVersion = strip?.Version ?? 0;
        if (strip is not null)
            _wide = ColorLutTextures.Widen(textures, strip, "_colorLutWide");
        return _wide;
    }

    private bool IsLive(Texture? texture) => texture is not null && textures.TryGet(texture.Handle) is not null;

    private void ReleaseWide()
    {
        if (IsLive(_wide))
            textures.Release(_wide!.Handle);
        _wide = null;
        _wideOf = null;
        _widened = false;
    }

    public override void Execute(RenderPassContext context, in RenderingData renderingData)
    {
        ApplyValues(_material!);
        // The copy is made only when the pass draws on its own; beside other filters it never is.
        _tmp.ReAllocateIfNeeded(
            textures,
            renderingData.CameraTarget,
            PassResult.Filter,
            "_colorLutTmpId",
            PassResult.Wrap
        );
        var destination = context.ColorTarget;
        context.Blit(destination, _tmp.Handle, _material);
        PassResult.HandOn(context, _tmp.Handle);
    }

    public override void Dispose()
    {
        _tmp.Release();
        ReleaseWide();
    }
}
