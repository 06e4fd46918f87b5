using Pellar.Rendering;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.DistortionCopy;

/// <summary>
/// Copies the camera's picture, scaled down, into "_DistortionTexture", which distorting effects drawn later in
/// the frame sample. It draws nothing of its own.
/// </summary>
public sealed class DistortionPass(DistortionSettings settings, TextureStore textures) : GameRenderPass(Tag)
{
    public const string Tag = "Distortion";

    private static readonly int DistortionTextureId = ShaderProperty.Id("_DistortionTexture");

    private readonly RenderTargetSlot _tmp = new();

    public override bool ShouldRun => true;

    public override void OnCameraSetup(in RenderingData renderingData) =>
        _tmp.ReAllocateIfNeeded(
            textures,
            renderingData.CameraTarget.Divided(Math.Max(1, settings.Downscale)),
            TextureFilter.Linear,
            "_distortionTmpId"
        );

    public override void Execute(RenderPassContext context, in RenderingData renderingData)
    {
        context.Blit(context.ColorTarget, _tmp.Handle);
        ShaderGlobals.Values.SetTexture(DistortionTextureId, _tmp.Handle);
    }

    public override void Dispose() => _tmp.Release();
}
