using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Pellar.Application;
using Pellar.Rendering;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The pictures of the effects' ribbons (<c>art/effects/lines/</c>), each a texture of its own, as a ribbon stretches
/// the whole of its texture along itself. A battle's loading draws them all on a worker thread and has them go up
/// ahead of their first draw; a ribbon asked for before that is drawn at once.
/// </summary>
public sealed class EffectRibbons
{
    private const string Folder = "lines";

    private static readonly ConditionalWeakTable<RenderSystem, EffectRibbons> ByGraphics = [];

    private readonly RenderSystem _graphics;
    private readonly ConcurrentDictionary<string, Lazy<TextureHandle>> _textures = new(StringComparer.Ordinal);

    private EffectRibbons(RenderSystem graphics) => _graphics = graphics;

    /// <summary>The ribbons of a set of graphics, made on first use.</summary>
    public static EffectRibbons For(RenderSystem graphics) => ByGraphics.GetValue(graphics, g => new EffectRibbons(g));

    /// <summary>The files of every ribbon picture, each at the scale it is drawn at.</summary>
    public static IEnumerable<(string File, float Scale)> Pictures(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "art", "effects", Folder);
        return Directory.Exists(folder)
            ? Directory
                .EnumerateFiles(folder, "*.svg")
                .Order(StringComparer.Ordinal)
                .Select(file => (file, EffectPictures.Scale))
            : [];
    }

    /// <summary>Whether the ribbon picture of this name has its texture.</summary>
    public bool IsDrawn(string name) => _textures.TryGetValue(name, out var texture) && texture.IsValueCreated;

    /// <summary>
    /// Draws every ribbon picture not drawn yet, off the frame thread, and asks for each texture to go up in the
    /// frames before its first draw.
    /// </summary>
    public Task PrepareAsync() =>
        Task.Run(() =>
        {
            foreach (var (file, _) in Pictures(AppFacts.ContentPath))
                _graphics.Textures.UploadAhead(Texture(Folder + "/" + Path.GetFileNameWithoutExtension(file)));
        });

    /// <summary>The texture of the picture <c>art/effects/&lt;name&gt;</c>, drawn now when it has not been yet.</summary>
    public TextureHandle Texture(string name) =>
        _textures
            .GetOrAdd(
                name,
                key => new Lazy<TextureHandle>(() =>
                {
                    var file = Path.Combine(AppFacts.ContentPath, "art", "effects", key + ".svg");
                    using var bitmap = _graphics.Pictures.Rasterize(file, EffectPictures.Scale);
                    return _graphics.Textures.Add("effects/" + key, bitmap).Handle;
                })
            )
            .Value;
}
