using System.Numerics;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.Sharpening;

/// <summary>
/// Copies the camera's picture into a mip-mapped target and draws it back through the sharpen shader, which takes a
/// smaller level as the blurred picture. A strength of 0 would leave the picture as it is, so the pass then rests.
/// </summary>
public sealed class SharpenPass(SharpenSettings settings, ShaderLibrary shaders, TextureStore textures)
    : GameRenderPass(Tag)
{
    public const string Tag = "Sharpen";
    public const string ShaderName = "Brimvale/Special/Sharpen";

    private static readonly int SharpenSettingsId = ShaderProperty.Id("_SharpenSettings");

    private readonly Material? _material = CreateMaterial(shaders, ShaderName);
    private readonly RenderTargetSlot _tmp = new();

    public override bool ShouldRun => _material is not null && settings.Power != 0f;

    public override void OnCameraSetup(in RenderingData renderingData)
    {
        if (_material is null)
            return;
        var descriptor = renderingData.CameraTarget with { MipMaps = true, Samples = 1 };
        _tmp.ReAllocateIfNeeded(textures, descriptor, TextureFilter.Point, "_SharpenTmpId");
        _material.SetVector(SharpenSettingsId, new Vector4(settings.BlurLod, settings.Power, 0f, 0f));
    }

    public override void Execute(RenderPassContext context, in RenderingData renderingData)
    {
        var destination = context.ColorTarget;
        context.Blit(destination, _tmp.Handle);
        context.Blit(_tmp.Handle, destination, _material);
    }

    public override void Dispose() => _tmp.Release();
}
