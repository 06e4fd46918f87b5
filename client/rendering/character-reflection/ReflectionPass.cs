using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Effects;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.CharacterReflection;

/// <summary>
/// Draws every hero of the "Character" layer through a view mirrored in the floor into "_CharacterReflectionBuffer",
/// blurred when asked, and publishes the result under that name for the reflecting floors drawn later in the frame.
/// The blur's last two rounds are the floor's own: it reads the buffer through the same kernel, nine filtered reads
/// where a draw would cost a change of target and a wait for the picture; only further rounds are drawn. Given the
/// floor's shared pictures, a reflection that the floor reads at its full size, with no rounds drawn, is drawn into
/// its part of them, in the batch of the shadows' blur before it.
/// </summary>
public sealed class ReflectionPass : GameRenderPass
{
    public const string Tag = "Reflection";
    public const string ShaderName = "Brimvale/Special/ReflectionProj";
    public const string BlurShaderName = "Brimvale/Special/GaussianLodBlur";

    private static readonly int CharacterReflectionTexture = ShaderProperty.Id("_CharacterReflectionBuffer");
    private static readonly int BlurPropertyId = ShaderProperty.Id("_GaussianLodBlurSettings");

    /// <summary>The heights between which the projection shader fades the heroes out, as x and y.</summary>
    public static readonly int FadeRangeId = ShaderProperty.Id("_ReflectionProjSettings");

    /// <summary>
    /// How the floors read the buffer: x the distance between their reads in texels of the level read (0 for a
    /// single read), y the weight of a side read and z of the middle one along each axis, w the level read.
    /// </summary>
    public static readonly int FloorBlurId = ShaderProperty.Id("_FloorReflectionBlur");

    /// <summary>A single read of the buffer, unblurred.</summary>
    public static readonly Vector4 SingleRead = new(0f, 0f, 1f, 0f);

    /// <summary>The rounds of the blur the floors take on themselves; the rest are drawn.</summary>
    public const int FloorRounds = 2;

    private readonly ReflectionSettings _settings;
    private readonly TextureStore _textures;
    private readonly RenderWorld _world;
    private readonly FloorPictures? _floor;
    private readonly Material? _material;
    private readonly DissolveVariant? _heroMaterials;
    private readonly Material? _blurMaterial;
    private readonly RendererFilter _filteringSettings = RendererFilter.Transparent(
        RenderingConst.CharacterTagLayerMask
    );
    private readonly RenderTargetSlot _characterReflectionBuffer = new();
    private readonly RenderTargetSlot _blurBuffer1 = new();
    private readonly RenderTargetSlot _blurBuffer2 = new();
    private readonly DrawList _heroes = new();
    private readonly FloorReceiverPicture _floorPicture;

    public ReflectionPass(
        ReflectionSettings settings,
        ShaderLibrary shaders,
        TextureStore textures,
        RenderWorld world,
        FloorPictures? floor = null
    )
        : base(Tag)
    {
        _settings = settings;
        _textures = textures;
        _world = world;
        _floor = floor;
        _material = CreateMaterial(shaders, ShaderName);
        _heroMaterials = _material is null ? null : new DissolveVariant(_material);
        _blurMaterial = CreatePictureMaterial(shaders, BlurShaderName);
        _floorPicture = new FloorReceiverPicture(shaders, textures, world);
    }

    /// <summary>The target the floors read: the drawn buffer, or the last blur buffer when the blur is on.</summary>
    public TextureHandle Buffer { get; private set; }

    // It draws the heroes into targets of its own.
    public override bool ReadsBackdropPicture => false;

    public override bool ShouldRun => _material is not null && _settings.IsEnable;

    public override void OnCameraSetup(in RenderingData renderingData)
    {
        // Switched off, the floors show no reflection rather than the last one drawn.
        if (!ShouldRun)
        {
            FloorReceiverPicture.Stop();
            ShowNothing();
        }
        // Smaller levels only for a blur that reads one: the floors read the buffer magnified, at its full size, and
        // each level would be made again after every draw into it.
        var descriptor = renderingData.CameraTarget.Divided(Math.Max(1, _settings.DownScale)) with
        {
            MipMaps = _settings.MipMapSlice > 0f,
            Samples = 1,
        };
        var shared = ShouldRun && Shares;
        _floor?.Take(FloorPicture.Reflection, shared ? new Size(descriptor.Width, descriptor.Height) : Size.Empty);
        if (shared)
        {
            _characterReflectionBuffer.Release();
            _blurBuffer1.Release();
            _blurBuffer2.Release();
            return;
        }
        _characterReflectionBuffer.ReAllocateIfNeeded(
            _textures,
            descriptor,
            TextureFilter.Linear,
            "_CharacterReflectionBuffer"
        );
        // The blur reads its sources at the settings' level.
        _characterReflectionBuffer.KeepLevelsFor(_settings.MipMapSlice);
        if (!_settings.IsEnableBlur || DrawnRounds == 0)
            return;
        _blurBuffer1.ReAllocateIfNeeded(_textures, descriptor, TextureFilter.Linear, "_ReflectionBlurBuffer1");
        _blurBuffer2.ReAllocateIfNeeded(_textures, descriptor, TextureFilter.Linear, "_ReflectionBlurBuffer2");
        _blurBuffer1.KeepLevelsFor(_settings.MipMapSlice);
        _blurBuffer2.KeepLevelsFor(_settings.MipMapSlice);
    }

    public override void Execute(RenderPassContext context, in RenderingData renderingData)
    {
        TextureHandle buffer;
        var (part, read) = (Rectangle.Empty, FloorPictures.Whole);
        if (Shares && _floor is { } floor)
        {
            buffer = floor.Begin(context);
            (part, read) = (floor.PartOf(FloorPicture.Reflection), floor.ReadOf(FloorPicture.Reflection));
        }
        else
        {
            buffer = _characterReflectionBuffer.Handle;
            context.Clear(buffer, PremultipliedColor.FromStraight(1f, 1f, 1f, 0f));
        }
        var camera = context.Camera;
        var aspect = (float)renderingData.CameraTarget.Width / Math.Max(1, renderingData.CameraTarget.Height);
        var mirrored = MirroredView(camera.ViewMatrix) * camera.ProjectionMatrix(aspect);
        _heroes.Clear();
        // A dissolving hero's mirror image burns away with it.
        if (_heroMaterials is { } materials)
            _world.Collect(camera, _heroes, _filteringSettings, materials.For);
        else
            _world.Collect(camera, _heroes, _filteringSettings);
        if (!_heroes.IsEmpty)
            context.Draw(buffer, _heroes, mirrored, DepthMode.None, part);
        var view = camera.ViewMatrix * camera.ProjectionMatrix(aspect);
        ShaderGlobals.Values.SetVector(FloorPart.ReflectionPartId, Reached(mirrored, view, renderingData.CameraTarget));
        var floorBlur = SingleRead;
        if (_settings.IsEnableBlur && _blurMaterial is not null)
        {
            var values = new Vector4(_settings.BlurSize, _settings.MipMapSlice, 0f, 0f);
            ShaderGlobals.Values.SetVector(BlurPropertyId, values);
            // The background blur shares the shader and the global within the frame; the material keeps this one's.
            _blurMaterial.SetVector(BlurPropertyId, values);
            if (DrawnRounds > 0)
            {
                PingPongBlur.Run(context, buffer, _blurBuffer1, _blurBuffer2, _blurMaterial, DrawnRounds);
                // The floors read the blurred buffer itself, of the same size, filter and levels: a copy back would
                // give them the same picture for one more draw.
                buffer = _blurBuffer1.Handle;
            }
            floorBlur = FloorBlur(
                Math.Min(PingPongBlur.Draws(_settings.BlurPasses), FloorRounds),
                _settings.BlurSize,
                _settings.MipMapSlice
            );
        }
        Buffer = buffer;
        ShaderGlobals.Values.SetTexture(CharacterReflectionTexture, buffer);
        ShaderGlobals.Values.SetVector(FloorBlurId, floorBlur);
        ShaderGlobals.Values.SetVector(FloorPart.ReflectionReadId, read);
        // The shadows are drawn by now: their pass runs after the opaque queue, this one before the transparent one.
        _floorPicture.Draw(context, renderingData.CameraTarget.Divided(Math.Max(1, _settings.DownScale)), view);
    }

    // Whether the reflection is drawn into the floor's shared pictures: only where the floor reads it at its full
    // size and no blur round is drawn between buffers of its own, as the shared target has no smaller levels.
    private bool Shares =>
        _floor is not null
        && (!_settings.IsEnableBlur || _blurMaterial is null || (_settings.MipMapSlice <= 0f && DrawnRounds == 0));

    // The rounds drawn between the buffers before the floors read the last ones.
    private int DrawnRounds => Math.Max(0, PingPongBlur.Draws(_settings.BlurPasses) - FloorRounds);

    /// <summary>
    /// The floors' read for their share of the blur, <paramref name="rounds"/> of one or two: one round of the
    /// 3x3 Gaussian is nine reads a blur size apart weighted (1 2 1) along each axis; two rounds, (1 4 6 4 1), are
    /// nine reads 1.2 blur sizes apart weighted (5 6 5), each side read taking in two of the five in one filtered
    /// read, exact a texel apart and close for other sizes.
    /// </summary>
    public static Vector4 FloorBlur(int rounds, float blurSize, float level)
    {
        var size = MathF.Max(blurSize, 0f);
        if (rounds <= 0 || size == 0f)
            return SingleRead with { W = MathF.Max(level, 0f) };
        return rounds == 1
            ? new Vector4(size, 0.25f, 0.5f, MathF.Max(level, 0f))
            : new Vector4(1.2f * size, 5f / 16f, 6f / 16f, MathF.Max(level, 0f));
    }

    // The floor that shows the mirrored heroes: the buffer is read across the picture turned about its middle, so
    // the heroes' place in the buffer, widened by what the blur, the drawing's edge pixels and the floor's filtered
    // read spread, turned about the middle, is the part of the picture where the floor can show them. Only their
    // parts below the height where the fade ends count: above it they leave the buffer clear.
    private Vector4 Reached(Matrix4x4 mirrored, Matrix4x4 view, TargetDescriptor picture)
    {
        if (FloorPart.Drawn(_heroes, mirrored, FadedOutAbove()) is not { } drawn)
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

    /// <summary>
    /// The height above the floor from which the projection shader draws the heroes wholly faded out, by the range
    /// of "_ReflectionProjSettings" (<see cref="FadeRangeId"/>): nothing of them shows in the buffer above it.
    /// </summary>
    public static float FadedOutAbove()
    {
        var range = ShaderGlobals.Values.GetVector(FadeRangeId);
        return MathF.Max(range.Y, range.X + 0.001f);
    }

    private void ShowNothing()
    {
        FloorPart.ShowNothing(
            _textures,
            CharacterReflectionTexture,
            FloorPart.ReflectionPartId,
            FloorPart.ReflectionReadId
        );
        ShaderGlobals.Values.SetVector(FloorBlurId, SingleRead);
    }

    public override void Dispose()
    {
        ShowNothing();
        _floor?.Release();
        _floorPicture.Release();
        _characterReflectionBuffer.Release();
        _blurBuffer1.Release();
        _blurBuffer2.Release();
    }

    /// <summary>
    /// The view mirrored in the floor: with column vectors, the elements m00, m11, m21 and m31 negated, which turns
    /// the picture about the floor and keeps the figures' winding, and m02 and m03 as well, so that the whole of the
    /// view's x turns about the screen's middle, where the floors read the buffer turned back. Without them the
    /// picture turned about the world's middle, which is the screen's only while the camera stands square on it: a
    /// close-up that moved the camera aside drew the reflections away from the heroes' feet. These matrices hold row
    /// vectors, so the same elements stand transposed.
    /// </summary>
    public static Matrix4x4 MirroredView(Matrix4x4 view)
    {
        view.M11 = -view.M11;
        view.M31 = -view.M31;
        view.M41 = -view.M41;
        view.M22 = -view.M22;
        view.M23 = -view.M23;
        view.M24 = -view.M24;
        return view;
    }
}
