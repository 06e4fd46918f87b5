using System.Numerics;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.FilmNoise;

/// <summary>
/// Draws the camera's picture through the noise shader into a copy and hands that on as the picture (or copies it
/// back). Without a texture or with
/// no strength the noise would add nothing, so the pass then rests.
/// </summary>
public sealed class NoisePass(NoiseSettings settings, ShaderLibrary shaders, TextureStore textures)
    : GameRenderPass(Tag),
        IPictureFilter
{
    public const string Tag = "Noise";
    public const string ShaderName = "Brimvale/Special/Noise";

    private static readonly int NoiseTextureId = ShaderProperty.Id("_NoiseTexture");
    private static readonly int NoiseSettingsId = ShaderProperty.Id("_NoiseSettings");
    private static readonly int NoiseSettings2Id = ShaderProperty.Id("_NoiseSettings2");
    private static readonly int NoiseTimeId = ShaderProperty.Id("_NoiseTime");
    private static readonly int NoiseHashId = ShaderProperty.Id("_NoiseHash");

    private readonly Material? _material = CreatePictureMaterial(shaders, ShaderName);
    private readonly RenderTargetSlot _tmp = new();
    private float _time;

    public override bool ShouldRun =>
        _material is not null && settings.NoiseTexture is not null && settings.Intensity != 0f;

    public override void OnCameraSetup(in RenderingData renderingData)
    {
        if (_material is null)
            return;
        _time = renderingData.Time;
        ApplyValues(_material);
    }

    public string FilterKeyword => "FILM_NOISE";

    /// <summary>Set while the mask's contrast is other than 1, so that the shader bends the mask by its power.</summary>
    public const string CurveKeyword = "FILM_NOISE_CURVE";

    /// <summary>
    /// Set while the grain is one <see cref="NoiseTextures"/> made, so that the shader works its texels out from their
    /// hash instead of reading them.
    /// </summary>
    public const string HashKeyword = "FILM_NOISE_HASH";

    public void ApplyValues(Material material)
    {
        material.SetTexture(NoiseTextureId, settings.NoiseTexture ?? TextureHandle.White);
        material.SetVector(
            NoiseSettingsId,
            new Vector4(settings.Scale, settings.Speed, settings.Intensity, settings.LumMaskContrast)
        );
        material.SetVector(NoiseSettings2Id, settings.LumMaskLevels);
        material.SetFloat(NoiseTimeId, _time);
        if (settings.LumMaskContrast != 1f)
            material.EnableKeyword(CurveKeyword);
        else
            material.DisableKeyword(CurveKeyword);
        var grain = settings.NoiseTexture is { } handle ? textures.TryGet(handle) : null;
        if (grain is not null && NoiseTextures.HashOf(grain) is var (side, seedTerm))
        {
            material.EnableKeyword(HashKeyword);
            material.SetVector(NoiseHashId, new Vector4(side, seedTerm >> 16, seedTerm & 0xffffu, 0f));
        }
        else
            material.DisableKeyword(HashKeyword);
    }

    public override void Execute(RenderPassContext context, in RenderingData renderingData)
    {
        // The copy is made only when the pass draws on its own; beside other filters it never is.
        _tmp.ReAllocateIfNeeded(
            textures,
            renderingData.CameraTarget,
            PassResult.Filter,
            "_NoiseTmpId",
            PassResult.Wrap
        );
        var destination = context.ColorTarget;
        context.Blit(destination, _tmp.Handle, _material);
        PassResult.HandOn(context, _tmp.Handle);
    }

    public override void Dispose() => _tmp.Release();
}
