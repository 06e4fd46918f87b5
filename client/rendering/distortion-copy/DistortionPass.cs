using Pellar.Rendering;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.DistortionCopy;

/// <summary>
/// Copies the camera's picture, scaled down, into "_DistortionTexture", which distorting effects drawn later in
/// the frame sample. It draws nothing of its own, and while no shader in use samples the copy it makes none: the
/// global then names the transparent texel.
/// </summary>
public sealed class DistortionPass(DistortionSettings settings, ShaderLibrary shaders, TextureStore textures)
    : GameRenderPass(Tag)
{
    public const string Tag = "Distortion";

    public const string TextureName = "_DistortionTexture";

    private static readonly int DistortionTextureId = ShaderProperty.Id(TextureName);

    private readonly RenderTargetSlot _tmp = new();
    private bool _needed;

    public override bool ShouldRun => _needed;

    public override void OnCameraSetup(in RenderingData renderingData)
    {
        _needed = shaders.AnyReads(TextureName);
        if (!_needed)
        {
            ShaderGlobals.Values.SetTexture(DistortionTextureId, NeutralTextures.Transparent(textures));
            _tmp.Release();
            return;
        }
        _tmp.ReAllocateIfNeeded(
            textures,
            renderingData.CameraTarget.Divided(Math.Max(1, settings.Downscale)),
            TextureFilter.Linear,
            "_distortionTmpId"
        );
    }

    public override void Execute(RenderPassContext context, in RenderingData renderingData)
    {
        context.Blit(context.ColorTarget, _tmp.Handle);
        ShaderGlobals.Values.SetTexture(DistortionTextureId, _tmp.Handle);
    }

    public override void Dispose() => _tmp.Release();
}
