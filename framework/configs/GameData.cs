using Orlune.Configs;
using Orlune.Configs.Contracts;

/// <summary>The static access point to the current game database, for code that has none at hand.</summary>
public static class GameData
{
    private static IGameDatabase? _instance;

    /// <summary>The database of its own when one was set, else the one that last finished loading.</summary>
    public static IGameDatabase Instance =>
        InstanceUnsafe ?? throw new InvalidOperationException("GameData not initialized");

    public static IGameDatabase? InstanceUnsafe => _instance ?? GameDatabase.Instance;

    public static IGameDatabase? GetDefaultDatabase(bool throwOnError) => throwOnError ? Instance : InstanceUnsafe;

    public static T? Get<T>(ItemId id, bool throwOnNotFound = true)
        where T : class => Instance.Get<T>(id, throwOnNotFound);

    public static IEnumerable<T> All<T>()
        where T : class => Instance.All<T>();

    public static IEnumerable<T> AllAsInterface<T>()
        where T : class => Instance.AllAsInterface<T>();

    public static T? Once<T>(bool throwOnNotFound = true)
        where T : class => Instance.Once<T>(throwOnNotFound);

    public static void Reset() => _instance = null;
}
