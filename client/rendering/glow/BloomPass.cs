using System.Drawing;
using System.Globalization;
using System.Numerics;
using Pellar.Rendering;
using Quellmark.Client.Rendering.Passes;

namespace Quellmark.Client.Rendering.Glow;

/// <summary>
/// Filters the bright parts of the camera's picture into the first level of a pyramid of half-size targets, blurs
/// them down the pyramid and back up, and adds the result over the picture. A level narrower than the smallest
/// width allowed ends the pyramid, so a low render scale gets fewer levels. When picture filters draw the picture
/// right after it, the glow is added in their draw (<see cref="AddedByFilters"/>) instead of in a full-screen pass
/// of its own, and a pyramid of three levels or more is then made in fewer, wider draws: the bright filter draws
/// straight into the level at an eighth of the picture's size, and the step up from it into the glow's level spreads
/// the glow as far as the two halvings it skipped would have. Each draw into a small target costs a software renderer
/// far more in setting up and waiting for it than in its pixels, and a small target leaves most of its drawing
/// threads idle: where the picture's copies for the filters allow (<see cref="IPictureLevels.MakeRoom"/>), those two
/// draws go into parts of the copies' targets, each drawn in one go with a copy.
/// </summary>
public sealed class BloomPass : GameRenderPass
{
    public const string Tag = "Bloom";
    public const string BloomTextureName = "_tmpBloomBuffer_";
    public const string ShaderName = "Brimvale/Special/Bloom";

    /// <summary>Set on the bright filter while its level is exactly half the picture's size: one read then does.</summary>
    public const string HalfSizeKeyword = "HALF_SIZE";

    /// <summary>Set on the bright filter while it reads a copy of its level's size: texel for texel.</summary>
    public const string SameSizeKeyword = "SAME_SIZE";

    /// <summary>
    /// Set on the bright filter while it draws at an eighth of the picture's size, into the third level, in place of
    /// the filter at half the size and the two halvings after it.
    /// </summary>
    public const string EighthSizeKeyword = "EIGHTH_SIZE";

    /// <summary>Set on the blur up into the glow's level that also spreads what the skipped halvings would have.</summary>
    public const string WideKeyword = "WIDE";

    /// <summary>Set on that blur while the level it reads is laid out in bands (<see cref="Bands"/>).</summary>
    public const string InPiecesKeyword = "IN_PIECES";

    /// <summary>
    /// Set on that blur, read in bands, while the glow's level is just twice the size of the level it reads, whose
    /// texels it then reads two at a time (<see cref="PairedReads"/>), three reads along each axis.
    /// </summary>
    public const string PairedReadsKeyword = "PAIRED_READS";

    /// <summary>The reads along each axis of the blur up read in pairs, fixed in its shader.</summary>
    public const int PairedReadCount = 3;

    /// <summary>
    /// The side of the square tiles that a software renderer shares among its threads, each tile drawn by one of
    /// them; a target's tiles start at its corner.
    /// </summary>
    public const int TileSide = 64;

    private static readonly int FilterBloomId = ShaderProperty.Id("_FilterBloom");
    private static readonly int BlurSettingsBloomId = ShaderProperty.Id("_BlurSettingsBloom");
    private static readonly int BloomTextureId = ShaderProperty.Id("_BloomTexture");
    private static readonly int BloomTexturePartId = ShaderProperty.Id("_BloomTexturePart");
    private static readonly int BloomLevelPartId = ShaderProperty.Id("_BloomLevelPart");
    private static readonly int BloomLevelPiecesId = ShaderProperty.Id("_BloomLevelPieces");
    private static readonly int BloomPairsId = ShaderProperty.Id("_BloomPairs");

    private readonly BloomSettings _settings;
    private readonly TextureStore _textures;
    private readonly Dictionary<BloomPassName, Material>? _passes;
    private readonly Material? _wideBlur;
    private readonly int _minTextureWidth;
    private readonly string[] _bloomTextureNames;
    private readonly List<RenderTargetSlot> _bloomScales = [];
    private readonly DrawList _bands = new();
    private readonly Vector4[] _pairs = new Vector4[PairedReadCount];
    private int _levels;
    private Vector4 _filterBloom;
    private Vector4 _blurSettingsBloom;

    /// <summary>The shader's passes; the debug one is never drawn.</summary>
    public enum BloomPassName
    {
        Blur = 0,
        Apply = 1,
        PreFilter = 2,
        DebugApply = 3,
    }

    public BloomPass(BloomSettings settings, ShaderLibrary shaders, TextureStore textures, int screenWidth)
        : base(Tag)
    {
        _settings = settings;
        _textures = textures;
        if (CreateMaterial(shaders, ShaderName) is { } material)
        {
            _passes = new()
            {
                [BloomPassName.PreFilter] = Variant(material, "BLOOM_PREFILTER", BlendMode.Opaque),
                [BloomPassName.Blur] = Variant(material, "BLOOM_BLUR", BlendMode.Opaque),
                [BloomPassName.Apply] = Variant(material, "BLOOM_APPLY", BlendMode.Additive),
            };
            _wideBlur = Variant(material, "BLOOM_BLUR", BlendMode.Opaque, WideKeyword);
        }
        _minTextureWidth = (int)MathF.Round(settings.MinPyramidTexSize * screenWidth, MidpointRounding.ToEven);
        _bloomTextureNames = new string[Math.Max(0, settings.IterationCount)];
        for (var i = 0; i < _bloomTextureNames.Length; i++)
            _bloomTextureNames[i] = string.Format(CultureInfo.InvariantCulture, "{0}_{1}", BloomTextureName, i);
    }

    /// <summary>The pyramid levels made at the last camera set-up, largest first.</summary>
    public IReadOnlyList<RenderTargetSlot> Levels => _bloomScales;

    public override bool ShouldRun => _settings.IsEnable && _passes is not null && _levels > 0;

    /// <summary>
    /// Set by the renderer for this camera's frame when the picture filters that draw next add the glow, published
    /// as "_BloomTexture", as they read the picture: the pass then only makes the glow.
    /// </summary>
    public bool AddedByFilters { get; set; }

    /// <summary>
    /// Set by the renderer for this camera's frame to the filter drawing next that copies the picture down for
    /// itself: the bright filter reads its copy at half the size instead of the whole picture, or, drawn at an eighth
    /// of the size, has the copies made between its own draws, so that neither waits for the draw just before it.
    /// </summary>
    public IPictureLevels? PictureLevels { get; set; }

    public override void OnCameraSetup(in RenderingData renderingData)
    {
        var descriptor = renderingData.CameraTarget with { MipMaps = false };
        _levels = 0;
        for (var i = 0; i < _bloomTextureNames.Length; i++)
        {
            descriptor = descriptor with { Width = descriptor.Width / 2, Height = descriptor.Height / 2 };
            if (descriptor.Width < _minTextureWidth || descriptor.Width < 1 || descriptor.Height < 1)
                break;
            if (i == _bloomScales.Count)
                _bloomScales.Add(new RenderTargetSlot());
            _bloomScales[i].ReAllocateIfNeeded(_textures, descriptor, TextureFilter.Linear, _bloomTextureNames[i]);
            _levels++;
        }
        while (_bloomScales.Count > _levels)
        {
            _bloomScales[^1].Release();
            _bloomScales.RemoveAt(_bloomScales.Count - 1);
        }
        var knee = _settings.Knee;
        var threshold = _settings.Threshold;
        _filterBloom = new Vector4(threshold, threshold - knee, 2f * knee, 0.25f / (knee + 0.00001f));
        ShaderGlobals.Values.SetVector(FilterBloomId, _filterBloom);
        _blurSettingsBloom = new Vector4(_settings.BlurSize, _settings.Intensity, 0f, 0f);
        ShaderGlobals.Values.SetVector(BlurSettingsBloomId, _blurSettingsBloom);
    }

    public override void Execute(RenderPassContext context, in RenderingData renderingData)
    {
        var passes = _passes!;
        var levels = _bloomScales;
        var n = levels.Count;
        var destination = context.ColorTarget;
        var prefilter = passes[BloomPassName.PreFilter];
        var first = _textures.Get(levels[0].Handle);
        var source = destination;
        prefilter.DisableKeyword(HalfSizeKeyword);
        prefilter.DisableKeyword(SameSizeKeyword);
        prefilter.DisableKeyword(EighthSizeKeyword);
        if (AddedByFilters && n >= 3 && _textures.Get(destination).Filter == TextureFilter.Linear)
        {
            GlowInFewerDraws(context, destination);
            return;
        }
        PictureLevels?.MakeLevels(context);
        // A copy at half the size holds the averages of two by two texels that a read at half the size would take.
        if (PictureLevels?.HalfSizeCopy is { } half && SameSize(_textures.Get(half), first))
        {
            source = half;
            prefilter.EnableKeyword(SameSizeKeyword);
        }
        else if (context.TargetSize == new Size(first.Width * 2, first.Height * 2))
            prefilter.EnableKeyword(HalfSizeKeyword);
        context.Blit(source, levels[0].Handle, prefilter);
        for (var i = 1; i < n; i++)
            context.Blit(levels[i - 1].Handle, levels[i].Handle, passes[BloomPassName.Blur]);
        for (var i = n - 2; i >= 1; i--)
            context.Blit(levels[i + 1].Handle, levels[i].Handle, passes[BloomPassName.Blur]);
        // The composite reads the level straight, filtered up to the picture's size as it is read, and adds the glow
        // over the picture as it stands instead of copying the picture once more.
        var glow = levels[n >= 2 ? 1 : 0].Handle;
        ShaderGlobals.Values.SetTexture(BloomTextureId, glow);
        ShaderGlobals.Values.SetVector(BloomTexturePartId, TargetPart.Whole);
        if (!AddedByFilters)
            context.Blit(glow, destination, passes[BloomPassName.Apply]);
    }

    // The glow ends in the second level as before, a blur of the bright parts as wide within a few levels, while the
    // first level is left undrawn and the second is drawn once. The bright filter takes two by two pixels in one
    // filtered read, so the picture must be filtered for this.
    private void GlowInFewerDraws(RenderPassContext context, TextureHandle picture)
    {
        var passes = _passes!;
        var levels = _bloomScales;
        var n = levels.Count;
        var prefilter = passes[BloomPassName.PreFilter];
        prefilter.EnableKeyword(EighthSizeKeyword);
        var wide = _wideBlur!;
        wide.DisableKeyword(InPiecesKeyword);
        wide.DisableKeyword(PairedReadsKeyword);
        var (eighth, quarter) = (SizeOf(levels[2]), SizeOf(levels[1]));
        var bands = Bands(eighth.Height, quarter.Height);
        var room = bands.Count > 1 ? new Size(eighth.Width, bands.Height) : eighth;
        if (n == 3 && PictureLevels?.MakeRoom(context, room, quarter) is { } rooms)
        {
            // The bright filter beside the quarter copy, and the blur up beside the mix drawn from that copy.
            if (bands.Count > 1)
                DrawInBands(context, picture, rooms, eighth.Height, bands);
            else
                context.Blit(picture, rooms.First, prefilter, viewport: rooms.FirstPart);
            PictureLevels.MakeLevels(context);
            wide.SetVector(BloomLevelPartId, TargetPart.Of(rooms.FirstPart, _textures.Get(rooms.First)));
            context.Blit(rooms.First, rooms.Second, wide, viewport: rooms.SecondPart);
            ShaderGlobals.Values.SetTexture(BloomTextureId, rooms.Second);
            ShaderGlobals.Values.SetVector(
                BloomTexturePartId,
                TargetPart.Of(rooms.SecondPart, _textures.Get(rooms.Second))
            );
            return;
        }
        context.Blit(picture, levels[2].Handle, prefilter);
        // Drawn from the picture too, the copies give the bright filter's draw time to finish before its level is read.
        PictureLevels?.MakeLevels(context);
        for (var i = 3; i < n; i++)
            context.Blit(levels[i - 1].Handle, levels[i].Handle, passes[BloomPassName.Blur]);
        for (var i = n - 2; i >= 2; i--)
            context.Blit(levels[i + 1].Handle, levels[i].Handle, passes[BloomPassName.Blur]);
        wide.SetVector(BloomLevelPartId, TargetPart.Whole);
        context.Blit(levels[2].Handle, levels[1].Handle, wide);
        ShaderGlobals.Values.SetTexture(BloomTextureId, levels[1].Handle);
        ShaderGlobals.Values.SetVector(BloomTexturePartId, TargetPart.Whole);
    }

    /// <summary>
    /// How the level at an eighth of the picture's size, <paramref name="height"/> rows high, is laid out beside a
    /// quarter copy <paramref name="room"/> rows high: in as many bands as the copy's height holds, one at the top of
    /// each row of tiles, each band's rows with the row before and the row after them. The bright filter reads sixteen
    /// texels for each of its pixels, so a tile full of them is drawn far slower than the copy's tiles; in bands that
    /// fill only part of their tiles, more threads share its pixels. One band when no more fit: the level as a whole.
    /// </summary>
    public static (int Count, int Rows, int Height) Bands(int height, int room)
    {
        for (var count = Math.Max(1, room / TileSide + 1); count > 1; count--)
        {
            var rows = (height + count - 1) / count;
            var bandHeight = rows + 2;
            var total = (count - 1) * TileSide + bandHeight;
            if (bandHeight <= TileSide && total <= room && rows * (count - 1) < height)
                return (count, rows, total);
        }
        return (1, height, height);
    }

    // The bright filter drawn into its part band by band, each band one quad over its rows of the picture, all in one
    // draw; the blur up finds each read's rows in their band, and reads its texels in pairs where it can.
    private void DrawInBands(
        RenderPassContext context,
        TextureHandle picture,
        PictureRooms rooms,
        int height,
        (int Count, int Rows, int Height) bands
    )
    {
        var prefilter = _passes![BloomPassName.PreFilter];
        var part = rooms.FirstPart;
        _bands.Clear();
        for (var band = 0; band < bands.Count; band++)
        {
            var first = band * bands.Rows - 1;
            var place = new RectangleF(part.X, part.Y + band * TileSide, part.Width, bands.Rows + 2);
            var uv = new UvRect(0f, first / (float)height, 1f, (first + bands.Rows + 2) / (float)height);
            _bands.AddQuad(picture, place, uv, PremultipliedColor.White, prefilter, BlendMode.Opaque);
        }
        var target = _textures.Get(rooms.First);
        context.Draw(rooms.First, _bands, RenderStep.PixelSpace(target.Width, target.Height));
        var wide = _wideBlur!;
        wide.EnableKeyword(InPiecesKeyword);
        wide.SetVector(BloomLevelPiecesId, new Vector4(bands.Rows, TileSide, height, bands.Count));
        var twice = rooms.SecondPart.Size == new Size(2 * part.Width, 2 * height);
        if (twice && PairedReads(_settings.BlurSize, _pairs) == PairedReadCount)
        {
            wide.EnableKeyword(PairedReadsKeyword);
            wide.SetVectorArray(BloomPairsId, _pairs);
        }
    }

    /// <summary>
    /// The blur up's five by five reads with tent weights, folded along each axis into reads of two neighbouring
    /// texels (<see cref="TexelPairs"/>) for a glow's level twice the size of the level read: for even pixels, whose
    /// middles lie a quarter texel before a texel's middle, each read's distance in texels and its weight (x, y), for
    /// odd ones, a quarter texel after it (z, w). Gives back the reads along an axis, 0 when more than
    /// <paramref name="reads"/> holds would be needed; a phase with fewer reads is filled with reads of no weight.
    /// </summary>
    public static int PairedReads(float blurSize, Span<Vector4> reads)
    {
        ReadOnlySpan<double> tent = [1 / 9.0, 2 / 9.0, 3 / 9.0, 2 / 9.0, 1 / 9.0];
        var step = (0.5 + blurSize) * (5.0 / 6.0);
        Span<Vector2> even = stackalloc Vector2[reads.Length];
        Span<Vector2> odd = stackalloc Vector2[reads.Length];
        var (evens, odds) = (TexelPairs.Fold(tent, step, -0.25, even), TexelPairs.Fold(tent, step, 0.25, odd));
        if (evens == 0 || odds == 0)
            return 0;
        var count = Math.Max(evens, odds);
        for (var i = 0; i < count; i++)
            reads[i] = new Vector4(even[i].X, i < evens ? even[i].Y : 0f, odd[i].X, i < odds ? odd[i].Y : 0f);
        return count;
    }

    private Size SizeOf(RenderTargetSlot level)
    {
        var texture = _textures.Get(level.Handle);
        return new Size(texture.Width, texture.Height);
    }

    public override void OnCameraCleanup() => PictureLevels = null;

    private static bool SameSize(Texture a, Texture b) => a.Width == b.Width && a.Height == b.Height;

    public override void Dispose()
    {
        foreach (var level in _bloomScales)
            level.Release();
        _bloomScales.Clear();
    }

    private static Material Variant(Material material, string keyword, BlendMode blend, string? also = null)
    {
        var variant = material.Copy(material.Name + " " + keyword + (also is null ? "" : " " + also));
        variant.EnableKeyword(keyword);
        if (also is not null)
            variant.EnableKeyword(also);
        variant.Blend = blend;
        return variant;
    }
}
