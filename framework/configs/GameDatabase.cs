using Orlune.Configs.Contracts;
using Orlune.Configs.Core;
using Orlune.Localization.Contracts;
using Orlune.Localization.Public;
using Pellar;
using Pellar.Assets;

namespace Orlune.Configs;

/// <summary>
/// The game database: every config item of the running game by id, by class and base class, and the one item of
/// each singleton class. It is filled by <see cref="LoadConfigs"/> and only read afterwards.
/// </summary>
public sealed class GameDatabase : IGameDatabase
{
    private static readonly LogCat Log = new("GameDatabase");

    private static GameDatabase? _instance;

    private readonly Orlune.Core.Collections.OrderedDictionary<ItemId, IGameItem> _items = new();
    private readonly Orlune.Core.Collections.OrderedDictionary<Type, IGameItem> _singleton = new();
    private readonly Orlune.Core.Collections.OrderedDictionary<Type, List<IGameItem>> _precomputedMap = new();
    private int _version;

    static GameDatabase() => ProcessReset.Register(ResetInstance);

    /// <summary>The database that last finished loading, or null.</summary>
    public static GameDatabase? Instance => _instance;

    public int ShortVersion => _version;

    public string? ConfigHash { get; private set; }

    public async Task LoadConfigs(IDataStorageProvider storageProvider, string configHash)
    {
        ArgumentNullException.ThrowIfNull(storageProvider);
        _items.Clear();
        // Localization loads while the configs load; it is awaited before any item is initialised.
        var localization = storageProvider.LoadLocalization();
        var items = (await storageProvider.LoadAll()).ToArray();
        // A stable sort, so that items with equal ids keep their manifest order and the first of them wins.
        var ordered = items.OrderBy(IdOf).ToArray();
        foreach (var item in ordered)
            Register(item);
        await localization;
        InitConfigs();
        ConfigHash = configHash;
        Log.Log("Configs reloaded: " + configHash);
        _instance = this;
    }

    public T? Get<T>(ItemId id, bool throwOnNotFound = true)
        where T : class
    {
        if (!_items.TryGetValue(id, out var item))
        {
            return throwOnNotFound
                ? throw new KeyNotFoundException($"{typeof(T).Name} id:{id.ToKeyString()} does not found in configs")
                : null;
        }
        if (item is T found)
            return found;
        return throwOnNotFound
            ? throw new InvalidCastException(
                $"{typeof(T).Name} id:{id.ToKeyString()} has type {item.GetType().Name} but expected {typeof(T).Name}"
            )
            : null;
    }

    /// <summary>Every item of class T or a class derived from it, in registration order; none for an unknown class.</summary>
    public IEnumerable<T> All<T>()
        where T : class => _precomputedMap.TryGetValue(typeof(T), out var list) ? list.Cast<T>() : [];

    public IEnumerable<T> AllAsInterface<T>()
        where T : class => _items.Values.OfType<T>();

    public T? Once<T>(bool throwOnNotFound = true)
        where T : class
    {
        // The localization database is no config item: it is the one global store of texts.
        if (typeof(T) == typeof(ILocDatabase))
            return (T)Localize.Instance;
        if (!_singleton.TryGetValue(typeof(T), out var item))
            return throwOnNotFound
                ? throw new KeyNotFoundException($"{typeof(T).Name} does not found in configs")
                : null;
        if (item is T found)
            return found;
        return throwOnNotFound
            ? throw new InvalidCastException(
                $"{typeof(T).Name} has type {item.GetType().Name} but expected {typeof(T).Name}"
            )
            : null;
    }

    public void Dispose()
    {
        foreach (var item in _items.Values)
            item.Dispose();
        _items.Clear();
        _precomputedMap.Clear();
        _singleton.Clear();
        if (ReferenceEquals(_instance, this))
            _instance = null;
    }

    /// <summary>Forgets the loaded database; part of the one reset of process-wide state.</summary>
    public static void ResetInstance() => _instance = null;

    // An empty manifest entry fails the load here, as a missing item.
    private static int IdOf(IGameItem? item) =>
        item is null ? throw new NullReferenceException("A config manifest holds an empty entry") : (int)item.Id;

    private void Register(IGameItem item)
    {
        AddFirst(item);
        if (item is IGameItemSingleton)
            _singleton[item.GetType()] = item;
        if (item is IConfigRemapper remapper && remapper.MigrationVersion > _version)
            _version = remapper.MigrationVersion;
        PrecomputeAsset(item.GetType(), item);
        if (item is IGameItemContainer container && typeof(IGameItem).IsAssignableFrom(container.ItemType))
        {
            foreach (var element in container.RawElements.OfType<IGameItem>())
            {
                AddFirst(element);
                PrecomputeAsset(element.GetType(), element);
            }
        }
    }

    // The first item with an id wins; later ones stay out of the id table and are never initialised.
    private void AddFirst(IGameItem item)
    {
        if (!_items.ContainsKey(item.Id))
            _items.Add(item.Id, item);
    }

    private void PrecomputeAsset(Type type, IGameItem item)
    {
        for (var current = type; current is not null && current != typeof(DataAsset); current = current.BaseType)
        {
            if (!_precomputedMap.TryGetValue(current, out var list))
                _precomputedMap.Add(current, list = new List<IGameItem>(16));
            list.Add(item);
        }
    }

    private void InitConfigs()
    {
        foreach (var item in _items.Values)
        {
            try
            {
                item.Init(this);
            }
            catch (Exception e)
            {
                Log.LogError(
                    string.Format(
                        System.Globalization.CultureInfo.InvariantCulture,
                        "Config initialization failed: {0} (type={1})",
                        item,
                        item?.GetType().FullName ?? string.Empty
                    )
                );
                Log.LogException(e);
            }
        }
    }
}
