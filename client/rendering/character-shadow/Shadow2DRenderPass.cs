using System.Drawing;
using System.Numerics;
using Pellar.Rendering;
using Pellar.Scenes;
using Quellmark.Client.Rendering.Effects;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.CharacterShadow;

/// <summary>
/// Clears the square shadow map, draws every hero of the "Character" layer into it once per light source through
/// the projecting shader, softens it when soft shadows are on and publishes it as "_ShadowTex2D" for the floor. The
/// floor reads a softened map from the blur buffer itself: a copy back into the map would only scale the same
/// blurred picture up. The blur's rounds are drawn at once, from the map into one buffer, as the Gaussian of their
/// spread: a second buffer to go back and forth with would cost a change of target and a wait for each round. It
/// draws only over the part of the buffer the shadows can reach, found from where the projection lays the heroes'
/// points; the rest of it is cleared, as the blur of an empty map is empty. The blur's width counts texels of a map
/// twice the buffer's side, the sizes the settings are made for, so that a map drawn only as fine as its buffer
/// casts the same soft shadows for a quarter of the drawing. Where the buffer's pixels keep one place among the
/// map's texels, the blur reads the texels two at a time (<see cref="PairedReads"/>): the same sum in a fifth of the
/// reads. Given the floor's shared pictures, the blur is drawn into its part of them, in the same batch as the
/// reflection that follows.
/// </summary>
public sealed class Shadow2DRenderPass : GameRenderPass
{
    public const string Tag = "Shadows2D";
    public const string ShadowShaderName = "Brimvale/Special/Shadow2D/ShadowProj";
    public const string BlurShaderName = "Brimvale/Special/Shadow2D/ShadowBlur";

    /// <summary>Set on the blur while it reads its texels in pairs (<see cref="PairedReads"/>).</summary>
    public const string PairedReadsKeyword = "PAIRED_READS";

    /// <summary>The most reads along each axis the paired blur takes; beyond them the Gaussian's own reads are fewer.</summary>
    public const int MostPairedReads = 5;

    private static readonly int BlurPropertyId = ShaderProperty.Id("_shadowBlurOffset");
    private static readonly int PairsPropertyId = ShaderProperty.Id("_shadowBlurPairs");
    private static readonly int PairCountPropertyId = ShaderProperty.Id("_shadowBlurPairCount");
    private static readonly int RoundsPropertyId = ShaderProperty.Id("_shadowBlurRounds");
    private static readonly int ShadowTex2D = ShaderProperty.Id("_ShadowTex2D");
    private static readonly int TexelPropertyId = ShaderProperty.Id("_shadowBlurTexel");

    private readonly Shadow2DSettings _settings;
    private readonly TextureStore _textures;
    private readonly RenderWorld _world;
    private readonly FloorPictures? _floor;
    private readonly Material? _shadowMaterial;
    private readonly Material? _blurMaterial;
    private readonly RendererFilter _filteringSettings = RendererFilter.Transparent(
        RenderingConst.CharacterTagLayerMask
    );
    private readonly RenderTargetSlot _shadowmap = new();
    private readonly RenderTargetSlot _shadowMapBlurTmp1 = new();

    // Each light draws with its own copy of the material, since a frame's values are read when it is drawn; a
    // dissolving hero with the copy's dissolve variant, which loses the points its picture has lost.
    private readonly List<(DissolveVariant Materials, DrawList List)> _perSource = [];

    private readonly DrawList _blurDraw = new();
    private readonly Vector4[] _pairs = new Vector4[MostPairedReads];

    public Shadow2DRenderPass(
        Shadow2DSettings settings,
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
        _shadowMaterial = CreateMaterial(shaders, ShadowShaderName);
        // Shown unless a hero's own values hide its shadow; what casts a shadow without them casts it always.
        _shadowMaterial?.SetFloat(CharacterPropertyBlock.ShadowHide, 1f);
        _blurMaterial = CreatePictureMaterial(shaders, BlurShaderName);
    }

    /// <summary>The picture the floor reads: the map, or the last blur buffer when it is softened.</summary>
    public TextureHandle ShadowMap { get; private set; }

    // It draws the heroes into targets of its own.
    public override bool ReadsBackdropPicture => false;

    public override bool ShouldRun =>
        _shadowMaterial is not null
        && _blurMaterial is not null
        && _settings.IsEnable
        && ShadowMapProjection.S.Exists();

    public override void OnCameraSetup(in RenderingData renderingData)
    {
        var blurSide = _settings.TextureResolutionBlurBuffer;
        _floor?.Take(FloorPicture.Shadow, ShouldRun && Softened ? new Size(blurSide, blurSide) : Size.Empty);
        // Switched off or without a floor to cast on, the floors show no shadow rather than the last one drawn.
        if (!ShouldRun)
        {
            FloorPart.ShowNothing(_textures, ShadowTex2D, FloorPart.ShadowPartId, FloorPart.ShadowReadId);
        }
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
        if (_floor is null)
            _shadowMapBlurTmp1.ReAllocateIfNeeded(_textures, blur, TextureFilter.Linear, "_ShadowMapBlurTmp_1");
        else
            _shadowMapBlurTmp1.Release();
    }

    private bool Softened => _settings.AllowUseBlurSoftShadow && _settings.IsEnableSoft;

    public override void Execute(RenderPassContext context, in RenderingData renderingData)
    {
        var published = _shadowmap.Handle;
        context.Clear(published, default);
        var sources = ShadowSource2D.ObjectList;
        var cast = RectangleF.Empty;
        for (var i = 0; i < sources.Count; i++)
        {
            var (materials, list) = ForSource(i);
            var material = materials.Plain;
            sources[i].Set(material);
            sources[i].Set(materials.Dissolving);
            list.Clear();
            _world.Collect(context.Camera, list, _filteringSettings, materials.For);
            if (list.IsEmpty)
                continue;
            context.Draw(_shadowmap.Handle, list, Matrix4x4.Identity);
            var laid = Laid(list, material);
            cast = cast.IsEmpty ? laid : RectangleF.Union(cast, laid);
        }
        // Where the floor can find a shadow in the map it reads, one texel wider for its filtered read: the hard
        // map's texels lie within a texel of the laid points, and a blur drawn over the whole buffers fills them.
        RectangleF reached;
        var read = FloorPictures.Whole;
        if (Softened)
        {
            ShaderGlobals.Values.SetFloat(BlurPropertyId, _settings.BlurSize);
            _blurMaterial!.SetFloat(BlurPropertyId, _settings.BlurSize);
            var part = Blur(context, cast, out published);
            if (_floor is not null)
                read = _floor.ReadOf(FloorPicture.Shadow);
            var size = (float)_settings.TextureResolutionBlurBuffer;
            reached = part is { } blurred
                ? blurred.IsEmpty
                    ? RectangleF.Empty
                    : RectangleF.FromLTRB(
                        (blurred.Left - 1) / size,
                        (blurred.Top - 1) / size,
                        (blurred.Right + 1) / size,
                        (blurred.Bottom + 1) / size
                    )
                : new RectangleF(0f, 0f, 1f, 1f);
        }
        else
        {
            var texel = 2f / _settings.TextureResolution;
            reached = cast.IsEmpty ? RectangleF.Empty : RectangleF.Inflate(cast, texel, texel);
        }
        ShadowMap = published;
        ShaderGlobals.Values.SetTexture(ShadowTex2D, published);
        ShaderGlobals.Values.SetVector(FloorPart.ShadowReadId, read);
        ShaderGlobals.Values.SetVector(
            FloorPart.ShadowPartId,
            FloorPart.OfMap(reached, ShaderGlobals.Values.GetVector(ShadowMapProjection.WorldProj2D))
        );
    }

    public override void Dispose()
    {
        FloorPart.ShowNothing(_textures, ShadowTex2D, FloorPart.ShadowPartId, FloorPart.ShadowReadId);
        _floor?.Release();
        _shadowmap.Release();
        _shadowMapBlurTmp1.Release();
    }

    // Where on the map, from 0 to 1 along each side, the projection lays the list's points for a light's values: the
    // same sums as the projecting shader's, so that every texel a shadow covers lies inside.
    private static RectangleF Laid(DrawList list, Material material)
    {
        var light = material.GetVector(ShadowSource2D.LightTm);
        var floor = ShaderGlobals.Values.GetVector(ShadowMapProjection.WorldProj2D);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var vertex in list.Vertices)
        {
            var foot = new Vector2(vertex.Position.X, vertex.Position.Z);
            var height = MathF.Max(vertex.Position.Y, 0f);
            var away = foot - new Vector2(light.X, light.Y);
            var distance = away.Length();
            away = distance > 0.0001f ? away / distance : new Vector2(0f, 1f);
            var map =
                (foot + away * height * light.Z * 0.25f - new Vector2(floor.X, floor.Y))
                * new Vector2(floor.Z, floor.W);
            min = Vector2.Min(min, map);
            max = Vector2.Max(max, map);
        }
        return min.X > max.X ? RectangleF.Empty : RectangleF.FromLTRB(min.X, min.Y, max.X, max.Y);
    }

    // The blur's rounds drawn at once from the map into the buffer, only over the part of it that the shadows laid
    // within cast can reach; the rest is cleared. Where that part meets an edge of the buffer, whose reads wrap
    // around, the whole buffer is drawn. Gives back the part drawn, null for the whole, and the target drawn into.
    private Rectangle? Blur(RenderPassContext context, RectangleF cast, out TextureHandle into)
    {
        var size = _settings.TextureResolutionBlurBuffer;
        var rounds = PingPongBlur.Draws(_settings.BlurPasses);
        _blurMaterial!.SetFloat(RoundsPropertyId, rounds);
        var texel = 1f / (2f * size);
        _blurMaterial.SetFloat(TexelPropertyId, texel);
        var paired = PairedReads(_settings.BlurSize, rounds, texel, _settings.TextureResolution, size, _pairs);
        if (paired > 0)
        {
            _blurMaterial.EnableKeyword(PairedReadsKeyword);
            _blurMaterial.SetVectorArray(PairsPropertyId, _pairs);
            _blurMaterial.SetFloat(PairCountPropertyId, paired);
        }
        else
            _blurMaterial.DisableKeyword(PairedReadsKeyword);
        var pixels = BlurredPart(cast, _settings.TextureResolution, size, _settings.BlurSize, rounds, texel);
        if (_floor is { } floor)
        {
            // The shared target is cleared whole as its batch starts; the blur draws over its part of the shadow's room.
            into = floor.Begin(context);
            var drawn = pixels ?? new Rectangle(0, 0, size, size);
            if (!drawn.IsEmpty)
                DrawBlur(context, into, drawn, floor.PartOf(FloorPicture.Shadow).Location, floor.Size);
            return pixels;
        }
        into = _shadowMapBlurTmp1.Handle;
        if (pixels is not { } part)
        {
            context.Blit(_shadowmap.Handle, _shadowMapBlurTmp1.Handle, _blurMaterial);
            return null;
        }
        // The clear and the draw go into the same target, one change of target between them.
        context.Clear(_shadowMapBlurTmp1.Handle, default);
        if (!part.IsEmpty)
            DrawBlur(context, into, part, Point.Empty, new Size(size, size));
        return part;
    }

    // The blur of a part of the map, in blur buffer pixels, drawn at that place of a room that starts at corner in a
    // target of the given size.
    private void DrawBlur(RenderPassContext context, TextureHandle into, Rectangle part, Point corner, Size target)
    {
        var size = (float)_settings.TextureResolutionBlurBuffer;
        var uv = new UvRect(part.Left / size, part.Top / size, part.Right / size, part.Bottom / size);
        var place = part with { X = part.X + corner.X, Y = part.Y + corner.Y };
        _blurDraw.Clear();
        _blurDraw.AddQuad(_shadowmap.Handle, place, uv, PremultipliedColor.White, _blurMaterial, BlendMode.Opaque);
        context.Draw(into, _blurDraw, RenderStep.PixelSpace(target.Width, target.Height));
    }

    /// <summary>
    /// The spread, in map texels squared along each axis, of <paramref name="rounds"/> rounds of the soft-shadow
    /// blur: a round reads the middle and four diagonal neighbours (0.5 + 2 x blur size) texels away in equal parts,
    /// each a filtered read that spreads a quarter texel squared more. The blur draws a Gaussian of this spread.
    /// </summary>
    public static float Spread(float blurSize, int rounds)
    {
        var away = 0.5f + 2f * MathF.Max(blurSize, 0f);
        return Math.Max(rounds, 1) * 0.8f * (away * away + 0.25f);
    }

    /// <summary>
    /// The pixels of a blur buffer <paramref name="size"/> texels wide that the soft-shadow blur of
    /// <paramref name="rounds"/> rounds can make other than empty, when the shadows lie within
    /// <paramref name="cast"/> (from 0 to 1 along each side) of a map <paramref name="mapSide"/> texels wide; an
    /// empty rectangle when nothing is cast, and null when that part meets an edge, where the reads wrap around to
    /// the far side.
    /// The spread counts texels <paramref name="texel"/> wide in texture coordinates, or the map's own when 0.
    /// </summary>
    public static Rectangle? BlurredPart(
        RectangleF cast,
        int mapSide,
        int size,
        float blurSize,
        int rounds,
        float texel = 0f
    )
    {
        if (cast.Width <= 0f || cast.Height <= 0f)
            return Rectangle.Empty;
        // The blur's farthest reads lie four steps of 0.54 of its width away and take in the next texel too; a
        // shadow's own edge texels and the rounding add two more.
        var side = Math.Max(mapSide, 1);
        var reach = Step(blurSize, rounds, texel, side) * 4f / side + 3f / side;
        var (left, top) = (cast.Left - reach, cast.Top - reach);
        var (right, bottom) = (cast.Right + reach, cast.Bottom + reach);
        if (left <= 0f || top <= 0f || right >= 1f || bottom >= 1f)
            return null;
        return Rectangle.FromLTRB(
            (int)MathF.Floor(left * size),
            (int)MathF.Floor(top * size),
            (int)MathF.Ceiling(right * size),
            (int)MathF.Ceiling(bottom * size)
        );
    }

    /// <summary>
    /// The distance, in texels of a map <paramref name="mapSide"/> texels wide, between the blur's neighbouring
    /// reads: 0.54 of the width of its Gaussian, whose spread counts texels <paramref name="texel"/> wide in texture
    /// coordinates (the map's own when 0).
    /// </summary>
    public static float Step(float blurSize, int rounds, float texel, int mapSide)
    {
        var unit = texel > 0f ? texel * mapSide : 1f;
        return 0.54f * MathF.Sqrt(Spread(blurSize, rounds)) * unit;
    }

    /// <summary>
    /// The blur's reads along one axis as pairs of neighbouring texels, for a map <paramref name="mapSide"/> texels
    /// wide blurred into a buffer <paramref name="bufferSide"/> pixels wide: each of the Gaussian's nine filtered
    /// reads weighs the two texels it lies between, and where every pixel's middle lies at the same place among the
    /// texels (a map a whole number of times the buffer's side), each texel near a pixel gets the same weight from
    /// pixel to pixel. Two neighbouring texels' weights then come in one filtered read between them, which gives the
    /// same sum. Fills <paramref name="reads"/> with each read's distance from the pixel in texture coordinates (x)
    /// and its weight (y), the weights adding up to 1, and gives back how many there are along an axis; 0 when the
    /// pixels' middles move among the texels, or when more than <see cref="MostPairedReads"/> reads would be needed.
    /// </summary>
    public static int PairedReads(
        float blurSize,
        int rounds,
        float texel,
        int mapSide,
        int bufferSide,
        Span<Vector4> reads
    )
    {
        if (mapSide <= 0 || bufferSide <= 0 || mapSide % bufferSide != 0)
            return 0;
        // A pixel's middle lies on a texel's middle for an odd ratio of sides, between two texels for an even one.
        var phase = (mapSide / bufferSide - 1) % 2 * 0.5;
        var step = (double)Step(blurSize, rounds, texel, mapSide);
        Span<double> weights = stackalloc double[9];
        var total = 0.0;
        for (var i = 0; i < 9; i++)
            total += weights[i] = Math.Exp(-(i - 4) * (i - 4) / 8.0);
        for (var i = 0; i < 9; i++)
            weights[i] /= total;
        Span<Vector2> pairs = stackalloc Vector2[Math.Min(MostPairedReads, reads.Length)];
        var count = TexelPairs.Fold(weights, step, phase, pairs);
        for (var n = 0; n < count; n++)
            reads[n] = new Vector4(pairs[n].X / mapSide, pairs[n].Y, 0f, 0f);
        return count;
    }

    private (DissolveVariant Materials, DrawList List) ForSource(int index)
    {
        while (_perSource.Count <= index)
            _perSource.Add(
                (
                    new DissolveVariant(_shadowMaterial!.Copy($"{_shadowMaterial.Name} {_perSource.Count}")),
                    new DrawList()
                )
            );
        return _perSource[index];
    }
}
