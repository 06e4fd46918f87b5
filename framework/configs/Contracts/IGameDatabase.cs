namespace Orlune.Configs.Contracts;

/// <summary>Every config item of the running game, found by id, by class, or as the one item of a singleton class.</summary>
public interface IGameDatabase : IDisposable
{
    Task LoadConfigs(IDataStorageProvider storageProvider, string configHash);

    T? Get<T>(ItemId id, bool throwOnNotFound = true)
        where T : class;

    IEnumerable<T> All<T>()
        where T : class;

    IEnumerable<T> AllAsInterface<T>()
        where T : class;

    T? Once<T>(bool throwOnNotFound = true)
        where T : class;

    /// <summary>The migration version of the loaded config data.</summary>
    int ShortVersion { get; }

    /// <summary>The identity of the loaded config build; null before the first load.</summary>
    string? ConfigHash { get; }
}
