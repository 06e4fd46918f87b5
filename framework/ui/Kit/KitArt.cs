using System.Runtime.CompilerServices;
using Pellar.Application;
using Pellar.Graphics;
using Pellar.Hosting;
using Pellar.Rendering;
using Pellar.Scenes;
using Pellar.Templates;
using Pellar.UI;

namespace Orlune.UI.Look;

/// <summary>
/// The kit's pictures, drawn from their SVG files into one atlas the first time a layout asks for them and kept
/// there. A picture that is missing or broken fails the layout that wanted it, naming the file.
/// </summary>
/// <remarks>
/// A picture asked for by key alone stays for good: the kit's frames and icons, and whatever the lobby's screens show.
/// One asked for by the images that show it (<see cref="Picture(string, SceneObject)"/>), such as an enemy's card art
/// in a battle, is kept while one of them lives. Once none does, it is set aside on its page: a screen that comes back
/// finds it there, but a new picture takes its room before another page opens, and a page left holding only such
/// pictures is given back.
/// <para>
/// Layouts measure pictures at <see cref="KitTheme.PixelsPerUnit"/>, and every region keeps that size. The texels
/// behind it are drawn at the density a window of the host's size shows a layout unit with, which is lower in a
/// window of 1920x1080 or less: more would only be thrown away when the picture is drawn smaller, and a backdrop at
/// the full density takes tens of megabytes. A backdrop gets no more texels than the window shows it with, below one a
/// unit in a small window: it is soft scenery, and each layer of a land is a texture of its own.
/// </para>
/// </remarks>
public sealed class KitArt
{
    private readonly TextureStore _textures;
    private readonly TextureAtlas _atlas;
    private readonly SvgRasterizer _rasterizer;
    private readonly string _contentRoot;
    private readonly Func<float> _density;
    private readonly Func<float> _backdropDensity;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, AtlasRegion> _pictures = new(
        StringComparer.Ordinal
    );

    // The images that hold each backdrop or picture, and the pictures asked for by key alone, which are never let go.
    private readonly Dictionary<string, List<WeakReference<SceneObject>>> _backdrops = new(StringComparer.Ordinal);
    private readonly HashSet<string> _kept = new(StringComparer.Ordinal);

    // The held pictures no image shows any more, set aside on their pages: each is found again while its room has not
    // gone to another picture. Packing and setting aside take this lock, as a worker drawing ahead may pack while the
    // frame thread sets aside.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, AtlasRegion> _setAside = new(
        StringComparer.Ordinal
    );
    private readonly Lock _packing = new();

    // The picture each image asked for last, which is the one it shows.
    private readonly ConditionalWeakTable<SceneObject, StrongBox<string>> _shownBy = [];

    // The backdrops drawn ahead for a scene that is being made, kept until its images ask for them.
    private readonly HashSet<string> _awaited = new(StringComparer.Ordinal);

    // The pictures being drawn now, each by the first thread that asked for it.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<AtlasRegion>> _drawing = new(
        StringComparer.Ordinal
    );
    private readonly Lock _gate = new();

    public KitArt(
        TextureStore textures,
        SvgRasterizer rasterizer,
        string? contentRoot = null,
        Material? grey = null,
        Func<float>? density = null,
        Func<float>? backdropDensity = null
    )
    {
        // Icons, frames and portraits are of many sizes: each goes into the snuggest free room rather than on shelves.
        _textures = textures;
        _atlas = new TextureAtlas(textures, "kit", packing: AtlasPacking.Rooms);
        _rasterizer = rasterizer;
        _contentRoot = contentRoot ?? AppFacts.ContentPath;
        _density = density ?? (() => KitTheme.PixelsPerUnit);
        _backdropDensity = backdropDensity ?? _density;
        Grey = grey;
    }

    /// <summary>
    /// The art of a host's interface: its textures, the rasteriser and raster cache of its graphics, the grey
    /// material made from its shaders, and pictures as fine as the window is large when each is first drawn.
    /// </summary>
    /// <remarks>
    /// The backdrops that only a scene being unloaded shows are let go with it, so that a closed screen's scenery
    /// does not stay in memory through the battle or the next screens.
    /// </remarks>
    public static KitArt For(Host host)
    {
        var render = RenderSystem.For(host.Loop);
        var art = new KitArt(
            UiWorld.For(host).Textures,
            render.Pictures,
            grey: UiMaterials.Grey(render.Shaders),
            density: () => DensityFor(host.ScreenSize.Width, host.ScreenSize.Height),
            backdropDensity: () => BackdropDensityFor(host.ScreenSize.Height)
        );
        host.Scenes.SceneUnloading += art.LetGoOfBackdropsShownOnlyBy;
        return art;
    }

    /// <summary>
    /// Lets go of the backdrops that no image shows any more, counting the images of <paramref name="scene"/> as
    /// gone, as it is being unloaded. A backdrop drawn ahead for a scene still being made is kept for it.
    /// </summary>
    public void LetGoOfBackdropsShownOnlyBy(Scene scene)
    {
        lock (_gate)
        {
            foreach (var holders in _backdrops.Values)
                holders.RemoveAll(holder => holder.TryGetTarget(out var image) && image.Scene == scene);
            LetGoOfUnshownBackdrops();
        }
    }

    /// <summary>
    /// The raster pixels a layout unit gets in a window of this size: as many as the window shows it with (a screen
    /// canvas keeps at least 1920x1080 units, see <see cref="ScreenFit"/>), at least one and at most
    /// <see cref="KitTheme.PixelsPerUnit"/>.
    /// </summary>
    public static float DensityFor(int width, int height) =>
        Math.Clamp(Math.Min(width / 1920f, height / 1080f), 1f, KitTheme.PixelsPerUnit);

    /// <summary>
    /// The raster pixels a unit of a backdrop shown at its own size gets in a window this many pixels high: as many as
    /// the window shows it with. A screen canvas at 16:9 or wider and a scene camera show 1080 units over the
    /// window's height; a narrower screen canvas shows more units, each on fewer pixels, and stretches a filling
    /// backdrop by as much.
    /// </summary>
    public static float BackdropDensityFor(int height) =>
        Math.Clamp(height / 1080f, MinimumBackdropDensity, KitTheme.PixelsPerUnit);

    // A backdrop in the smallest windows still gets a few texels a unit.
    private const float MinimumBackdropDensity = 0.25f;

    /// <summary>The material that drains an unavailable part to grey; none leaves such parts only dimmed.</summary>
    public Material? Grey { get; }

    public AtlasRegion Frame(KitFrame frame) => Picture("art/kit/" + frame.Picture);

    public AtlasRegion Icon(Icons icon) => Picture("art/icons/" + icon.ToString().ToLowerInvariant());

    /// <summary>
    /// Every picture of the content's art folder, at the density it would be drawn at now: the kit's frames and
    /// icons first, then the lobby's backgrounds, its summoning banners and the heroes' pictures that its team and
    /// its first screens show, then the rest. The backgrounds' layers and the summoning's sky and backdrops are drawn
    /// as backdrops.
    /// </summary>
    public IEnumerable<(string File, float Scale)> Pictures()
    {
        var art = Path.Combine(_contentRoot, "art");
        if (!Directory.Exists(art))
            return [];
        var density = Math.Clamp(_density(), 1f, KitTheme.PixelsPerUnit);
        var backdrop = BackdropScale();
        string[] first = ["kit/", "icons/", "backgrounds/lobby-", "summon/banner-", "heroes/"];
        string[] backdrops = ["backgrounds/", "summon/sky", "summon/backdrop-"];
        return Directory
            .EnumerateFiles(art, "*.svg", SearchOption.AllDirectories)
            .Select(file => (File: file, Key: Path.GetRelativePath(art, file).Replace('\\', '/')))
            .OrderBy(picture => Rank(picture.Key))
            .ThenBy(picture => picture.Key, StringComparer.Ordinal)
            .Select(picture =>
                (
                    picture.File,
                    backdrops.Any(prefix => picture.Key.StartsWith(prefix, StringComparison.Ordinal))
                        ? backdrop
                        : density
                )
            );

        int Rank(string key)
        {
            var rank = Array.FindIndex(first, prefix => key.StartsWith(prefix, StringComparison.Ordinal));
            return rank < 0 ? first.Length : rank;
        }
    }

    /// <summary>The scale a backdrop shown <paramref name="enlarged"/> times its own size is drawn at now.</summary>
    public float BackdropScale(float enlarged = 1f) =>
        Math.Clamp(_backdropDensity() * enlarged, MinimumBackdropDensity, KitTheme.PixelsPerUnit);

    /// <summary>The picture at <paramref name="key"/>, its path under the content folder without extension.</summary>
    public AtlasRegion Picture(string key)
    {
        lock (_gate)
            _kept.Add(key);
        return Draw(key, Math.Clamp(_density(), 1f, KitTheme.PixelsPerUnit));
    }

    /// <summary>
    /// The picture at <paramref name="key"/> for an image that shows it <paramref name="enlarged"/> times its own
    /// size: drawn that much finer (the enlargement rounded up to a whole number, at most
    /// <see cref="MostEnlarged"/>), so that it comes out as sharp as at its own size. It measures as
    /// <see cref="Picture(string)"/> does, and is kept under its own name beside it.
    /// </summary>
    public AtlasRegion Picture(string key, float enlarged)
    {
        var times = (int)MathF.Ceiling(Math.Clamp(enlarged, 1f, MostEnlarged) - 0.01f);
        if (times <= 1)
            return Picture(key);
        var name = key + "@" + times + "x";
        lock (_gate)
            _kept.Add(name);
        return Draw(name, Math.Clamp(_density() * times, 1f, KitTheme.PixelsPerUnit * MostEnlarged), file: key);
    }

    /// <summary>
    /// The picture at <paramref name="key"/> for an image that shows it within <paramref name="shown"/> units, such
    /// as an emblem filling a notice: a picture smaller than that is drawn as much finer as it is enlarged (see
    /// <see cref="Picture(string, float)"/>), so that it stays sharp; one as large or larger is the plain picture.
    /// </summary>
    public AtlasRegion PictureWithin(string key, float shown)
    {
        var plain = Picture(key);
        var own = Math.Max(plain.Width, plain.Height) / KitTheme.PixelsPerUnit;
        return own > 0f && shown > own ? Picture(key, shown / own) : plain;
    }

    /// <summary>
    /// The picture at <paramref name="key"/> for <paramref name="holder"/>, an image that shows it: drawn as
    /// <see cref="Picture(string)"/> draws it, on the atlas's pages, and kept while an image that asked for it lives.
    /// Once none does (when its scene unloads, or when a picture not drawn yet is asked for after it is destroyed),
    /// and nothing asked for it by key alone, it is set aside, so that what one battle showed does not stay in memory
    /// through the next. An image shows one picture: the one it asked for before is no longer held by it.
    /// </summary>
    public AtlasRegion Picture(string key, SceneObject holder)
    {
        lock (_gate)
        {
            if (
                _shownBy.TryGetValue(holder, out var before)
                && before.Value is { } shown
                && shown != key
                && _backdrops.TryGetValue(shown, out var holders)
            )
                holders.RemoveAll(held => Holds(held, holder));
            _shownBy.AddOrUpdate(holder, new StrongBox<string>(key));
            return Held(key, Math.Clamp(_density(), 1f, KitTheme.PixelsPerUnit), holder, own: false);
        }
    }

    /// <summary>True when the content holds a picture at <paramref name="key"/> for this art to draw.</summary>
    public bool Draws(string key) => File.Exists(Path.Combine(_contentRoot, key + ".svg"));

    // An enlarged picture is drawn at most this many times finer than one shown at its own size.
    private const float MostEnlarged = 4f;

    /// <summary>
    /// An image of the picture at <paramref name="key"/> in <paramref name="color"/>, for a picture too large for
    /// the atlas's pages such as a screen's backdrop, drawn as finely as the window shows it when it is shown
    /// <paramref name="enlarged"/> times its own size. It has a texture of its own, even when it would fit on a page
    /// drawn so coarse, whose room would never be given back; the texture is kept while an image
    /// made here lives; once none does, it is let go when the next backdrop not drawn yet is asked for. A screen that
    /// comes back so shows its backdrop at once, and the backdrops of the lands passed through do not pile up.
    /// </summary>
    public Node<Image> Backdrop(string key, Color color, float enlarged = 1f) =>
        Shown(key, color, BackdropScale(enlarged));

    /// <summary>
    /// An image of a scene's own picture at <paramref name="key"/> in <paramref name="color"/>, such as a campaign
    /// map: drawn as finely as <see cref="Picture(string)"/> draws it, but on a texture of its own that is kept and
    /// let go as a backdrop's is, so that the picture does not stay in memory once its scene is gone.
    /// </summary>
    public Node<Image> ScenePicture(string key, Color color) =>
        Shown(key, color, Math.Clamp(_density(), 1f, KitTheme.PixelsPerUnit));

    /// <summary>
    /// The backdrop at <paramref name="key"/> for <paramref name="holder"/>, which shows it in an image of its own
    /// among others (a stage that swaps the backdrop of each moment into one image): drawn as
    /// <see cref="Backdrop"/> draws it, and kept and let go as that one's is while the holder lives.
    /// </summary>
    public AtlasRegion Backdrop(string key, SceneObject holder, float enlarged = 1f) =>
        Held(key, BackdropScale(enlarged), holder);

    /// <summary>
    /// A scene's own picture at <paramref name="key"/> for <paramref name="holder"/>, which swaps it into an image of
    /// its own (a popup that shows the picture of what it tells of): drawn as <see cref="ScenePicture(string, Color)"/>
    /// draws it, and kept and let go as that one's is while the holder lives.
    /// </summary>
    public AtlasRegion ScenePicture(string key, SceneObject holder) =>
        Held(key, Math.Clamp(_density(), 1f, KitTheme.PixelsPerUnit), holder);

    /// <summary>
    /// Lets <paramref name="holder"/> stop holding the picture at <paramref name="key"/>, as when it shows another in
    /// its place: the picture goes at once when nothing else holds it.
    /// </summary>
    public void LetGo(string key, SceneObject holder)
    {
        lock (_gate)
        {
            if (!_backdrops.TryGetValue(key, out var holders))
                return;
            holders.RemoveAll(held => !held.TryGetTarget(out _) || Holds(held, holder));
            LetGoOfUnshownBackdrops();
        }
    }

    private Node<Image> Shown(string key, Color color, float density)
    {
        var image = Ui.Image(color);
        image.Component.Sprite = Held(key, density, image.Object);
        return image;
    }

    private AtlasRegion Held(string key, float density, SceneObject holder, bool own = true)
    {
        lock (_gate)
        {
            if (!_pictures.ContainsKey(key))
                LetGoOfUnshownBackdrops();
            _awaited.Remove(key);
            Hold(key, holder);
            return Draw(key, density, own);
        }
    }

    // A screen that comes back asks again for a picture drawn already; its images gone meanwhile are dropped here, or
    // the list would grow by one with every visit. The holder is counted before the picture is drawn, so that a
    // picture being drawn is never let go.
    private void Hold(string key, SceneObject holder)
    {
        if (!_backdrops.TryGetValue(key, out var holders))
            _backdrops[key] = holders = [];
        holders.RemoveAll(Unshown);
        if (!holders.Any(held => Holds(held, holder)))
            holders.Add(new WeakReference<SceneObject>(holder));
    }

    private static bool Holds(WeakReference<SceneObject> held, SceneObject holder) =>
        held.TryGetTarget(out var target) && ReferenceEquals(target, holder);

    /// <summary>How many images hold the backdrop at <paramref name="key"/>, those gone but not yet dropped included.</summary>
    internal int BackdropHolders(string key)
    {
        lock (_gate)
            return _backdrops.TryGetValue(key, out var holders) ? holders.Count : 0;
    }

    /// <summary>
    /// Draws the backdrops at <paramref name="keys"/> that are not drawn yet on a worker thread, as
    /// <see cref="Backdrop"/> would draw them, so that the images made afterwards find their textures ready and the
    /// frame that makes them neither reads nor converts a picture. Each texture is asked to go up ahead as soon as it
    /// is drawn, so that the frame that first shows it does not upload it either. The backdrops no image shows any
    /// more are let go first, as they are when a new one is asked for.
    /// </summary>
    public Task DrawBackdropsAsync(IReadOnlyList<string> keys, float enlarged = 1f)
    {
        string[] missing;
        lock (_gate)
        {
            // The backdrops asked for are kept for the images to come, even those drawn already that no image
            // shows now.
            _awaited.UnionWith(keys);
            missing = [.. keys.Where(key => !_pictures.ContainsKey(key))];
            if (missing.Length == 0)
                return Task.CompletedTask;
            LetGoOfUnshownBackdrops();
        }
        var density = BackdropScale(enlarged);
        return Task.Run(() =>
        {
            foreach (var key in missing)
                _textures.UploadAhead(Draw(key, density, own: true).Texture);
        });
    }

    // An image that was destroyed, or dropped without ever being shown, no longer holds its picture. A backdrop on a
    // texture of its own goes at once; a picture on a page is set aside there, and the pages left holding only such
    // pictures are given back.
    private void LetGoOfUnshownBackdrops()
    {
        var setAside = false;
        lock (_packing)
        {
            foreach (var (key, holders) in _backdrops)
            {
                holders.RemoveAll(Unshown);
                if (holders.Count > 0 || _kept.Contains(key) || _awaited.Contains(key))
                    continue;
                // A picture not packed yet is still being drawn for a holder that is gone; it is let go next time.
                if (!_pictures.TryRemove(key, out var picture))
                    continue;
                _atlas.Spare(key);
                if (_atlas.TryGet(key, out _))
                {
                    _setAside[key] = picture;
                    setAside = true;
                }
                _backdrops.Remove(key);
            }
            if (!setAside || _atlas.ReleaseSparePages() == 0)
                return;
            foreach (var key in _setAside.Keys)
                if (!_atlas.TryGet(key, out _))
                    _setAside.TryRemove(key, out _);
        }
    }

    private static bool Unshown(WeakReference<SceneObject> holder) =>
        !holder.TryGetTarget(out var image) || image.IsDestroyed;

    /// <summary>
    /// Draws the pictures at <paramref name="keys"/> that are not drawn yet on a worker thread, one after another, as
    /// <see cref="Picture(string)"/> would draw them, so that the views made meanwhile on the frame thread find many
    /// of them ready. A picture the frame thread asks for while the worker draws it is drawn once, the frame thread
    /// waiting. When every picture is drawn already, the task is done at once and no worker is asked. Given a
    /// <paramref name="holder"/>, the pictures are held for it as <see cref="Picture(string, SceneObject)"/> holds
    /// them, those its images never ask for included.
    /// </summary>
    public Task DrawAheadAsync(IReadOnlyList<string> keys, SceneObject? holder = null)
    {
        if (holder is not null)
            lock (_gate)
                foreach (var key in keys)
                    Hold(key, holder);
        var missing = keys.Where(key => !_pictures.ContainsKey(key)).ToArray();
        if (missing.Length == 0)
            return Task.CompletedTask;
        var density = Math.Clamp(_density(), 1f, KitTheme.PixelsPerUnit);
        return Task.Run(() =>
        {
            foreach (var key in missing)
                Draw(key, density);
        });
    }

    // Draws the picture in the file at <paramref name="file"/> (by default the key itself) and keeps it under
    // <paramref name="key"/>.
    private AtlasRegion Draw(string key, float density, bool own = false, string? file = null)
    {
        if (_pictures.TryGetValue(key, out var known))
            return known;
        // Two threads asking for one picture at once (a worker drawing ahead, the frame thread wanting it) draw it
        // once: the later one waits for the first. A drawing that failed is forgotten, so the next ask tries again.
        var drawing = _drawing.GetOrAdd(
            key,
            _ => new Lazy<AtlasRegion>(
                () => DrawNew(key, file ?? key, density, own),
                LazyThreadSafetyMode.ExecutionAndPublication
            )
        );
        try
        {
            return drawing.Value;
        }
        finally
        {
            _drawing.TryRemove(new KeyValuePair<string, Lazy<AtlasRegion>>(key, drawing));
        }
    }

    private AtlasRegion DrawNew(string key, string file, float density, bool own)
    {
        if (_pictures.TryGetValue(key, out var known))
            return known;
        // A picture set aside is taken back while its room is still its own.
        lock (_packing)
            if (_setAside.TryRemove(key, out var setAside) && _atlas.TryKeep(key, out _))
                return _pictures.GetOrAdd(key, setAside);
        using var bitmap = _rasterizer.Rasterize(Path.Combine(_contentRoot, file + ".svg"), density);
        lock (_packing)
        {
            var region = _atlas.Add(key, bitmap, own);
            // The region keeps the size the layouts measure; its texture coordinates still cover the raster's texels.
            var measured = KitTheme.PixelsPerUnit / density;
            var picture = region with
            {
                Pixels = new System.Drawing.Rectangle(
                    region.Pixels.X,
                    region.Pixels.Y,
                    (int)MathF.Round(region.Width * measured),
                    (int)MathF.Round(region.Height * measured)
                ),
            };
            return _pictures.GetOrAdd(key, picture);
        }
    }
}
