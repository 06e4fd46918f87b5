using Orlune.Configs;
using Orlune.Configs.Contracts;
using Pellar;

/// <summary>The static access point to the current game database, for code that has none at hand.</summary>
public static class GameData
{
    private static IGameDatabase? _instance;

    static GameData() => ProcessReset.Register(Reset);

    /// <summary>The database of its own when one was set, else the one that last finished loading.</summary>
    public static IGameDatabase Instance => InstanceUnsafe ?? GetDefaultDatabase(throwOnError: true)!;

    public static IGameDatabase? InstanceUnsafe => _instance ?? GameDatabase.Instance;

    /// <summary>
    /// What stands in when no database is set or loaded: none, so that asking for it with
    /// <paramref name="throwOnError"/> is the failure of an uninitialised game.
    /// </summary>
    public static IGameDatabase? GetDefaultDatabase(bool throwOnError) =>
        throwOnError ? throw new InvalidOperationException("GameData not initialized") : null;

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
