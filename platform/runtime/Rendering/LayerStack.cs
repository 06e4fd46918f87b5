using System.Drawing;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Pellar.Rendering;

/// <summary>
/// Sprites stacked one in front of another, as scenery layers are, drawn as one: the back sprite's region is split
/// into runs (<see cref="LayerRuns"/>), each marked with the layers it needs there, and each run is drawn once,
/// without blending, through <see cref="Shader"/>, which reads exactly those layers and lays them over one another
/// as plain blending would, back to front. A software renderer shades every pixel of every layer it draws, so the
/// pixels where several layers show are shaded once instead of once a layer, and the target is written once.
/// </summary>
/// <remarks>
/// The shader reads the back layer as <c>texture0</c> at the run's texture position, and each front k (from 1) as
/// <c>_StackPicture{k}</c> at that position times <c>_StackPlace{k}</c>'s xy plus its zw; keyword
/// <see cref="BackKeyword"/> and <c>STACK_{k}</c> name the layers a run needs. It must give what the layers' own
/// materials give while they shade opaque (<see cref="SpriteRenderer.ShadesOpaque"/>), laid over one another. The
/// stack draws as one only where it gives the same picture as the layers drawn one by one: every layer in the same
/// list and world, shading opaque, untinted, unclipped, not turned or flipped, in planes facing along depth, the back
/// one drawn without blending and each front later than the one behind; otherwise each layer draws itself. Other
/// sprites that the back layer names as drawn over it (<see cref="SpriteRenderer.DrawnOver"/>) and that draw after the
/// nearest layer are covers: they draw themselves, and the runs leave out what their opaque tiles hide.
/// </remarks>
public sealed class LayerStack
{
    /// <summary>The keyword under which the shader reads the back layer.</summary>
    public const string BackKeyword = "STACK_BACK";

    // A change of a front's place that moves none of its texels under the back layer's region by a 256th of a texel
    // changes a filtered read by less than one step of eight-bit colour, as the kept backdrop's own view allows: a
    // camera easing to rest keeps changing the last bits of its floats, and the picture would be drawn again for each.
    private const float UnseenShift = 1f / 256f;

    private readonly SpriteRenderer[] _layers;
    private readonly List<LayerRuns.Front> _fronts = [];
    private readonly int[] _pictureIds;
    private readonly int[] _placeIds;
    private readonly ConditionalWeakTable<Camera, View> _views = [];
    private View _view;
    private DrawList? _drawnInto;
    private int _filling;

    // What the stack draws through one camera: each camera sees the fronts at places of its own, which its runs and
    // its materials' values follow, while the frame's draws read those values only once every camera is written.
    private sealed class View(int layers)
    {
        public readonly Dictionary<int, Material> Materials = [];
        public readonly LayerRuns Runs = new();

        // Each front's place as last shown: the stack's own layers, then the covers.
        public HiddenTiles.TexelMap?[] Shown = new HiddenTiles.TexelMap?[layers];
        public readonly Vector4[] Places = new Vector4[layers];
        public readonly List<LayerRuns.Front> Split = [];
        public Rectangle SplitBack;
    }

    /// <param name="shader">Lays the layers over one another, as the remarks say.</param>
    /// <param name="layers">The layers, back first.</param>
    public LayerStack(Shader shader, IReadOnlyList<SpriteRenderer> layers)
    {
        if (layers.Count < 2 || layers.Count > 4)
            throw new ArgumentException("a stack holds two to four layers", nameof(layers));
        Shader = shader;
        _layers = [.. layers];
        _view = new View(_layers.Length);
        _pictureIds = new int[_layers.Length];
        _placeIds = new int[_layers.Length];
        for (var k = 1; k < _layers.Length; k++)
        {
            shader.RequireKeyword(FrontKeyword(k));
            _pictureIds[k] = ShaderProperty.Id("_StackPicture" + k);
            _placeIds[k] = ShaderProperty.Id("_StackPlace" + k);
        }
        shader.RequireKeyword(BackKeyword);
    }

    public Shader Shader { get; }

    /// <summary>The layers, back first.</summary>
    public IReadOnlyList<SpriteRenderer> Layers => _layers;

    /// <summary>The runs of the last draw as one.</summary>
    internal LayerRuns Runs => _view.Runs;

    /// <summary>The keyword under which the shader reads the front <paramref name="k"/> (from 1).</summary>
    public static string FrontKeyword(int k) => "STACK_" + k;

    /// <summary>
    /// Draws the whole stack into <paramref name="list"/> when <paramref name="layer"/> is its back layer and the
    /// stack can be drawn as one; answers whether <paramref name="layer"/> is drawn so, in this filling of the list,
    /// and must not draw itself.
    /// </summary>
    internal bool Emit(SpriteRenderer layer, DrawList list, Camera camera)
    {
        if (!ReferenceEquals(layer, _layers[0]))
            return ReferenceEquals(list, _drawnInto) && list.Fillings == _filling && _layers.Contains(layer);
        _drawnInto = null;
        if (!_views.TryGetValue(camera, out var view))
            _views.Add(camera, view = new View(_layers.Length));
        _view = view;
        if (!TakeFronts(list, camera))
            return false;
        var back = layer.Sprite.Pixels;
        if (back != _view.SplitBack || !SameFronts())
        {
            _view.Runs.Split(back, _fronts);
            _view.SplitBack = back;
            _view.Split.Clear();
            _view.Split.AddRange(_fronts);
        }
        if (list.IsEmpty)
            MarkWhole(layer, list);
        // The runs a cover hides need no layer and are left out: the cover writes every pixel of them.
        foreach (var mask in _view.Runs.Masks)
            EmitRuns(layer, list, mask);
        (_drawnInto, _filling) = (list, list.Fillings);
        return true;
    }

    // Where each front stands against the back layer now, as shown; false where the stack cannot be drawn as one.
    private bool TakeFronts(DrawList list, Camera camera)
    {
        _fronts.Clear();
        var back = _layers[0];
        if (
            !list.RunsShaders
            || list.Clip is not null
            || list.Mask is not null
            || (back.Material?.Blend ?? back.Blend) != BlendMode.Opaque
            || !Plain(back, list)
            || list.Textures?.TryGet(back.Sprite.Texture) is not { Wrap: TextureWrap.Clamp } backTexture
            || !SpriteRenderer.UvMatchesPixels(back.Sprite, backTexture)
            || back.Sprite.Pixels is not { Left: >= 0, Top: >= 0 }
        )
            return false;
        for (var k = 1; k < _layers.Length; k++)
        {
            var front = _layers[k];
            if (
                !Plain(front, list)
                || front.World != back.World
                || front.Backdrop != back.Backdrop
                || !camera.DrawsLayer(front.Layer)
                || !HiddenTiles.DrawsAfter(front, _layers[k - 1])
                || (front.Material?.Blend ?? front.Blend) is not (BlendMode.Premultiplied or BlendMode.Opaque)
                || list.Textures.TryGet(front.Sprite.Texture)
                    is not { Wrap: TextureWrap.Clamp, Tiles: { } tiles } texture
                || !SpriteRenderer.UvMatchesPixels(front.Sprite, texture)
                || !new Rectangle(0, 0, texture.Width, texture.Height).Contains(front.Sprite.Pixels)
                || HiddenTiles.Map(back, front, camera) is not { } map
            )
                return false;
            _fronts.Add(new LayerRuns.Front(Shown(k, map), tiles, front.Sprite.Pixels));
            Place(k, backTexture, texture);
        }
        TakeCovers(list, camera);
        return true;
    }

    // The sprites that the back layer names as drawn over it, besides the stack's own layers, and that draw after
    // the nearest of them: no run reads them, but where one is opaque the runs leave out what it hides, as the back
    // layer drawn alone would (a near layer's ground carried on below it, over the sky's lowest rows).
    private void TakeCovers(DrawList list, Camera camera)
    {
        var back = _layers[0];
        var k = _layers.Length;
        foreach (var cover in back.DrawnOver)
        {
            if (
                Array.IndexOf(_layers, cover) >= 0
                || !HiddenTiles.DrawsAfter(cover, _layers[^1])
                || HiddenTiles.Hiding(back, cover, list, camera) is not var (map, tiles, region)
            )
                continue;
            _fronts.Add(new LayerRuns.Front(Shown(k++, map), tiles, region, Cover: true));
        }
    }

    // Enabled, untinted, and shading each opaque texel opaque, as the stack's shader does.
    private static bool Plain(SpriteRenderer layer, DrawList list) =>
        layer.Enabled
        && layer.World is not null
        && layer.Color.Faded(list.Alpha) == PremultipliedColor.White
        && layer.ShadesOpaque?.Invoke() == true;

    // The front's place as last shown, unless it moved by a visible share of a texel anywhere over the back region.
    private HiddenTiles.TexelMap Shown(int k, HiddenTiles.TexelMap map)
    {
        if (k >= _view.Shown.Length)
            Array.Resize(ref _view.Shown, k + 1);
        if (_view.Shown[k] is { } shown)
        {
            var back = _layers[0].Sprite.Pixels;
            if (
                Unseen(map.ScaleX - shown.ScaleX, map.OffsetX - shown.OffsetX, back.Left, back.Right)
                && Unseen(map.ScaleY - shown.ScaleY, map.OffsetY - shown.OffsetY, back.Top, back.Bottom)
            )
                return shown;
        }
        _view.Shown[k] = map;
        return map;
    }

    // Whether a change of scale and offset along one axis moves no point between the two edges by a visible share.
    private static bool Unseen(float scale, float offset, int from, int to) =>
        MathF.Abs(scale * from + offset) <= UnseenShift && MathF.Abs(scale * to + offset) <= UnseenShift;

    // The shader's reading of front k: its texture position from the back layer's, which is the back texel over the
    // back picture's size.
    private void Place(int k, Texture back, Texture front)
    {
        var map = _view.Shown[k]!.Value;
        var place = new Vector4(
            map.ScaleX * back.Width / front.Width,
            map.ScaleY * back.Height / front.Height,
            map.OffsetX / front.Width,
            map.OffsetY / front.Height
        );
        _view.Places[k] = place;
        var picture = _layers[k].Sprite.Texture;
        foreach (var material in _view.Materials.Values)
        {
            material.SetTexture(_pictureIds[k], picture);
            material.SetVector(_placeIds[k], place);
        }
    }

    private bool SameFronts()
    {
        if (_view.Split.Count != _fronts.Count)
            return false;
        for (var i = 0; i < _fronts.Count; i++)
            if (_view.Split[i] != _fronts[i])
                return false;
        return true;
    }

    private Material MaterialFor(int mask)
    {
        if (_view.Materials.TryGetValue(mask, out var material))
            return material;
        var back = _layers[0].Material;
        material = new Material(Shader, "layer stack " + mask)
        {
            Blend = BlendMode.Opaque,
            RenderQueue = back?.RenderQueue ?? Material.TransparentQueue,
        };
        if ((mask & 1) != 0)
            material.EnableKeyword(BackKeyword);
        for (var k = 1; k < _layers.Length; k++)
        {
            if ((mask & (1 << k)) != 0)
                material.EnableKeyword(FrontKeyword(k));
            material.SetTexture(_pictureIds[k], _layers[k].Sprite.Texture);
            material.SetVector(_placeIds[k], _view.Places[k]);
        }
        _view.Materials[mask] = material;
        return material;
    }

    // The runs that need the layers of one mask, each a strip between its band's top and bottom edges. Where the band
    // above or below meets it, its edge also takes the corners of that band's runs, so that both sides of every shared
    // edge have the same corners and no pixel along it is drawn twice or left out.
    private void EmitRuns(SpriteRenderer back, DrawList list, int mask)
    {
        var material = MaterialFor(mask);
        var runs = _view.Runs;
        var (columns, rows, bands) = (runs.Columns, runs.Rows, runs.Bands);
        var most = 2 + columns.Count;
        Span<int> tops = most <= 512 ? stackalloc int[most] : new int[most];
        Span<int> bottoms = most <= 512 ? stackalloc int[most] : new int[most];
        var (vertexCount, indexCount) = (0, 0);
        Span<Vertex> vertices = default;
        Span<uint> indices = default;
        var first = 0u;
        for (var pass = 0; pass < 2; pass++)
        {
            if (pass == 1)
                first = list.Reserve(
                    new DrawState(back.Sprite.Texture, material, null, BlendMode.Opaque),
                    vertexCount,
                    indexCount,
                    out vertices,
                    out indices
                );
            var (vertex, index) = (0, 0);
            for (var b = 0; b < bands.Count; b++)
            {
                var (start, count) = bands[b];
                for (var r = start; r < start + count; r++)
                {
                    var run = runs.Runs[r];
                    if (run.Mask != mask)
                        continue;
                    var topCount = EdgePoints(runs, b > 0 ? bands[b - 1] : default, run, tops);
                    var bottomCount = EdgePoints(runs, b + 1 < bands.Count ? bands[b + 1] : default, run, bottoms);
                    if (pass == 0)
                    {
                        vertexCount += topCount + bottomCount;
                        indexCount += 3 * (topCount + bottomCount - 2);
                        continue;
                    }
                    var topStart = first + (uint)vertex;
                    for (var i = 0; i < topCount; i++)
                        vertices[vertex++] = Corner(back, columns[tops[i]], rows[run.Top]);
                    var bottomStart = first + (uint)vertex;
                    for (var i = 0; i < bottomCount; i++)
                        vertices[vertex++] = Corner(back, columns[bottoms[i]], rows[run.Bottom]);
                    EdgeStrip.Stitch(
                        indices,
                        ref index,
                        topStart,
                        tops[..topCount],
                        bottomStart,
                        bottoms[..bottomCount]
                    );
                }
            }
        }
    }

    // The corners along one edge of a run, as column indices from left to right: its own two, and those of the
    // neighbouring band's runs that fall inside it.
    private static int EdgePoints(LayerRuns runs, (int First, int Count) neighbour, LayerRuns.Run run, Span<int> into)
    {
        var count = 0;
        into[count++] = run.From;
        for (var r = neighbour.First; r < neighbour.First + neighbour.Count; r++)
        {
            var corner = runs.Runs[r].From;
            if (corner > run.From && corner < run.To)
                into[count++] = corner;
        }
        into[count++] = run.To;
        return count;
    }

    // A point of the back layer's region, by its texel position, as its own draw places it.
    private static Vertex Corner(SpriteRenderer back, float x, float y)
    {
        var region = back.Sprite;
        var size = back.Size;
        var (across, down) = ((x - region.Pixels.X) / region.Width, (y - region.Pixels.Y) / region.Height);
        var local = new Vector3(
            -back.Pivot.X * size.X + across * size.X,
            -back.Pivot.Y * size.Y + (1f - down) * size.Y,
            0f
        );
        var (u, v) = region.Uv.Lerp(across, down);
        return new Vertex(Vector3.Transform(local, back.WorldMatrix), new Vector2(u, v), PremultipliedColor.White);
    }

    // Every pixel of the back layer's quad is written by one of the runs, without blending, or by a cover with full
    // alpha: the list knows, as a camera whose clear it covers asks.
    private static void MarkWhole(SpriteRenderer back, DrawList list)
    {
        var size = back.Size;
        var (left, bottom) = (-back.Pivot.X * size.X, -back.Pivot.Y * size.Y);
        list.MarkFirstDrawWhole(
            At(left, bottom + size.Y),
            At(left + size.X, bottom + size.Y),
            At(left + size.X, bottom),
            At(left, bottom)
        );

        Vector3 At(float x, float y) => Vector3.Transform(new Vector3(x, y, 0f), back.WorldMatrix);
    }
}
