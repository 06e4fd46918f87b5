using System.Numerics;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.Sharpening;

/// <summary>
/// Copies the camera's picture into a mip-mapped target and draws it back through the sharpen shader, which takes a
/// smaller level as the blurred picture. A picture handed on with smaller levels of its own is read as it is, without
/// the copy. A strength of 0 would leave the picture as it is, so the pass then rests.
/// </summary>
public sealed class SharpenPass(SharpenSettings settings, ShaderLibrary shaders, TextureStore textures)
    : GameRenderPass(Tag),
        IReadsPictureLevels
{
    public const string Tag = "Sharpen";
    public const string ShaderName = "Brimvale/Special/Sharpen";

    private static readonly int SharpenSettingsId = ShaderProperty.Id("_SharpenSettings");

    /// <summary>Set while the picture read is filtered: a single read between its levels is then smooth.</summary>
    public const string SmoothLevelsKeyword = "SMOOTH_LEVELS";

    private readonly Material? _material = CreatePictureMaterial(shaders, ShaderName);
    private readonly RenderTargetSlot _tmp = new();
    private readonly RenderTargetSlot _sharpened = new();

    public override bool ShouldRun => _material is not null && settings.Power != 0f;

    public float LevelRead => settings.BlurLod;

    public override void OnCameraSetup(in RenderingData renderingData)
    {
        _material?.SetVector(SharpenSettingsId, new Vector4(settings.BlurLod, settings.Power, 0f, 0f));
    }

    public override void Execute(RenderPassContext context, in RenderingData renderingData)
    {
        var destination = context.ColorTarget;
        if (context.CanReplaceColorTarget && textures.Get(destination).MipMaps)
        {
            _tmp.Release();
            _sharpened.ReAllocateIfNeeded(
                textures,
                renderingData.CameraTarget,
                PassResult.Filter,
                "_SharpenResult",
                PassResult.Wrap
            );
            ReadsSmoothLevels(textures.Get(destination).Filter == TextureFilter.Linear);
            context.Blit(destination, _sharpened.Handle, _material);
            context.ReplaceColorTarget(_sharpened.Handle);
            return;
        }
        _sharpened.Release();
        var descriptor = renderingData.CameraTarget with { MipMaps = true, Samples = 1 };
        _tmp.ReAllocateIfNeeded(textures, descriptor, TextureFilter.Point, "_SharpenTmpId");
        _tmp.KeepLevelsFor(settings.BlurLod);
        ReadsSmoothLevels(false);
        context.Blit(destination, _tmp.Handle);
        context.Blit(_tmp.Handle, destination, _material);
    }

    private void ReadsSmoothLevels(bool smooth)
    {
        if (smooth)
            _material!.EnableKeyword(SmoothLevelsKeyword);
        else
            _material!.DisableKeyword(SmoothLevelsKeyword);
    }

    public override void Dispose()
    {
        _tmp.Release();
        _sharpened.Release();
    }
}
