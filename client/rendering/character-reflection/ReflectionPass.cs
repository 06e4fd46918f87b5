using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.CharacterReflection;

/// <summary>
/// Draws every hero of the "Character" layer through a view mirrored in the floor into "_CharacterReflectionBuffer",
/// blurred when asked, and publishes the result under that name for the reflecting floors drawn later in the frame.
/// </summary>
public sealed class ReflectionPass : GameRenderPass
{
    public const string Tag = "Reflection";
    public const string ShaderName = "Brimvale/Special/ReflectionProj";
    public const string BlurShaderName = "Brimvale/Special/GaussianLodBlur";

    private static readonly int CharacterReflectionTexture = ShaderProperty.Id("_CharacterReflectionBuffer");
    private static readonly int BlurPropertyId = ShaderProperty.Id("_GaussianLodBlurSettings");

    private readonly ReflectionSettings _settings;
    private readonly TextureStore _textures;
    private readonly RenderWorld _world;
    private readonly Material? _material;
    private readonly Material? _blurMaterial;
    private readonly Material? _twoRounds;
    private readonly RendererFilter _filteringSettings = RendererFilter.Transparent(
        RenderingConst.CharacterTagLayerMask
    );
    private readonly RenderTargetSlot _characterReflectionBuffer = new();
    private readonly RenderTargetSlot _blurBuffer1 = new();
    private readonly RenderTargetSlot _blurBuffer2 = new();
    private readonly DrawList _heroes = new();

    public ReflectionPass(ReflectionSettings settings, ShaderLibrary shaders, TextureStore textures, RenderWorld world)
        : base(Tag)
    {
        _settings = settings;
        _textures = textures;
        _world = world;
        _material = CreateMaterial(shaders, ShaderName);
        _blurMaterial = CreatePictureMaterial(shaders, BlurShaderName);
        _twoRounds = _blurMaterial?.Copy(BlurShaderName + " " + TwoRoundsKeyword);
        _twoRounds?.EnableKeyword(TwoRoundsKeyword);
    }

    /// <summary>The blur shader's variant that draws two rounds one texel apart at once.</summary>
    public const string TwoRoundsKeyword = "TWO_ROUNDS";

    /// <summary>The target the floors read: the drawn buffer, or the last blur buffer when the blur is on.</summary>
    public TextureHandle Buffer { get; private set; }

    public override bool ShouldRun => _material is not null && _settings.IsEnable;

    public override void OnCameraSetup(in RenderingData renderingData)
    {
        // Switched off, the floors show no reflection rather than the last one drawn.
        if (!ShouldRun)
        {
            ShaderGlobals.Values.SetTexture(CharacterReflectionTexture, NeutralTextures.Transparent(_textures));
            ShaderGlobals.Values.SetVector(FloorPart.ReflectionPartId, FloorPart.Nothing);
        }
        // Smaller levels only for a blur that reads one: the floors read the buffer magnified, at its full size, and
        // each level would be made again after every draw into it.
        var descriptor = renderingData.CameraTarget.Divided(Math.Max(1, _settings.DownScale)) with
        {
            MipMaps = _settings.MipMapSlice > 0f,
            Samples = 1,
        };
        _characterReflectionBuffer.ReAllocateIfNeeded(
            _textures,
            descriptor,
            TextureFilter.Linear,
            "_CharacterReflectionBuffer"
        );
        // The blur reads its sources at the settings' level.
        _characterReflectionBuffer.KeepLevelsFor(_settings.MipMapSlice);
        if (!_settings.IsEnableBlur)
            return;
        _blurBuffer1.ReAllocateIfNeeded(_textures, descriptor, TextureFilter.Linear, "_ReflectionBlurBuffer1");
        _blurBuffer2.ReAllocateIfNeeded(_textures, descriptor, TextureFilter.Linear, "_ReflectionBlurBuffer2");
        _blurBuffer1.KeepLevelsFor(_settings.MipMapSlice);
        _blurBuffer2.KeepLevelsFor(_settings.MipMapSlice);
    }

    public override void Execute(RenderPassContext context, in RenderingData renderingData)
    {
        var buffer = _characterReflectionBuffer.Handle;
        context.Clear(buffer, PremultipliedColor.FromStraight(1f, 1f, 1f, 0f));
        var camera = context.Camera;
        var aspect = (float)renderingData.CameraTarget.Width / Math.Max(1, renderingData.CameraTarget.Height);
        var mirrored = MirroredView(camera.ViewMatrix) * camera.ProjectionMatrix(aspect);
        _heroes.Clear();
        _world.Collect(camera, _heroes, _filteringSettings, _material);
        if (!_heroes.IsEmpty)
            context.Draw(buffer, _heroes, mirrored, DepthMode.None);
        var view = camera.ViewMatrix * camera.ProjectionMatrix(aspect);
        ShaderGlobals.Values.SetVector(FloorPart.ReflectionPartId, Reached(mirrored, view, renderingData.CameraTarget));
        if (_settings.IsEnableBlur && _blurMaterial is not null)
        {
            var values = new Vector4(_settings.BlurSize, _settings.MipMapSlice, 0f, 0f);
            ShaderGlobals.Values.SetVector(BlurPropertyId, values);
            // The background blur shares the shader and the global within the frame; the material keeps this one's.
            _blurMaterial.SetVector(BlurPropertyId, values);
            Blur(context, buffer, values);
            // The floors read the blurred buffer itself, of the same size, filter and levels: a copy back would
            // give them the same picture for one more draw.
            buffer = _blurBuffer1.Handle;
        }
        Buffer = buffer;
        ShaderGlobals.Values.SetTexture(CharacterReflectionTexture, buffer);
    }

    // Rounds one texel apart go two at a time, each pair one draw instead of two that wait on each other; an odd
    // last round, or a blur of another size, draws round by round.
    private void Blur(RenderPassContext context, TextureHandle buffer, Vector4 values)
    {
        var rounds = PingPongBlur.Draws(_settings.BlurPasses);
        if (_twoRounds is null || _settings.BlurSize != 1f || rounds < 2)
        {
            PingPongBlur.Run(context, buffer, _blurBuffer1, _blurBuffer2, _blurMaterial!, _settings.BlurPasses);
            return;
        }
        _twoRounds.SetVector(BlurPropertyId, values);
        PingPongBlur.Run(context, buffer, _blurBuffer1, _blurBuffer2, _twoRounds, rounds / 2);
        if (rounds % 2 == 0)
            return;
        context.Blit(_blurBuffer1.Handle, _blurBuffer2.Handle, _blurMaterial);
        RenderTargetSlot.Swap(_blurBuffer1, _blurBuffer2);
    }

    // The floor that shows the mirrored heroes: the buffer is read across the picture turned about its middle, so
    // the heroes' place in the buffer, widened by what the blur, the drawing's edge pixels and the floor's filtered
    // read spread, turned about the middle, is the part of the picture where the floor can show them.
    private Vector4 Reached(Matrix4x4 mirrored, Matrix4x4 view, TargetDescriptor picture)
    {
        if (FloorPart.Drawn(_heroes, mirrored) is not { } drawn)
            return FloorPart.Everything;
        if (drawn.IsEmpty)
            return FloorPart.Nothing;
        var texels = 3f;
        if (_settings.IsEnableBlur)
            texels +=
                PingPongBlur.Draws(_settings.BlurPasses)
                * (1.5f + 1.2f * MathF.Max(_settings.BlurSize, 1f))
                * MathF.Pow(2f, MathF.Max(_settings.MipMapSlice, 0f));
        var buffer = picture.Divided(Math.Max(1, _settings.DownScale));
        var (x, y) = (2f * texels / Math.Max(1, buffer.Width), 2f * texels / Math.Max(1, buffer.Height));
        var seen = RectangleF.FromLTRB(-drawn.Right - x, drawn.Top - y, -drawn.Left + x, drawn.Bottom + y);
        return FloorPart.OfView(seen, view);
    }

    public override void Dispose()
    {
        ShaderGlobals.Values.SetTexture(CharacterReflectionTexture, NeutralTextures.Transparent(_textures));
        ShaderGlobals.Values.SetVector(FloorPart.ReflectionPartId, FloorPart.Nothing);
        _characterReflectionBuffer.Release();
        _blurBuffer1.Release();
        _blurBuffer2.Release();
    }

    /// <summary>
    /// The view mirrored in the floor: with column vectors, the elements m00, m11, m21 and m31 negated, which turns
    /// the picture about the floor and about the world's middle, keeping the figures' winding. These matrices hold
    /// row vectors, so the same elements stand transposed.
    /// </summary>
    public static Matrix4x4 MirroredView(Matrix4x4 view)
    {
        view.M11 = -view.M11;
        view.M22 = -view.M22;
        view.M23 = -view.M23;
        view.M24 = -view.M24;
        return view;
    }
}
