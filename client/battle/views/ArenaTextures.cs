using Pellar.Rendering;
using Pellar.Scenes;

namespace Quellmark.Client.Battle.Views;

/// <summary>
/// The pictures of the arena settings, drawn once per texture store and kept for the next battle on the same land,
/// so entering battle after battle draws nothing again and leaves nothing behind. A picture not drawn yet means a
/// battle on another land: the pictures no standing arena holds then go, so that the lands played earlier do not
/// stay in memory one beside the other.
/// </summary>
public sealed class ArenaTextures : SceneComponent
{
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<
        TextureStore,
        Dictionary<string, Drawn>
    > Cache = [];

    private readonly List<Drawn> _held = [];

    public TextureStore? Store { get; set; }

    /// <summary>Whether a texture is kept under <paramref name="name"/> for the arenas of <paramref name="store"/>.</summary>
    public static bool Holds(TextureStore store, string name)
    {
        var cache = CacheOf(store);
        lock (cache)
            return cache.ContainsKey(name);
    }

    /// <summary>
    /// Keeps the texture <paramref name="make"/> makes under <paramref name="name"/> for the next arena that asks
    /// for it, unless one is kept already; until an arena holds it, the next texture drawn lets it go.
    /// </summary>
    public static void Keep(TextureStore store, string name, Func<Texture> make)
    {
        var cache = CacheOf(store);
        lock (cache)
            if (!cache.ContainsKey(name))
                cache[name] = new Drawn(Made(store, make()));
    }

    /// <summary>Lets go of the textures no arena of <paramref name="store"/> holds, those of a land left behind.</summary>
    public static void ReleaseUnheld(TextureStore store)
    {
        var cache = CacheOf(store);
        lock (cache)
            ReleaseUnheld(store, cache);
    }

    /// <summary>The texture drawn under <paramref name="name"/> before, or the one <paramref name="draw"/> makes.</summary>
    public Texture Get(string name, Func<Texture> draw)
    {
        var store = Store!;
        var cache = CacheOf(store);
        lock (cache)
        {
            if (!cache.TryGetValue(name, out var drawn))
            {
                ReleaseUnheld(store, cache);
                cache[name] = drawn = new Drawn(Made(store, draw()));
            }
            if (!_held.Contains(drawn))
            {
                drawn.Holders++;
                _held.Add(drawn);
            }
            return drawn.Texture;
        }
    }

    protected override void OnDestroyed()
    {
        if (Store is null || !Cache.TryGetValue(Store, out var cache))
            return;
        lock (cache)
        {
            foreach (var drawn in _held)
                drawn.Holders--;
            _held.Clear();
        }
    }

    // The arena's first frame would otherwise upload all its pictures at once: each goes up ahead, in the frames of
    // the loading cover that a battle's entry still runs.
    private static Texture Made(TextureStore store, Texture texture)
    {
        store.UploadAhead(texture.Handle);
        return texture;
    }

    private static Dictionary<string, Drawn> CacheOf(TextureStore store) =>
        Cache.GetValue(store, _ => new Dictionary<string, Drawn>(StringComparer.Ordinal));

    private static void ReleaseUnheld(TextureStore store, Dictionary<string, Drawn> cache)
    {
        foreach (var (key, unheld) in cache.Where(entry => entry.Value.Holders == 0).ToArray())
        {
            store.Release(unheld.Texture.Handle);
            cache.Remove(key);
        }
    }

    private sealed class Drawn(Texture texture)
    {
        public Texture Texture { get; } = texture;

        public int Holders { get; set; }
    }
}
