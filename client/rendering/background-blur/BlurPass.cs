using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.BackgroundBlur;

/// <summary>
/// Blurs a copy of the camera's picture back and forth between two mip-mapped buffers and publishes the result as
/// "_BackgroundBlurTex". The camera's own picture is left as it is. While that picture holds only the backdrop, the
/// rows that the blur plane covers wholly need none of it; where it was left out of them, the backdrop is drawn again
/// straight into the first buffer, at its size, in place of the first round's read of the picture.
/// </summary>
public sealed class BlurPass(BlurSettings settings, ShaderLibrary shaders, TextureStore textures) : GameRenderPass(Tag)
{
    public const string Tag = "Blur";
    public const string ShaderName = "Brimvale/Special/GaussianLodBlur";

    private static readonly int BlurSettingsId = ShaderProperty.Id("_GaussianLodBlurSettings");
    private static readonly int BackgroundBlurTexId = ShaderProperty.Id("_BackgroundBlurTex");

    private readonly Material? _material = CreatePictureMaterial(shaders, ShaderName);
    private readonly RenderTargetSlot _blurTmp1 = new();
    private readonly RenderTargetSlot _blurTmp2 = new();

    public override bool ShouldRun => settings.IsEnable && _material is not null;

    // Asked only while the picture holds the backdrop alone, which the blur draws for itself where it is cut.
    public override bool ReadsBackdropPicture => false;

    public override CoveredRows BackdropRowsHidden(DrawList transparent, Matrix4x4 viewProjection, Size viewport) =>
        ShouldRun ? BlurPlaneCover.HiddenRows(transparent, viewProjection, viewport) : CoveredRows.None;

    public override void OnCameraSetup(in RenderingData renderingData)
    {
        // Smaller levels are made after every round only when the rounds read one; the blur plane reads the top.
        var descriptor = renderingData.CameraTarget.Divided(Math.Max(1, settings.BlurDownScale)) with
        {
            MipMaps = settings.MipMapSlice > 0,
            Samples = 1,
        };
        _blurTmp1.ReAllocateIfNeeded(textures, descriptor, TextureFilter.Linear, "_BlurTmp1");
        _blurTmp2.ReAllocateIfNeeded(textures, descriptor, TextureFilter.Linear, "_BlurTmp2");
        _blurTmp1.KeepLevelsFor(settings.MipMapSlice);
        _blurTmp2.KeepLevelsFor(settings.MipMapSlice);
    }

    public override void Execute(RenderPassContext context, in RenderingData renderingData)
    {
        var values = new Vector4(settings.BlurSize, settings.MipMapSlice, 0f, 0f);
        ShaderGlobals.Values.SetVector(BlurSettingsId, values);
        // The reflection's blur shares the shader and the global within the frame; the material keeps this one's own.
        _material!.SetVector(BlurSettingsId, values);
        if (context.Backdrop is { } backdrop && context.BackdropRowsLeftOut > 0)
        {
            // The backdrop drawn small stands for the first round's read of the large picture, which lacks some of
            // it. Over a whole picture, that read costs less than drawing the backdrop's layers again.
            if (!context.BackdropCoversView)
                context.Clear(_blurTmp1.Handle, context.Camera.Background);
            context.Draw(_blurTmp1.Handle, backdrop, context.ViewProjection);
            PingPongBlur.Rounds(context, _blurTmp1, _blurTmp2, _material, settings.BlurPasses - 1);
        }
        else
            PingPongBlur.Run(context, context.ColorTarget, _blurTmp1, _blurTmp2, _material, settings.BlurPasses);
        ShaderGlobals.Values.SetTexture(BackgroundBlurTexId, _blurTmp1.Handle);
    }

    public override void Dispose()
    {
        _blurTmp1.Release();
        _blurTmp2.Release();
    }
}
