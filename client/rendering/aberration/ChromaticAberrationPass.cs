using System.Numerics;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.Aberration;

/// <summary>
/// Publishes "_SettingsChromaticAberration" for every camera, also while the effect is off, and while it is on draws
/// the camera's picture through the shader's first pass into a copy and hands that on as the picture (or copies it
/// back).
/// </summary>
public sealed class ChromaticAberrationPass : GameRenderPass, IPictureFilter
{
    public const string Tag = "ChromaticAberration";
    public const string ShaderName = "Brimvale/Special/ChromaticAberration";

    /// <summary>Set while every channel is shifted: the green one then moves too, half as far.</summary>
    public const string AllChannelsKeyword = "ABERRATION_ALL";

    private static readonly int SettingsId = ShaderProperty.Id("_SettingsChromaticAberration");

    private readonly ChromaticAberrationSettings _settings;
    private readonly TextureStore _textures;
    private readonly Material? _material;
    private readonly RenderTargetSlot _tmp = new();
    private Vector4 _shaderSettings;

    public ChromaticAberrationPass(ChromaticAberrationSettings settings, ShaderLibrary shaders, TextureStore textures)
        : base(Tag)
    {
        _settings = settings;
        _textures = textures;
        _material = CreatePictureMaterial(shaders, ShaderName);
        _shaderSettings = new Vector4(settings.Power, settings.Dir.X, settings.Dir.Y, 0f);
    }

    public override bool ShouldRun => _material is not null && _settings.IsActive;

    public override void OnCameraSetup(in RenderingData renderingData)
    {
        _shaderSettings = new Vector4(
            _settings.Power,
            _settings.Dir.X,
            _settings.Dir.Y,
            _settings.AllChannels ? 1f : 0f
        );
        ShaderGlobals.Values.SetVector(SettingsId, _shaderSettings);
    }

    public string FilterKeyword => "ABERRATION";

    // The values are published for every camera at its set-up; whether green moves too is the shader's keyword.
    public void ApplyValues(Material material)
    {
        if (_shaderSettings.W > 0.5f)
            material.EnableKeyword(AllChannelsKeyword);
        else
            material.DisableKeyword(AllChannelsKeyword);
    }

    public override void Execute(RenderPassContext context, in RenderingData renderingData)
    {
        // The copy is made only when the pass draws on its own; beside other filters it never is.
        _tmp.ReAllocateIfNeeded(
            _textures,
            renderingData.CameraTarget,
            PassResult.Filter,
            "_chromaticAberrationTmpId",
            PassResult.Wrap
        );
        var destination = context.ColorTarget;
        ApplyValues(_material!);
        context.Blit(destination, _tmp.Handle, _material);
        PassResult.HandOn(context, _tmp.Handle);
    }

    public override void Dispose() => _tmp.Release();
}
