/*
 * Keeps the added items in one list that the typed queries filter by runtime type, while a lookup
 * by id finds nothing and loading configs completes at once.
 */
namespace Shared.Core.Tests.Fixtures;

/// <summary>A game database holding only what a test puts in it: a migration version and config remappers.</summary>
public sealed class FakeDatabase : IGameDatabase
{
    private readonly List<object> _items = [];

    public int ShortVersion { get; set; }

    public string? ConfigHash => "test";

    public FakeDatabase With(object item)
    {
        _items.Add(item);
        // The version can only rise here: remappers for 3 and then 2 leave it at 3, and a higher
        // value set beforehand is kept.
        if (item is IConfigRemapper remapper)
            ShortVersion = Math.Max(ShortVersion, remapper.MigrationVersion);
        return this;
    }

    public Task LoadConfigs(IDataStorageProvider storageProvider, string configHash) => Task.CompletedTask;

    /// <summary>
    /// Items are not searched by id, so the flag alone decides between the exception and null.
    /// </summary>
    public T? Get<T>(ItemId id, bool throwOnNotFound = true)
        where T : class => throwOnNotFound ? throw new KeyNotFoundException(id.ToString()) : null;

    public IEnumerable<T> All<T>()
        where T : class => _items.OfType<T>();

    public IEnumerable<T> AllAsInterface<T>()
        where T : class => _items.OfType<T>();

    public T? Once<T>(bool throwOnNotFound = true)
        where T : class => _items.OfType<T>().FirstOrDefault();

    public void Dispose() => _items.Clear();
}
