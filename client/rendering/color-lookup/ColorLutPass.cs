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

    private readonly Material? _material = CreatePictureMaterial(shaders, ShaderName);
    private readonly RenderTargetSlot _tmp = new();

    public override bool ShouldRun => _material is not null && settings.IsEnable;

    public string FilterKeyword => "COLOR_LUT";

    public void ApplyValues(Material material)
    {
        ShaderGlobals.Values.SetTexture(ColorLutTextureId, settings.LutTexture ?? TextureHandle.White);
        ShaderGlobals.Values.SetFloat(LutOpacityId, settings.Opacity);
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

    public override void Dispose() => _tmp.Release();
}
