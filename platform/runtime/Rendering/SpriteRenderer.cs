using System.Drawing;
using System.Numerics;
using Pellar.Scenes;

namespace Pellar.Rendering;

/// <summary>A picture on a rectangle in the world, sized by its pixels per world unit and placed by its pivot.</summary>
public sealed class SpriteRenderer : WorldRenderer
{
    public AtlasRegion Sprite { get; set; } = AtlasRegion.White;

    public PremultipliedColor Color { get; set; } = PremultipliedColor.White;

    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>The point of the picture at the renderer's position, from (0, 0) bottom-left to (1, 1) top-right.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>
    /// Sprites drawn over this one in the same list, nearer the camera, whose opaque tiles may hide parts of it: a part
    /// that one of them hides wholly at the moment is left out of the draw. Each counts only while it shades opaque
    /// (<see cref="ShadesOpaque"/>), with an opaque tint and plain blending, and while both stand in planes facing along
    /// the depth axis, placed by a scale and an offset.
    /// </summary>
    public IReadOnlyList<SpriteRenderer> DrawnOver { get; set; } = [];

    /// <summary>
    /// Whether this sprite's material gives an opaque pixel for every opaque texel under an opaque tint at the moment,
    /// so that it hides what lies behind it; null where that is not known (a shader may do anything with its texels).
    /// </summary>
    public Func<bool>? ShadesOpaque { get; set; }

    /// <summary>
    /// The stack of layers this sprite is one of, drawn as one where it can be (<see cref="LayerStack"/>): the back
    /// layer then draws the whole stack, and the others draw nothing of their own.
    /// </summary>
    public LayerStack? Stack { get; set; }

    private HiddenTiles? _hidden;

    /// <summary>The picture's size in world units before the world transform.</summary>
    public Vector2 Size => new(Sprite.Width / PixelsPerUnit, Sprite.Height / PixelsPerUnit);

    /// <summary>The picture's rectangle, flipped or not, in its own plane.</summary>
    public override Bounds BoundsAt(Matrix4x4 world)
    {
        var size = Size;
        var origin = -Pivot * size;
        ReadOnlySpan<Vector3> corners =
        [
            new(origin, 0f),
            new(origin.X + size.X, origin.Y, 0f),
            new(origin + size, 0f),
            new(origin.X, origin.Y + size.Y, 0f),
        ];
        return Enclosing(corners, world);
    }

    public override void Emit(DrawList list, Camera camera)
    {
        var size = Size;
        var left = -Pivot.X * size.X;
        var bottom = -Pivot.Y * size.Y;
        var tint = Color.Faded(list.Alpha);
        // A picture faded out wholly, as an effect's parts wait for their clips, would blend nothing over a screen's
        // share of pixels that a software renderer shades all the same.
        if (tint == PremultipliedColor.Transparent && KeepsClearClear)
            return;
        if (Stack?.Emit(this, list, camera) == true)
            return;
        if (DrawnParts(list, camera) is { } parts)
        {
            EmitParts(list, parts.Bands, parts.Clip, new Vector2(left, bottom), size, tint);
            return;
        }
        var uv = Sprite.Uv;
        var (u0, u1) = FlipX ? (uv.U1, uv.U0) : (uv.U0, uv.U1);
        var (vTop, vBottom) = FlipY ? (uv.V1, uv.V0) : (uv.V0, uv.V1);
        var vertices = list.ReserveQuad(StateFor(Sprite.Texture));
        vertices[0] = Corner(left, bottom + size.Y, u0, vTop);
        vertices[1] = Corner(left + size.X, bottom + size.Y, u1, vTop);
        vertices[2] = Corner(left + size.X, bottom, u1, vBottom);
        vertices[3] = Corner(left, bottom, u0, vBottom);

        Vertex Corner(float x, float y, float u, float v) =>
            new(Vector3.Transform(new Vector3(x, y, 0f), WorldMatrix), new Vector2(u, v), tint);
    }

    // Whether the sprite blends through a shader that draws a clear texel, or any under a clear tint, as clear: where
    // it draws clear, what lies under it stays as it was.
    private bool KeepsClearClear =>
        (Material?.Blend ?? Blend) != BlendMode.Opaque && Material is not { Shader.ClearStaysClear: false };

    // Everything, for a part that one rectangle bounds.
    private static readonly CoveredBand[] Whole = [new CoveredBand(0, int.MaxValue, [0, int.MaxValue])];

    // A blended draw through a shader that keeps clear texels clear changes nothing where its picture is clear, yet
    // a software renderer shades every pixel it covers: so only the bands and runs of the picture that hold its
    // covered texels (with a texel around them that a filtered read at their edge still reaches) are drawn, within
    // the region's pixels. A repeating picture's reads wrap round to its far edges, so it keeps one rectangle around
    // its covered texels and those edges. Null draws the whole region as one quad.
    private (CoveredBand[] Bands, Rectangle Clip)? DrawnParts(DrawList list, Camera camera)
    {
        var blend = Material?.Blend ?? Blend;
        if (DrawnOver.Count > 0 && UnhiddenParts(list, camera, blend) is { } unhidden)
        {
            if (blend == BlendMode.Opaque && list.IsEmpty)
                MarkWhole(list);
            return (unhidden, Sprite.Pixels);
        }
        if (list.Textures?.TryGet(Sprite.Texture) is not { } texture || !KeepsClearClear)
            return null;
        var covered = texture.Covered;
        var whole = new Rectangle(0, 0, texture.Width, texture.Height);
        var pixels = Sprite.Pixels;
        if (!UvMatchesPixels(Sprite, texture))
            return null;
        if (covered.IsEmpty)
            return (Whole, Rectangle.Empty);
        if (texture.Wrap != TextureWrap.Repeat)
        {
            var bands = texture.CoveredPartsOf(pixels);
            return IsOneRectangle(bands, pixels) ? null : (bands, pixels);
        }
        if (covered == whole)
            return null;
        var (left, top, right, bottom) = (covered.Left - 1, covered.Top - 1, covered.Right + 1, covered.Bottom + 1);
        (left, right) = (covered.Right == whole.Right ? 0 : left, covered.Left == 0 ? whole.Right : right);
        (top, bottom) = (covered.Bottom == whole.Bottom ? 0 : top, covered.Top == 0 ? whole.Bottom : bottom);
        var drawn = Rectangle.Intersect(Rectangle.FromLTRB(left, top, right, bottom), pixels);
        return drawn == pixels ? null : (Whole, drawn);
    }

    // The parts of the picture that the sprites drawn over it leave to be seen: of a blended draw that leaves clear
    // texels out, its covered tiles; of one without blending, every tile of its region. Null where nothing is hidden
    // or the picture cannot be cut by tiles.
    private CoveredBand[]? UnhiddenParts(DrawList list, Camera camera, BlendMode blend)
    {
        if (
            list.Textures?.TryGet(Sprite.Texture) is not { Wrap: TextureWrap.Clamp } texture
            || !UvMatchesPixels(Sprite, texture)
            || Sprite.Pixels is not { Left: >= 0, Top: >= 0 } region
        )
            return null;
        _hidden ??= new HiddenTiles();
        if (blend == BlendMode.Opaque)
        {
            // The region may carry the picture's edge on past it, as a sky's lowest row is carried below it.
            var (width, height) = (Math.Max(texture.Width, region.Right), Math.Max(texture.Height, region.Bottom));
            var (columns, rows) = CoveredBands.TilesOf(width, height);
            if (_everyTile.Length != columns * rows)
            {
                _everyTile = new bool[columns * rows];
                Array.Fill(_everyTile, true);
            }
            return _hidden.Bands(this, list, camera, _everyTile, width, height, region);
        }
        if (
            blend is not (BlendMode.Premultiplied or BlendMode.Additive)
            || Material is { Shader.ClearStaysClear: false }
            || texture.Tiles is not { } tiles
            || !new Rectangle(0, 0, texture.Width, texture.Height).Contains(region)
            || texture.Covered.IsEmpty
        )
            return null;
        return _hidden.Bands(this, list, camera, tiles.Needed, tiles.Width, tiles.Height, tiles.Reach);
    }

    private bool[] _everyTile = [];

    // Drawn without blending and cut where nearer sprites cover it with full alpha, the sprite still writes or has
    // written every pixel of its whole quad: so the list knows, as a camera whose clear it covers asks.
    private void MarkWhole(DrawList list)
    {
        var size = Size;
        var (left, bottom) = (-Pivot.X * size.X, -Pivot.Y * size.Y);
        list.MarkFirstDrawWhole(
            At(left, bottom + size.Y),
            At(left + size.X, bottom + size.Y),
            At(left + size.X, bottom),
            At(left, bottom)
        );

        Vector3 At(float x, float y) => Vector3.Transform(new Vector3(x, y, 0f), WorldMatrix);
    }

    // Whether the bands cover all of the clip, so that the whole region is drawn anyway.
    private static bool IsOneRectangle(CoveredBand[] bands, Rectangle clip)
    {
        var reached = clip.Top;
        foreach (var band in bands)
        {
            if (band.Bottom <= clip.Top || band.Top >= clip.Bottom)
                continue;
            var run = FirstRunIn(band, clip);
            if (band.Top > reached || run < 0 || band.Runs[run] > clip.Left || band.Runs[run + 1] < clip.Right)
                return false;
            reached = band.Bottom;
        }
        return reached >= clip.Bottom;
    }

    private static int FirstRunIn(in CoveredBand band, Rectangle clip)
    {
        for (var i = 0; i < band.Runs.Length; i += 2)
            if (band.Runs[i + 1] > clip.Left && band.Runs[i] < clip.Right)
                return i;
        return -1;
    }

    // Each run of each band within the clip is drawn as a strip between its top and bottom edges. Where a band above
    // or below meets it, its edge also takes the corners of that band's runs, so that both sides of every shared edge
    // have the same vertices and no pixel along it is drawn twice or left out. Texture positions are the texels'
    // own, as the whole quad would give them.
    private void EmitParts(
        DrawList list,
        CoveredBand[] bands,
        Rectangle clip,
        Vector2 origin,
        Vector2 size,
        PremultipliedColor tint
    )
    {
        var (vertexCount, indexCount) = (0, 0);
        var most = 2;
        foreach (var band in bands)
            most = Math.Max(most, band.Runs.Length + 2);
        Span<int> topEdge = most <= 256 ? stackalloc int[most] : new int[most];
        Span<int> bottomEdge = most <= 256 ? stackalloc int[most] : new int[most];
        for (var pass = 0; pass < 2; pass++)
        {
            Span<Vertex> vertices = default;
            Span<uint> indices = default;
            var first = 0u;
            if (pass == 1)
            {
                if (vertexCount == 0)
                    return;
                first = list.Reserve(StateFor(Sprite.Texture), vertexCount, indexCount, out vertices, out indices);
            }
            var (vertex, index) = (0, 0);
            for (var b = 0; b < bands.Length; b++)
            {
                var (top, bottom) = Clipped(bands[b], clip);
                if (top >= bottom)
                    continue;
                var above = b > 0 && Clipped(bands[b - 1], clip).Bottom == top ? b - 1 : -1;
                var below = b + 1 < bands.Length && Clipped(bands[b + 1], clip).Top == bottom ? b + 1 : -1;
                var runs = bands[b].Runs;
                for (var r = 0; r < runs.Length; r += 2)
                {
                    var (runLeft, runRight) = (Math.Max(runs[r], clip.Left), Math.Min(runs[r + 1], clip.Right));
                    if (runLeft >= runRight)
                        continue;
                    var tops = EdgePoints(above < 0 ? null : bands[above].Runs, clip, runLeft, runRight, topEdge);
                    var bottoms = EdgePoints(below < 0 ? null : bands[below].Runs, clip, runLeft, runRight, bottomEdge);
                    if (pass == 0)
                    {
                        vertexCount += tops + bottoms;
                        indexCount += 3 * (tops + bottoms - 2);
                        continue;
                    }
                    var topStart = first + (uint)vertex;
                    for (var i = 0; i < tops; i++)
                        vertices[vertex++] = Point(topEdge[i], top);
                    var bottomStart = first + (uint)vertex;
                    for (var i = 0; i < bottoms; i++)
                        vertices[vertex++] = Point(bottomEdge[i], bottom);
                    EdgeStrip.Stitch(indices, ref index, topStart, topEdge[..tops], bottomStart, bottomEdge[..bottoms]);
                }
            }
        }

        Vertex Point(int x, int y)
        {
            var region = Sprite;
            var (across, down) = (
                (float)(x - region.Pixels.X) / region.Width,
                (float)(y - region.Pixels.Y) / region.Height
            );
            var localX = origin.X + (FlipX ? 1f - across : across) * size.X;
            var localY = origin.Y + (FlipY ? down : 1f - down) * size.Y;
            var (u, v) = region.Uv.Lerp(across, down);
            return new Vertex(Vector3.Transform(new Vector3(localX, localY, 0f), WorldMatrix), new Vector2(u, v), tint);
        }
    }

    private static (int Top, int Bottom) Clipped(in CoveredBand band, Rectangle clip) =>
        (Math.Max(band.Top, clip.Top), Math.Min(band.Bottom, clip.Bottom));

    // The corners along one edge of the run from left to right: its own two, and those of the runs of the band that
    // meets it there which fall inside it, in order.
    private static int EdgePoints(int[]? neighbour, Rectangle clip, int left, int right, Span<int> into)
    {
        var count = 0;
        into[count++] = left;
        if (neighbour is not null)
            foreach (var corner in neighbour)
            {
                var x = Math.Clamp(corner, clip.Left, clip.Right);
                if (x > left && x < right && x != into[count - 1])
                    into[count++] = x;
            }
        into[count++] = right;
        return count;
    }

    // The part is cut by texels, so the region's texture coordinates must be those of its pixel rectangle.
    internal static bool UvMatchesPixels(in AtlasRegion region, Texture texture)
    {
        const float Texel = 1e-3f;
        var (uv, pixels) = (region.Uv, region.Pixels);
        return MathF.Abs(uv.U0 * texture.Width - pixels.Left) < Texel
            && MathF.Abs(uv.U1 * texture.Width - pixels.Right) < Texel
            && MathF.Abs(uv.V0 * texture.Height - pixels.Top) < Texel
            && MathF.Abs(uv.V1 * texture.Height - pixels.Bottom) < Texel;
    }
}
