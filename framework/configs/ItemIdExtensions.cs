using Orlune.Configs.Contracts;

/// <summary>Finds the config item an id names, in the current database or in a given one.</summary>
public static class ItemIdExtensions
{
    public static T? As<T>(this ItemId id, bool throwOnNotFound = true)
        where T : class => GameData.Get<T>(id, throwOnNotFound);

    public static T? AsInterface<T>(this ItemId id, bool throwOnNotFound = true)
        where T : class => GameData.Get<T>(id, throwOnNotFound);

    public static T? As<T>(this ItemId id, IGameDatabase database, bool throwOnNotFound = true)
        where T : class => database.Get<T>(id, throwOnNotFound);

    public static T? AsInterface<T>(this ItemId id, IGameDatabase database, bool throwOnNotFound = true)
        where T : class => database.Get<T>(id, throwOnNotFound);
}
