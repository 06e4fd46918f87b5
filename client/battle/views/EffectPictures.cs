using Pellar.Application;
using Pellar.Rendering;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The pictures of the battle's effects (<c>art/effects/</c>), packed onto one atlas per set of graphics, so that
/// every effect of a battle draws from the same texture. A battle's loading packs them all on a worker thread; a
/// picture asked for before that is drawn at once.
/// </summary>
public sealed class EffectPictures
{
    /// <summary>Texels of a picture per unit of its own size: the camera comes close to an effect at a hero.</summary>
    public const float Scale = 2f;

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<
        RenderSystem,
        EffectPictures
    > ByGraphics = [];

    private readonly RenderSystem _graphics;
    private readonly TextureAtlas _atlas;

    private EffectPictures(RenderSystem graphics)
    {
        _graphics = graphics;
        // The effects are drawn as blended sprites, mostly clear around their shapes: each picture's covered bands are
        // measured as it is packed, so that its sprite draws only them.
        _atlas = new TextureAtlas(graphics.Textures, "effects", pageSize: 1024, measuresSpots: true);
    }

    /// <summary>The effect pictures of a set of graphics, made on first use.</summary>
    public static EffectPictures For(RenderSystem graphics) =>
        ByGraphics.GetValue(graphics, g => new EffectPictures(g));

    /// <summary>
    /// The files of every effect picture, each at the scale it is drawn at. The arena's light haze lies in the same
    /// folder but is no effect's: the arena draws it on a texture of its own (<see cref="ArenaSetting"/>), so it is
    /// left out rather than packed here as well, four times as large, for nothing to show.
    /// </summary>
    public static IEnumerable<(string File, float Scale)> Pictures(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "art", "effects");
        return Directory.Exists(folder)
            ? Directory
                .EnumerateFiles(folder, "*.svg")
                .Where(file => Path.GetFileNameWithoutExtension(file) != ArenaSetting.HazePicture)
                .Order(StringComparer.Ordinal)
                .Select(file => (file, Scale))
            : [];
    }

    /// <summary>Draws and packs every effect picture not packed yet, off the frame thread.</summary>
    public Task PrepareAsync() =>
        Task.Run(() =>
        {
            foreach (var (file, _) in Pictures(AppFacts.ContentPath))
                Pack(Path.GetFileNameWithoutExtension(file));
        });

    /// <summary>The packed picture <c>art/effects/&lt;name&gt;</c>, drawn now when it has not been yet.</summary>
    public AtlasRegion Region(string name) => _atlas.TryKeep(name, out var region) ? region : Pack(name);

    private AtlasRegion Pack(string name)
    {
        if (_atlas.TryKeep(name, out var known))
            return known;
        var file = Path.Combine(AppFacts.ContentPath, "art", "effects", name + ".svg");
        using var bitmap = _graphics.Pictures.Rasterize(file, Scale);
        return _atlas.Add(name, bitmap);
    }
}
