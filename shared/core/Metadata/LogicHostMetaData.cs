using Orlune.Core.Utils;

namespace Shared.Core;

/// <summary>
/// The registry of every host type of the program, by host class and by service name. It is built once from the
/// program's own types, so a client and a server built from the same code agree on every table.
/// </summary>
public static class LogicHostMetaData
{
    private static readonly Lazy<Registry> Hosts = new(Discover);

    public static IReadOnlyDictionary<Type, ILogicHostMetaData> Type2Host => Hosts.Value.ByType;

    public static IReadOnlyDictionary<string, ILogicHostMetaData> Name2Host => Hosts.Value.ByName;

    public static LogicHostMetaData<T> Get<T>()
        where T : LogicHost<T> =>
        Type2Host.TryGetValue(typeof(T), out var found)
            ? (LogicHostMetaData<T>)found
            : throw new SharedLogicException("MetaData for " + typeof(T).FullName + " does not found!");

    /// <summary>Builds the request that a message stands for, from the host type its route's service names.</summary>
    public static IRequest InstantiateRequest(ILogicActivator activator, SharedMessageRoute route, byte[]? data)
    {
        if (route.Service is null || !Name2Host.TryGetValue(route.Service, out var host))
            throw new SharedLogicException($"MetaData for '{route.Service}' (route='{route}') does not found!");
        return host.InstantiateRequest(activator, route, data);
    }

    /// <summary>
    /// The program's own classes that pass the filter, in ordinal order of their full names. Type walks follow
    /// assembly load order, which differs between programs; this order is the same wherever the same logic runs.
    /// </summary>
    internal static List<Type> DiscoverTypes(Func<Type, bool> filter)
    {
        var types = TypeUtils
            .EnumerateAll(type => type.IsClass && !type.IsAbstract && filter(type))
            .Distinct()
            .ToList();
        types.Sort((a, b) => string.CompareOrdinal(a.FullName, b.FullName));
        return types;
    }

    /// <summary>Fails on a second class of a name that must be unique, instead of letting it replace the first.</summary>
    internal static void AddUnique<TValue>(Dictionary<string, TValue> map, string key, TValue value, string what)
    {
        if (!map.TryAdd(key, value))
            throw new SharedLogicException($"{what} '{key}' is declared twice: {map[key]} and {value}");
    }

    private static Registry Discover()
    {
        var byType = new Dictionary<Type, ILogicHostMetaData>();
        var byName = new Dictionary<string, ILogicHostMetaData>(StringComparer.Ordinal);
        foreach (var hostType in DiscoverTypes(IsHostOfItself))
        {
            var metaType = typeof(LogicHostMetaData<>).MakeGenericType(hostType);
            var meta = (ILogicHostMetaData)Activator.CreateInstance(metaType, nonPublic: true)!;
            byType.Add(hostType, meta);
            AddUnique(byName, hostType.Name, meta, "Host type");
        }
        return new Registry(byType, byName);
    }

    private static bool IsHostOfItself(Type type)
    {
        if (type.ContainsGenericParameters || !type.IsSubclassOf(typeof(CoreLogicHost)))
            return false;
        for (var current = type.BaseType; current is not null; current = current.BaseType)
            if (current.IsGenericType && current.GetGenericTypeDefinition() == typeof(LogicHost<>))
                return current.GetGenericArguments()[0] == type;
        return false;
    }

    private sealed record Registry(
        Dictionary<Type, ILogicHostMetaData> ByType,
        Dictionary<string, ILogicHostMetaData> ByName
    );
}
