using Orlune.Configs.Assets;
using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Configs.Storage;
using Orlune.Localization.Contracts;
using Pellar.Assets;

namespace Orlune.Configs.Content;

/// <summary>
/// What one content folder loaded into: every item by name and one manifest per folder. It serves them as the
/// asset service does, so the game database loads from it through the ordinary storage provider.
/// </summary>
public sealed class ContentSet : IAssetProvider
{
    private readonly IReadOnlyDictionary<string, GameItemCore> _items;
    private readonly IReadOnlyDictionary<string, GameItemComponent> _components;
    private readonly Dictionary<string, DataAsset> _assets = new(StringComparer.Ordinal);

    internal ContentSet(
        IReadOnlyDictionary<string, GameItemCore> items,
        IReadOnlyList<ConfigManifest> manifests,
        IReadOnlyList<ILocKey> textKeys,
        IReadOnlyDictionary<string, GameItemComponent>? components = null
    )
    {
        _items = items;
        _components = components ?? new Dictionary<string, GameItemComponent>();
        Manifests = manifests;
        TextKeys = textKeys;
    }

    /// <summary>Every text key the documents name, so that their English texts can join the localization database.</summary>
    public IReadOnlyList<ILocKey> TextKeys { get; }

    /// <summary>One manifest per folder that holds documents, named by its path below the content root.</summary>
    public IReadOnlyList<ConfigManifest> Manifests { get; }

    public IReadOnlyCollection<GameItemCore> Items => (IReadOnlyCollection<GameItemCore>)_items.Values;

    public GameItemCore? Find(string name) => _items.GetValueOrDefault(name);

    /// <summary>A component by "owner/name", as documents reference it.</summary>
    public GameItemComponent? FindComponent(string name) => _components.GetValueOrDefault(name);

    public T Get<T>(string name)
        where T : GameItemCore =>
        _items.TryGetValue(name, out var item) && item is T found
            ? found
            : throw new KeyNotFoundException($"No {typeof(T).Name} named '{name}' in the content");

    /// <summary>
    /// Serves an asset that is built beside the config documents, such as the localization database, under its
    /// name; a later asset of the same name replaces an earlier one.
    /// </summary>
    public void AddAsset(DataAsset asset) => _assets[asset.Name] = asset;

    public Task<IEnumerable<T>> LoadByLabelAsync<T>(string label, string category)
        where T : class =>
        Task.FromResult(
            label == AddressableStorageProvider.ManifestLabel ? Manifests.OfType<T>() : Enumerable.Empty<T>()
        );

    public Task<T> LoadByKeyAsync<T>(string key, string category)
        where T : class
    {
        object? asset =
            _items.GetValueOrDefault(key)
            ?? _assets.GetValueOrDefault(key)
            ?? (object?)Manifests.FirstOrDefault(m => m.Name == key);
        return asset is T found
            ? Task.FromResult(found)
            : Task.FromException<T>(
                new KeyNotFoundException($"No {typeof(T).Name} with the key '{key}' in the content")
            );
    }
}
