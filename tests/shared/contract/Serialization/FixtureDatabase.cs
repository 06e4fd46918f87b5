/*
 * Keeps items in a dictionary by id and answers lookups from it, so that tests can resolve
 * references without loading configs. The contents are fixed at construction, and LoadConfigs
 * throws.
 */
using Orlune.Configs.Contracts;

namespace Shared.Contract.Tests.Fixtures;

/// <summary>A database over a fixed set of items, with the lookup rules of the game database.</summary>
public sealed class FixtureDatabase(params IGameItem[] items) : IGameDatabase
{
    /// <summary>
    /// Two items with the same id make ToDictionary throw, so a bad fixture fails at construction.
    /// </summary>
    private readonly Dictionary<ItemId, IGameItem> _items = items.ToDictionary(i => i.Id);

    public int ShortVersion => 5;

    public string? ConfigHash => "fixture";

    public Task LoadConfigs(IDataStorageProvider storageProvider, string configHash) =>
        throw new NotSupportedException();

    /// <summary>
    /// An item of the wrong type counts as missing, just like an unknown id: it throws or gives
    /// null depending on the flag.
    /// </summary>
    public T? Get<T>(ItemId id, bool throwOnNotFound = true)
        where T : class =>
        _items.GetValueOrDefault(id) as T ?? (throwOnNotFound ? throw new KeyNotFoundException(id.ToString()) : null);

    public IEnumerable<T> All<T>()
        where T : class => _items.Values.OfType<T>();

    public IEnumerable<T> AllAsInterface<T>()
        where T : class => _items.Values.OfType<T>();

    public T? Once<T>(bool throwOnNotFound = true)
        where T : class => All<T>().FirstOrDefault();

    public void Dispose() { }
}
