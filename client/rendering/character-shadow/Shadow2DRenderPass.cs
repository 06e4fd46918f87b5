using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.CharacterShadow;

/// <summary>
/// Clears the square shadow map, draws every hero of the "Character" layer into it once per light source through
/// the projecting shader, softens it when soft shadows are on and publishes it as "_ShadowTex2D" for the floor. The
/// floor reads a softened map from the blur buffer itself: a copy back into the map would only scale the same
/// blurred picture up.
/// </summary>
public sealed class Shadow2DRenderPass : GameRenderPass
{
    public const string Tag = "Shadows2D";
    public const string ShadowShaderName = "Brimvale/Special/Shadow2D/ShadowProj";
    public const string BlurShaderName = "Brimvale/Special/Shadow2D/ShadowBlur";

    private static readonly int BlurPropertyId = ShaderProperty.Id("_shadowBlurOffset");
    private static readonly int ShadowTex2D = ShaderProperty.Id("_ShadowTex2D");

    private readonly Shadow2DSettings _settings;
    private readonly TextureStore _textures;
    private readonly RenderWorld _world;
    private readonly Material? _shadowMaterial;
    private readonly Material? _blurMaterial;
    private readonly RendererFilter _filteringSettings = RendererFilter.Transparent(
        RenderingConst.CharacterTagLayerMask
    );
    private readonly RenderTargetSlot _shadowmap = new();
    private readonly RenderTargetSlot _shadowMapBlurTmp1 = new();
    private readonly RenderTargetSlot _shadowMapBlurTmp2 = new();

    // Each light draws with its own copy of the material, since a frame's values are read when it is drawn.
    private readonly List<(Material Material, DrawList List)> _perSource = [];

    public Shadow2DRenderPass(
        Shadow2DSettings settings,
        ShaderLibrary shaders,
        TextureStore textures,
        RenderWorld world
    )
        : base(Tag)
    {
        _settings = settings;
        _textures = textures;
        _world = world;
        _shadowMaterial = CreateMaterial(shaders, ShadowShaderName);
        _blurMaterial = CreatePictureMaterial(shaders, BlurShaderName);
    }

    /// <summary>The picture the floor reads: the map, or the last blur buffer when it is softened.</summary>
    public TextureHandle ShadowMap { get; private set; }

    public override bool ShouldRun =>
        _shadowMaterial is not null
        && _blurMaterial is not null
        && _settings.IsEnable
        && ShadowMapProjection.S.Exists();

    public override void OnCameraSetup(in RenderingData renderingData)
    {
        // Switched off or without a floor to cast on, the floors show no shadow rather than the last one drawn.
        if (!ShouldRun)
            ShaderGlobals.Values.SetTexture(ShadowTex2D, NeutralTextures.Transparent(_textures));
        if (!_settings.IsEnable)
            return;
        var map = renderingData.CameraTarget with
        {
            Width = _settings.TextureResolution,
            Height = _settings.TextureResolution,
        };
        var blur = map with
        {
            Width = _settings.TextureResolutionBlurBuffer,
            Height = _settings.TextureResolutionBlurBuffer,
        };
        _shadowmap.ReAllocateIfNeeded(_textures, map, TextureFilter.Linear, "_ShadowMap");
        _shadowMapBlurTmp1.ReAllocateIfNeeded(_textures, blur, TextureFilter.Linear, "_ShadowMapBlurTmp_1");
        _shadowMapBlurTmp2.ReAllocateIfNeeded(_textures, blur, TextureFilter.Linear, "_ShadowMapBlurTmp_2");
    }

    public override void Execute(RenderPassContext context, in RenderingData renderingData)
    {
        var published = _shadowmap.Handle;
        context.Clear(published, default);
        var sources = ShadowSource2D.ObjectList;
        for (var i = 0; i < sources.Count; i++)
        {
            var (material, list) = ForSource(i);
            sources[i].Set(material);
            list.Clear();
            _world.Collect(context.Camera, list, _filteringSettings, material);
            if (!list.IsEmpty)
                context.Draw(_shadowmap.Handle, list, Matrix4x4.Identity);
        }
        if (_settings.AllowUseBlurSoftShadow && _settings.IsEnableSoft)
        {
            ShaderGlobals.Values.SetFloat(BlurPropertyId, _settings.BlurSize);
            _blurMaterial!.SetFloat(BlurPropertyId, _settings.BlurSize);
            PingPongBlur.Run(
                context,
                _shadowmap.Handle,
                _shadowMapBlurTmp1,
                _shadowMapBlurTmp2,
                _blurMaterial,
                _settings.BlurPasses
            );
            published = _shadowMapBlurTmp1.Handle;
        }
        ShadowMap = published;
        ShaderGlobals.Values.SetTexture(ShadowTex2D, published);
    }

    public override void Dispose()
    {
        ShaderGlobals.Values.SetTexture(ShadowTex2D, NeutralTextures.Transparent(_textures));
        _shadowmap.Release();
        _shadowMapBlurTmp1.Release();
        _shadowMapBlurTmp2.Release();
    }

    private (Material Material, DrawList List) ForSource(int index)
    {
        while (_perSource.Count <= index)
            _perSource.Add((_shadowMaterial!.Copy($"{_shadowMaterial.Name} {_perSource.Count}"), new DrawList()));
        return _perSource[index];
    }
}
